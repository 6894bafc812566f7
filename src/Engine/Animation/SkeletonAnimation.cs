using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays the named clips of a rig: a number of times or the clip's own count, at a speed,
/// mirrored or not. Each finished repetition raises Complete; named events fire as they pass.
/// </summary>
public sealed class SkeletonAnimation : Component, ITintable
{
    [NotCloned] string? current;
    [NotCloned] float time;
    [NotCloned] int remaining;
    [NotCloned] bool holding;
    /// <summary>A pass has just begun: its events at time 0 are still to fire.</summary>
    [NotCloned] bool atStart;

    public Rig? Rig { get; set; }
    public float TimeScale { get; set; } = 1f;
    public bool FlipX { get; set; }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Height of the drawn figure relative to its rig units.</summary>
    public float DrawScale { get; set; } = 1f;
    /// <summary>Clip started when the object wakes, if any.</summary>
    public string? StartingAnimation { get; set; }

    public string? CurrentAnimation => current;
    public float CurrentTime => time;
    public bool IsHolding => holding;

    /// <summary>Raised with the clip's name each time one repetition finishes.</summary>
    public event Action<string>? Complete;
    /// <summary>Told of each finished repetition after Complete; like Complete, a clone does not keep it.</summary>
    public IAnimationListener? Listener { get; set; }
    /// <summary>Raised with the clip's name and the event's name.</summary>
    public event Action<string, string>? EventFired;

    protected internal override void OnCloned()
    {
        Complete = null;
        Listener = null;
        EventFired = null;
    }

    protected internal override void Awake()
    {
        if (StartingAnimation != null && current == null) Play(StartingAnimation);
    }

    public bool HasAnimation(string name) => Rig?.Clips.ContainsKey(name) ?? false;

    /// <summary>Plays with the clip's own repeat count.</summary>
    public void Play(string name) => Play(name, Rig != null && Rig.Clips.TryGetValue(name, out var c) ? c.RepeatCount : 0);

    /// <summary>Plays a number of times; 0 repeats forever.</summary>
    public void Play(string name, int times)
    {
        if (Rig == null || !Rig.Clips.ContainsKey(name))
        {
            if (GameObject.IsTemplate) return;
            Scene.Log.Warning($"animation {name} not found on {GameObject.Name}");
            return;
        }
        current = name;
        time = 0;
        remaining = times;
        holding = false;
        atStart = true;
    }

    public RigClip? CurrentClip => current != null && Rig != null && Rig.Clips.TryGetValue(current, out var c) ? c : null;

    protected internal override void Update() => Advance(Time.FrameDeltaTime * TimeScale);

    /// <summary>Moves the clip on; a long step can finish several repetitions.</summary>
    public void Advance(float dt)
    {
        var clip = CurrentClip;
        if (clip == null || holding || dt <= 0) return;
        float before = time;
        time += dt;
        FireEvents(clip, before, Math.Min(time, clip.Duration));
        while (time >= clip.Duration && !holding)
        {
            time -= clip.Duration;
            string name = clip.Name;
            if (remaining > 0 && --remaining == 0) { holding = true; time = clip.Duration; }
            Complete?.Invoke(name);
            Listener?.AnimationComplete(name);
            if (current != name) return; // a listener started another clip
            if (!holding)
            {
                atStart = true;
                FireEvents(clip, 0, Math.Min(time, clip.Duration));
            }
        }
    }

    /// <summary>Fires the events in (from, to], and those at from itself when the pass has just begun.</summary>
    void FireEvents(RigClip clip, float from, float to)
    {
        bool fromStart = atStart;
        atStart = false;
        if (EventFired == null) return;
        foreach (var (t, n) in clip.Events)
        {
            float at = t * clip.Duration;
            if ((at > from || fromStart && at >= from) && at <= to) EventFired.Invoke(clip.Name, n);
        }
    }

    /// <summary>Normalised time in the current clip, for drawing.</summary>
    public float Phase => CurrentClip is { } c ? Math.Clamp(time / c.Duration, 0, 1) : 0;

    /// <summary>World-unit transform of each part in the figure's own space (y up, unflipped).</summary>
    public IEnumerable<(RigPart part, Matrix3x2 local)> EvaluatePose()
    {
        var pose = new List<(RigPart, Matrix3x2)>();
        EvaluatePose(pose);
        return pose;
    }

    [ThreadStatic] static Matrix3x2[]? scratch;

    /// <summary>Fills the list with each part and its transform, in drawing order, without
    /// allocating: the renderer calls this for thousands of figures every frame.</summary>
    public void EvaluatePose(List<(RigPart part, Matrix3x2 local)> into)
    {
        into.Clear();
        var rig = Rig;
        if (rig == null) return;
        var clip = CurrentClip;
        float phase = Phase;
        int n = rig.Parts.Count;
        if (scratch == null || scratch.Length < n) scratch = new Matrix3x2[Math.Max(16, n)];
        var world = scratch;
        for (int i = 0; i < n; i++)
        {
            var p = rig.Parts[i];
            var k = clip?.Sample(p.Name, phase) ?? new RigKey(0);
            var m = Matrix3x2.CreateScale(k.Scale) * Matrix3x2.CreateRotation((p.Rotation + k.Rotation) * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(p.Joint + k.Offset);
            world[i] = p.Parent >= 0 && p.Parent < i ? m * world[p.Parent] : m;
        }
        foreach (var i in rig.DrawOrder) into.Add((rig.Parts[i], world[i]));
    }
}
