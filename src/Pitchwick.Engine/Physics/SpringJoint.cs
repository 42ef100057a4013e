using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Pulls the object's body towards a fixed world point like a spring: each step the velocity
/// changes by (Spring·(anchor − position) − Damper·velocity) / mass · dt.
/// </summary>
public sealed class SpringJoint : Component, IPhysicsComponent
{
    /// <summary>The world point the spring is fastened to.</summary>
    public Vector3 ConnectedAnchor
    {
        get;
        set => field = MathUtil.IsFinite(value)
            ? value
            : throw new ArgumentException($"the spring of '{GameObject.Name}' cannot be fastened at {value}: a point must be finite", nameof(value));
    }

    public float Spring { get; set; } = 10f;

    public float Damper { get; set; } = 0.2f;
}
