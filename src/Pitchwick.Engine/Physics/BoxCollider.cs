using System.Numerics;

namespace Pitchwick.Engine.Physics;

/// <summary>A box of the given full size, before the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set { field = value; Link?.Edited(); } } = Vector3.One;
}
