using System.Numerics;
using Jitter2.Dynamics;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// What a Rigidbody knows of its Jitter body. Before the body exists, and while its object is
/// hidden, the velocity waits here.
/// </summary>
internal sealed class PhysicsBodyState
{
    private Vector3 _velocity;

    public float Mass = 1f;

    /// <summary>Set when the mass changes; the world gives it to the Jitter body before the next step.</summary>
    public bool MassChanged;

    public bool Kinematic;

    /// <summary>The world-side record of this body, while the Rigidbody is registered.</summary>
    public PhysicsBody? Link;

    /// <summary>The live Jitter body, while the Rigidbody's object takes part in the world.</summary>
    public RigidBody? Body { get; private set; }

    public Vector3 GetVelocity() => Body is { } b ? b.Velocity : _velocity;

    public void SetVelocity(Vector3 v)
    {
        if (Body is { } b) b.Velocity = v;
        else _velocity = v;
    }

    /// <summary>Hands the waiting velocity to a new body; a kinematic one starts at rest.</summary>
    public void Attach(RigidBody body)
    {
        Body = body;
        body.Velocity = Kinematic ? Vector3.Zero : _velocity;
    }

    /// <summary>Keeps the body's velocity for its return.</summary>
    public void Detach()
    {
        if (Body is { } b) _velocity = b.Velocity;
        Body = null;
    }
}
