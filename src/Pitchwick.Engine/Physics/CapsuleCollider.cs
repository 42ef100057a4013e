namespace Pitchwick.Engine.Physics;

/// <summary>An upright capsule: radius and full height, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set { field = value; Link?.Edited(); } } = 0.5f;

    public float Height { get; set { field = value; Link?.Edited(); } } = 2f;
}
