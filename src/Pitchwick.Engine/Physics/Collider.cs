using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

public abstract class Collider : Component, IPhysicsComponent
{
    /// <summary>A disabled collider touches nothing and is not hit by ray casts.</summary>
    public bool Enabled { get; set { field = value; Link?.Edited(); } } = true;

    /// <summary>A trigger lets everything pass through it and reports no collisions.</summary>
    public bool IsTrigger { get; set { field = value; Link?.Edited(); } }

    /// <summary>Offset of the shape from its object, in the object's local space.</summary>
    public Vector3 Center { get; set { field = value; Link?.Edited(); } }

    public float Friction { get; set { field = value; Link?.Edited(); } } = 0.2f;

    /// <summary>Bounciness, 0 (dead) to 1 (elastic).</summary>
    public float Restitution { get; set { field = value; Link?.Edited(); } } = 0.4f;

    /// <summary>The world-side record of this collider, while it is registered.</summary>
    internal ColliderLink? Link;

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedBody => GameObject.GetComponentInParent<Rigidbody>();
}
