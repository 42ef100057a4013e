using System.Numerics;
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
        switch (direction)
        {
            case RotateDirection.Xpos:
                Transform.EulerAngles = new Vector3(t, 0, 0);
                break;
            case RotateDirection.Ypos:
                Transform.EulerAngles = new Vector3(0, t, 0);
                break;
            case RotateDirection.Zpos:
                Transform.EulerAngles = new Vector3(0, 0, t);
                break;
        }
    }
}
