using System.Numerics;

namespace Pitchwick.Engine.Physics;

public readonly struct ContactPoint(Vector3 point, Vector3 normal)
{
    public Vector3 Point { get; } = point;

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector3 Normal { get; } = normal;
}
