using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

/// <summary>
/// Spins its object about one world axis at a steady rate; a positive speed turns it the negative
/// way round the axis. The object's authored rotation is replaced from the first frame on.
/// </summary>
public sealed class Rotation_Juci : Component
{
    public enum RotateDirection { Xpos = 0, Ypos = 1, Zpos = 2 }

    public RotateDirection direction;

    /// <summary>Degrees per second of game time.</summary>
    public float speed;

    private float t;

    public override void OnUpdate()
    {
        t -= speed * Time.DeltaTime;
        // The turn about one axis alone, as Euler angles with the other two at nought give it, without working those out.
        Vector3? axis = direction switch
        {
            RotateDirection.Xpos => Vector3.UnitX,
            RotateDirection.Ypos => Vector3.UnitY,
            RotateDirection.Zpos => Vector3.UnitZ,
            _ => null,
        };
        if (axis is { } about) Transform.Rotation = Quaternion.CreateFromAxisAngle(about, t * MathUtil.Deg2Rad);
    }
}
