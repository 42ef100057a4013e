/*
 * Projects the pointer to a world point at a camera distance measured once in Initialized, which
 * must therefore run before PlayerManager calls Drag.
 */
using System.Numerics;
using Pitchwick.Mechanic;

/// <summary>One of the user's figures: turns the pointer into a drag point on the pitch.</summary>
public sealed class Player : Character
{
    public float z;
    public Vector3 v;
    public Vector3 touchPosition;
    public Vector3 curPos;

    private static PlayerManager Side => GameManager.Instance.playerManager;

    public override void Initialized()
    {
        base.Initialized();
        z = Vector3.Distance(Side.playerCamera.Transform.Position, Transform.Position);
    }

    public void Drag()
    {
        var pointer = Host.Cursor.Position;
        v = new Vector3(pointer.X, pointer.Y, 0);
        touchPosition = Side.playerCamera.ScreenToWorld(new Vector3(v.X, v.Y, z));
        // Keeps the figure's own height, so only X and Z follow the pointer.
        curPos = new Vector3(touchPosition.X, Transform.Position.Y, touchPosition.Z);
        Move(curPos);
    }
}
