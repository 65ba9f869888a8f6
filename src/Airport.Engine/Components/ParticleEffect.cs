using System.Numerics;
using Airport.Engine.Objects;

namespace Airport.Engine.Components;

/// <summary>
/// Sparkles, bubbles and jets: while playing it emits particles that drift, slow and fade.
/// With a duration it stops emitting by itself; live particles always finish their lives.
/// </summary>
public sealed class ParticleEffect : Component
{
    readonly List<Particle> particles = new();
    readonly Random random = new(7);
    float emitDebt;
    float playTime;

    public float Rate { get; set; } = 30f;
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 200f;
    public float Spread { get; set; } = 360f;
    public float Direction { get; set; } = 90f;
    public float ParticleSize { get; set; } = 20f;
    public float Gravity { get; set; }
    public float Duration { get; set; }
    public Colour Colour { get; set; } = new(1f, 0.9f, 0.3f, 1f);
    /// <summary>When given, each particle takes one of these colours at random instead of <see cref="Colour"/> (confetti).</summary>
    public IReadOnlyList<Colour> Palette { get; set; } = [];
    /// <summary>Fastest turn of a particle, degrees a second, either way (leaves, confetti).</summary>
    public float Spin { get; set; }
    public string? Art { get; set; }
    /// <summary>Started when the scene loads; with no duration it emits whenever its object is shown.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying { get; private set; }
    public int Plays { get; private set; }
    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        IsPlaying = true;
        Plays++;
        playTime = 0f;
        Owner?.Scene?.TimedChanged();
    }

    public void Stop() => IsPlaying = false;

    /// <summary>True while <see cref="Advance"/> would do nothing: no live particle, and not emitting.</summary>
    internal bool Idle => particles.Count == 0 && (!IsPlaying || !Owner.ActiveInHierarchy);

    public void Advance(float dt)
    {
        bool wasIdle = Idle;
        Step(dt);
        // Come to rest: the frame may leave it out until it plays again.
        if (!wasIdle && Idle) Owner.Scene?.TimedChanged();
    }

    void Step(float dt)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity += new Vector2(0, -Gravity * dt);
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            particles[i] = p;
        }
        if (!IsPlaying || !Owner.ActiveInHierarchy) return;
        playTime += dt;
        if (Duration > 0 && playTime >= Duration) IsPlaying = false;
        emitDebt += Rate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            particles.Add(Spawn());
        }
    }

    Particle Spawn()
    {
        float angle = (Direction + (float)(random.NextDouble() - 0.5) * Spread) * MathF.PI / 180f;
        float speed = Speed * (0.6f + 0.4f * (float)random.NextDouble());
        return new Particle
        {
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * (0.7f + 0.3f * (float)random.NextDouble()),
            Angle = Spin == 0 ? 0 : (float)random.NextDouble() * 360f,
            Spin = Spin * (float)(random.NextDouble() * 2 - 1),
            Colour = Palette.Count > 0 ? Palette[random.Next(Palette.Count)] : Colour,
        };
    }
}
