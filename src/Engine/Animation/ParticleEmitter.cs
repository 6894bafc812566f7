using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A simple particle effect: a burst and/or a stream for a duration, each particle flying,
/// fading and shrinking over its life. Raises Stopped once the last particle has died.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size;
    }

    [NotCloned] readonly List<Particle> particles = new();
    [NotCloned] float elapsed;
    [NotCloned] float emitDebt;
    [NotCloned] bool emitting;
    [NotCloned] bool alive;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public int Burst { get; set; } = 20;
    public float RatePerSecond { get; set; }
    public float Lifetime { get; set; } = 0.6f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    /// <summary>Particle size in the units of the emitter's space (world units or canvas pixels).</summary>
    public float StartSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public Vector2 Gravity { get; set; }
    /// <summary>Direction of emission in degrees (0 is up) and the spread around it.</summary>
    public float Direction { get; set; }
    public float Spread { get; set; } = 360f;
    public bool PlayOnAwake { get; set; }
    public bool Unscaled { get; set; }

    public IReadOnlyList<Particle> Particles => particles;
    public bool IsPlaying => alive;

    public event Action? Stopped;

    protected internal override void OnCloned() => Stopped = null;

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        particles.Clear();
        elapsed = 0;
        emitDebt = 0;
        emitting = true;
        alive = true;
        Emit(Burst);
    }

    public void Stop() => emitting = false;

    protected internal override void Update()
    {
        if (!alive) return;
        float dt = Unscaled ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        elapsed += dt;
        if (emitting)
        {
            emitDebt += RatePerSecond * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            if (elapsed >= Duration)
            {
                if (Loop) { elapsed = 0; Emit(Burst); } else emitting = false;
            }
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (!emitting && particles.Count == 0)
        {
            alive = false;
            Stopped?.Invoke();
        }
    }

    // Visual noise never draws on the game's own generator, so effects never shift its rolls;
    // it draws on the scene's generator of looks, so a replayed run scatters them the same way.
    float Between(float a, float b) => a + (b - a) * (float)Scene.Random.Looks.NextDouble();

    void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = (Direction + Between(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
            float speed = Between(SpeedMin, SpeedMax);
            particles.Add(new Particle
            {
                Velocity = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * speed,
                Life = Lifetime * Between(0.7f, 1f),
                Size = StartSize * Between(0.6f, 1f),
            });
        }
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Life);
}
