using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Scenes.Forge;

/// <summary>The figures of the forge screen, drawn in the world behind the canvas.</summary>
sealed record ForgeWorld(SkeletonAnimation Smith, SkeletonAnimation AnvilFlash, SkeletonAnimation LevelUp);

/// <summary>
/// The smithy in world units (origin at the screen's centre, y up): the backdrop, the smith
/// left of centre, the anvil to his right where the hammer lands.
/// </summary>
static class ForgeWorldBuilder
{
    public static readonly Vector3 SmithAt = new(-0.55f, -0.1f, 0);
    public static readonly Vector3 AnvilAt = new(0.85f, -0.2f, 0);

    public static ForgeWorld Build(Scene scene)
    {
        var root = scene.CreateObject("Forge_World");
        var backdrop = scene.CreateObject("img_smithy", root.Transform).AddComponent<SpriteRenderer>();
        backdrop.Sprite = ForgeArt.Smithy();
        backdrop.Size = new Vector2(7.2f, 12.8f);
        backdrop.SortingOrder = -20;

        var smith = Figure(scene, root, "sp_role", ForgeRigs.Smith(), SmithAt, 1.25f, "main_dj");

        var anvil = scene.CreateObject("img_anvil", root.Transform);
        anvil.Transform.LocalPosition = AnvilAt;
        var anvilSprite = anvil.AddComponent<SpriteRenderer>();
        anvilSprite.Sprite = ForgeArt.Anvil();
        anvilSprite.Size = new Vector2(1.5f, 1.07f);
        // Behind the figures, so the hammer and the flash land on its face.
        anvilSprite.SortingOrder = -1;

        var flash = Figure(scene, root, "efx_datie", ForgeRigs.AnvilFlash(), AnvilAt + new Vector3(0.1f, 0.95f, 0), 1f, null);
        flash.GameObject.SetActive(false);
        var levelUp = Figure(scene, root, "efx_skill_up", ForgeRigs.LevelUp(), SmithAt + new Vector3(0, 1.7f, 0), 1.2f, null);
        levelUp.GameObject.SetActive(false);
        return new ForgeWorld(smith, flash, levelUp);
    }

    static SkeletonAnimation Figure(Scene scene, GameObject root, string name, Rig rig, Vector3 at, float scale, string? starting)
    {
        var go = scene.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.Rig = rig;
        anim.StartingAnimation = starting;
        return anim;
    }
}
