using System.Numerics;

namespace Pitchwick.Engine.Rendering;

public enum Primitive { Box, Sphere, Cylinder, Capsule, Plane, Torus, Cone }

/// <summary>
/// Draws a primitive at the object's pose, sized by its scale (unit size: a box of 1, a sphere of
/// diameter 1, a cylinder of diameter 1 and height 1, a plane of 1 by 1).
/// </summary>
public sealed class MeshRenderer : Component
{
    public Primitive Mesh { get; set; } = Primitive.Box;

    public Color Color { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;

    /// <summary>Offset and size in the object's local space, for a part of a composite figure.</summary>
    public Vector3 LocalOffset { get; set; }

    public Vector3 LocalSize { get; set; } = Vector3.One;

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Optional texture key the host knows how to make, such as "grass" or "ball".</summary>
    public string? Texture { get; set; }

    /// <summary>Unlit parts (lines, glows) ignore the light.</summary>
    public bool Unlit { get; set; }

    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LocalSize) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalOffset) * Transform.LocalToWorld;
}

/// <summary>A polyline through world points.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[2];

    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    public float Width { get; set; } = 0.2f;

    public int PositionCount
    {
        get => _points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != _points.Length) Array.Resize(ref _points, value);
        }
    }

    public void SetPosition(int index, Vector3 point) => _points[index] = point;

    public Vector3 GetPosition(int index) => _points[index];
}

/// <summary>A short burst of particles, simulated here and drawn by the host.</summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }

    private readonly Particle[] _particles = new Particle[64];

    public int BurstCount { get; set; } = 16;

    public float Speed { get; set; } = 6f;

    public float Lifetime { get; set; } = 0.5f;

    public float Size { get; set; } = 0.3f;

    public float Gravity { get; set; } = -9.8f;

    public Color Color { get; set; } = Color.White;

    public int AliveCount { get; private set; }

    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, AliveCount);

    public bool IsPlaying => AliveCount > 0;

    public void Play()
    {
        var rng = Host.Random;
        var n = Math.Min(BurstCount, _particles.Length);
        AliveCount = n;
        for (var i = 0; i < n; i++)
        {
            var dir = new Vector3(rng.Range(-1f, 1f), rng.Range(0.2f, 1f), rng.Range(-1f, 1f));
            _particles[i] = new Particle
            {
                Position = Transform.Position,
                Velocity = MathUtil.NormalizedOrZero(dir) * Speed * rng.Range(0.5f, 1f),
                Life = Lifetime * rng.Range(0.6f, 1f),
            };
        }
    }

    public override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var write = 0;
        for (var i = 0; i < AliveCount; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[write++] = p;
        }
        AliveCount = write;
    }
}

/// <summary>The scene's light: one sun and an ambient level, read by the host's shader.</summary>
public sealed class SceneLight : Component
{
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);

    public float Ambient { get; set; } = 0.45f;
}
