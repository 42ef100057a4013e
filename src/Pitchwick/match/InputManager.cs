/*
 * Compares the pointer's X with the previous frame's while it is held, so turns follow movement
 * per frame, not the whole swipe.
 */
using Pitchwick.Engine.Scenes;

/// <summary>Horizontal swipes as turn signals. Nothing in the match listens to them yet.</summary>
public sealed class InputManager : Component
{
    public delegate void InputController();

    public InputController? TurnRight;
    public InputController? TurnLeft;
    public bool isMouseDown;
    public float lastMousePosX;
    public float turnCoefficient;

    public override void OnUpdate()
    {
        var pointer = Host.Cursor;
        if (pointer.PressedThisFrame)
        {
            isMouseDown = true;
            lastMousePosX = pointer.Position.X;
        }
        else if (pointer.ReleasedThisFrame)
        {
            isMouseDown = false;
            return;
        }
        if (!isMouseDown) return;
        var x = pointer.Position.X;
        // With turnCoefficient 5 and a last X of 100, 106 turns right, 105 does nothing and 95
        // turns left.
        if (x > lastMousePosX + turnCoefficient) TurnRight?.Invoke();
        else if (x <= lastMousePosX - turnCoefficient) TurnLeft?.Invoke();
        lastMousePosX = x;
    }
}
