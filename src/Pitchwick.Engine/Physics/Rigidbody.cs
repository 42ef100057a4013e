using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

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
        set => State.SetVelocity(MathUtil.IsFinite(value)
            ? value
            : throw new ArgumentException($"'{GameObject.Name}' cannot be given a velocity of {value}: a velocity must be finite", nameof(value)));
    }

    public float Mass
    {
        get => State.Mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above 0");
            State.Mass = value;
            State.MassChanged = true;
            SettingsChanged();
        }
    }

    /// <summary>Each step the velocity becomes v / (1 + drag·dt).</summary>
    public float LinearDrag { get; set; }

    /// <summary>A kinematic body is moved only by its transform and pushes dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => State.Kinematic;
        set
        {
            State.Kinematic = value;
            SettingsChanged();
        }
    }

    public bool UseGravity { get; set { field = value; SettingsChanged(); } } = true;

    /// <summary>The body never tips over: it may only turn about the vertical axis.</summary>
    public bool KeepUpright { get; set { field = value; SettingsChanged(); } }

    /// <summary>The body never moves up or down (a figure that slides on the pitch).</summary>
    public bool LockHeight { get; set { field = value; SettingsChanged(); } }

    /// <summary>Sweeps fast motion so the body cannot pass through thin colliders.</summary>
    public bool ContinuousCollision { get; set { field = value; SettingsChanged(); } }

    /// <summary>The world gives Jitter the new settings before its next step; before the body is registered there is nothing to tell.</summary>
    private void SettingsChanged()
    {
        if (State.Link is { } body) GameObject.Scene.Physics.BodyEdited(body);
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;
}
