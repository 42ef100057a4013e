/*
 * Sizes a sphere whose radius is scaled by the object's largest absolute axis, so it stays round.
 */
namespace Pitchwick.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set { field = value; Link?.Edited(); } } = 0.5f;
}
