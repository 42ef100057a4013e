namespace Pitchwick.Engine.Physics;

/// <summary>An upright cylinder: radius and height.</summary>
public sealed class CylinderCollider : Collider
{
    public float Radius { get; set { field = value; Link?.Edited(); } } = 0.5f;

    public float Height { get; set { field = value; Link?.Edited(); } } = 1f;
}
