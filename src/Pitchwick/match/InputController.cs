using Pitchwick.Engine.Scenes;

/// <summary>Reads the primary pointer once per frame and fires press, release and move callbacks.</summary>
public sealed class InputController : Component
{
    public delegate void Input_Controller();

    public Input_Controller? Move;
    public Input_Controller? MouseDown;
    public Input_Controller? MouseUp;
    public bool isMouseDown;

    public override void OnUpdate()
    {
        var pointer = Host.Cursor;
        if (pointer.PressedThisFrame)
        {
            isMouseDown = true;
            MouseDown?.Invoke();
        }
        else if (pointer.ReleasedThisFrame)
        {
            isMouseDown = false;
            MouseUp?.Invoke();
        }
        if (isMouseDown) Move?.Invoke();
    }
}
