using System.Numerics;

namespace Pitchwick.Engine.Physics;

/// <summary>Marks the components the physics world keeps in step with its bodies.</summary>
internal interface IPhysicsComponent;

/// <summary>
/// A dynamic or kinematic body. Its colliders are those on its own object and on child
/// objects without a body of their own.
/// </summary>
public sealed class Rigidbody : Component, IPhysicsComponent
{
    internal PhysicsBodyState State = new();

    public Vector3 Velocity
    {
        get => State.GetVelocity();
        set => State.SetVelocity(value);
    }

    public float Mass
    {
        get => State.Mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above 0");
            State.Mass = value;
            State.MassChanged = true;
        }
    }

    /// <summary>Each step the velocity becomes v / (1 + drag·dt).</summary>
    public float LinearDrag { get; set; }

    /// <summary>A kinematic body is moved only by its transform and pushes dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => State.Kinematic;
        set => State.Kinematic = value;
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>The body never tips over: it may only turn about the vertical axis.</summary>
    public bool KeepUpright { get; set; }

    /// <summary>The body never moves up or down (a figure that slides on the pitch).</summary>
    public bool LockHeight { get; set; }

    /// <summary>Sweeps fast motion so the body cannot pass through thin colliders.</summary>
    public bool ContinuousCollision { get; set; }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;
}

public abstract class Collider : Component, IPhysicsComponent
{
    /// <summary>A disabled collider touches nothing and is not hit by ray casts.</summary>
    public bool Enabled { get; set { field = value; Link?.Edited(); } } = true;

    /// <summary>A trigger lets everything pass through it and reports no collisions.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from its object, in the object's local space.</summary>
    public Vector3 Center { get; set { field = value; Link?.Edited(); } }

    public float Friction { get; set; } = 0.2f;

    /// <summary>Bounciness, 0 (dead) to 1 (elastic).</summary>
    public float Restitution { get; set; } = 0.4f;

    /// <summary>The world-side record of this collider, while it is registered.</summary>
    internal ColliderLink? Link;

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedBody => GameObject.GetComponentInParent<Rigidbody>();
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set { field = value; Link?.Edited(); } } = 0.5f;
}

/// <summary>A box of the given full size, before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set { field = value; Link?.Edited(); } } = Vector3.One;
}

/// <summary>An upright capsule: radius and full height, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set { field = value; Link?.Edited(); } } = 0.5f;

    public float Height { get; set { field = value; Link?.Edited(); } } = 2f;
}

/// <summary>An upright cylinder: radius and height.</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius { get; set { field = value; Link?.Edited(); } } = 0.5f;

    public float Height { get; set { field = value; Link?.Edited(); } } = 1f;
}

/// <summary>
/// Pulls the object's body towards a fixed world point like a spring: each step the velocity
/// changes by (Spring·(anchor − position) − Damper·velocity) / mass · dt.
/// </summary>
public sealed class SpringJoint : Component, IPhysicsComponent
{
    /// <summary>The world point the spring is fastened to.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    public float Spring { get; set; } = 10f;

    public float Damper { get; set; } = 0.2f;
}

public readonly struct ContactPoint(Vector3 point, Vector3 normal)
{
    public Vector3 Point { get; } = point;

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; } = normal;
}

/// <summary>A collision that began in the last physics step, seen from one of the two objects.</summary>
public readonly struct Collision
{
    private readonly ContactPoint _c0, _c1, _c2, _c3;

    internal Collision(Collider other, int contactCount, ContactPoint c0, ContactPoint c1, ContactPoint c2, ContactPoint c3)
    {
        Collider = other;
        ContactCount = contactCount;
        (_c0, _c1, _c2, _c3) = (c0, c1, c2, c3);
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public string Tag => Collider.GameObject.Tag;

    public int ContactCount { get; }

    public ContactPoint GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _c0,
        1 when ContactCount > 1 => _c1,
        2 when ContactCount > 2 => _c2,
        3 when ContactCount > 3 => _c3,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {ContactCount} contacts"),
    };
}

public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);

/// <summary>Bit masks of physics layers.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var l in layers)
        {
            if (l is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "layers are 0 to 31");
            mask |= 1 << l;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
