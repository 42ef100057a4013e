/*
 * Simulates a burst of at most 64 particles in one fixed array. Play fills the front slots, then
 * OnUpdate ages and moves them each frame and packs the survivors forward, so Alive can expose the
 * first AliveCount slots as one span.
 */
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>A short burst of particles, simulated here and drawn by the host.</summary>
public sealed class ParticleEffect : Component
{
    /// <summary>One particle: where it is, how it moves, and how far through its life it is.</summary>
    public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Life);

    private readonly Particle[] _particles = new Particle[64];

    public int BurstCount { get; set; } = 16;

    public float Speed { get; set; } = 6f;

    public float Lifetime { get; set; } = 0.5f;

    public float Size { get; set; } = 0.3f;

    public float Gravity { get; set; } = -9.8f;

    public Color Color { get; set; } = Color.White;

    public int AliveCount { get; private set; }

    /// <summary>
    /// A view of the array itself, not a copy: the next OnUpdate or Play changes what it shows.
    /// </summary>
    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, AliveCount);

    public bool IsPlaying => AliveCount > 0;

    public void Play()
    {
        var rng = Host.Random;
        var n = Math.Min(BurstCount, _particles.Length);
        // Replaces any burst still running; a BurstCount of 100 gives 64.
        AliveCount = n;
        for (var i = 0; i < n; i++)
        {
            // The vertical part starts at 0.2, so particles leave upwards and the direction has a
            // length to normalise.
            var dir = new Vector3(rng.Range(-1f, 1f), rng.Range(0.2f, 1f), rng.Range(-1f, 1f));
            var velocity = MathUtil.NormalizedOrZero(dir) * Speed * rng.Range(0.5f, 1f);
            _particles[i] = new Particle(Transform.Position, velocity, 0f, Lifetime * rng.Range(0.6f, 1f));
        }
    }

    public override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var write = 0;
        for (var i = 0; i < AliveCount; i++)
        {
            var p = _particles[i];
            var age = p.Age + dt;
            if (age >= p.Life) continue;
            var velocity = p.Velocity + new Vector3(0, Gravity * dt, 0);
            // write never passes i, so this overwrites only slots already read.
            _particles[write++] = p with { Position = p.Position + velocity * dt, Velocity = velocity, Age = age };
        }
        AliveCount = write;
    }
}
