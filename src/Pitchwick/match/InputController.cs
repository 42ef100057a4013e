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
        // While game time stands still (the pause screen, or a screen of the social network over the
        // game) the pointer belongs to that screen: nothing is taken hold of or dragged. A touch let go
        // still lets its figure go, which then flies once time runs again.
        if (Time.TimeScale == 0)
        {
            if (!pointer.ReleasedThisFrame || !isMouseDown) return;
            isMouseDown = false;
            MouseUp?.Invoke();
            return;
        }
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
