using Pitchwick.Engine.Core;
using Pitchwick.Engine.Input;
using Raylib_cs;

namespace Pitchwick.Desktop;

/// <summary>
/// Applies what the game wishes of the window after each frame: filling the display (as a
/// borderless window the size of the monitor, so the display's mode never changes) and the
/// pointer's look. The game keeps the wishes; this side only follows them.
/// </summary>
internal sealed class WindowWishes
{
    private CursorShape _shape = CursorShape.Arrow;

    // The window opens windowed. A wish is acted on once, when it changes, so a platform that
    // refuses the change is not asked again every frame.
    private bool _fullscreen;

    public void Apply(GameHost host)
    {
        if (host.Screen.Fullscreen != _fullscreen)
        {
            _fullscreen = host.Screen.Fullscreen;
            if (_fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        }
        var shape = host.Cursor.Shape;
        if (shape == _shape) return;
        _shape = shape;
        Raylib.SetMouseCursor(shape == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
