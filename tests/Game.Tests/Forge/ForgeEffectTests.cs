/*
 * Runs the small effect components in bare scenes, without the forge. Each test builds one object,
 * lets a SceneHarness start it, then advances time by hand and watches the transparency, the
 * removal or the hiding that should follow.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Testing;
using Engine.UI;
using MV;

namespace Game.Tests.Forge;

public class ForgeEffectTests
{
    [Fact]
    public void The_pulsing_transparency_swings_between_its_bounds_at_its_speed()
    {
        var scene = new Scene();
        var go = scene.CreateObject("pulse");
        var pulse = go.AddComponent<ImgOpacityController>();
        var h = new SceneHarness(scene);
        h.Steps(1);

        var seen = new List<float>();
        // 200 steps of 0.02 s are 4 s, enough for five full swings of 0.8 s, so both bounds are
        // reached.
        for (int i = 0; i < 200; i++)
        {
            h.Steps(1);
            seen.Add(go.GetComponent<CanvasGroup>()!.Alpha);
        }
        Assert.InRange(seen.Min(), 0.78f, 0.80f);
        Assert.Equal(1f, seen.Max(), 3);
        // From 1.0 down to 0.8 at 0.5 a second takes 0.4 s: twenty fixed steps.
        int top = seen.IndexOf(seen.Max());
        // The search starts at the peak, so it measures one downward swing; the small margin
        // absorbs rounding in the sum of steps.
        int bottom = seen.FindIndex(top, a => a <= 0.8f + 1e-4f);
        Assert.InRange(bottom - top, 19, 21);
    }

    [Fact]
    public void A_one_shot_effect_plays_once_and_removes_itself()
    {
        var scene = new Scene();
        var go = scene.CreateObject("efx");
        var anim = go.AddComponent<SkeletonAnimation>();
        var rig = new Rig("r");
        rig.AddClip(new RigClip("boom", 0.3f));
        anim.Rig = rig;
        var efx = go.AddComponent<Efx>();
        efx.sp_efx = anim;
        efx.str_efx = "boom";
        var h = new SceneHarness(scene);
        h.Frames(1);

        efx.init();
        // The clip lasts 0.3 s: after 0.2 s the object must still exist, after 0.4 s it must be
        // gone.
        h.Seconds(0.2f);
        Assert.False(go.IsDestroyed);
        h.Seconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_particle_effect_runs_its_action_and_hides_when_its_particles_are_gone()
    {
        var scene = new Scene();
        var go = scene.CreateObject("par");
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Burst = 5;
        emitter.Duration = 0.1f;
        emitter.Lifetime = 0.3f;
        var par = go.AddComponent<ParEfx>();
        int runs = 0;
        // The counter shows that the action runs once, not on every frame after the particles are
        // gone.
        par.init(() => runs++);
        var h = new SceneHarness(scene);
        h.Frames(1);

        emitter.Play();
        // Emission of 0.1 s and a lifetime of 0.3 s end well within this second.
        h.Seconds(1);

        Assert.Equal(1, runs);
        Assert.False(go.ActiveSelf);
    }
}
