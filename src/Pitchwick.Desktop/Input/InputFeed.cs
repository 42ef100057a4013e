using Pitchwick.Engine.Core;
using Pitchwick.Engine.Input;
using Raylib_cs;

namespace Pitchwick.Desktop.Input;

/// <summary>
/// The mouse stands in for the touch pointer, its wheel for a swipe; a few keys for the game's back,
/// confirm and arrows, F3 for the frame rate, F11 or Alt+Enter for fullscreen and M for mute.
/// </summary>
internal static class InputFeed
{
    public static void Feed(GameHost host)
    {
        var screen = host.Screen;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0 && (width != screen.Width || height != screen.Height)) screen.Resize(width, height);

        if (ButtonEvents.Listening)
        {
            host.Cursor.FeedQueued(Raylib.GetMousePosition(), Raylib.GetMouseWheelMove());
        }
        else
        {
            host.Cursor.Feed(
                Raylib.GetMousePosition(),
                Raylib.IsMouseButtonDown(MouseButton.Left),
                Raylib.IsMouseButtonPressed(MouseButton.Left),
                Raylib.IsMouseButtonReleased(MouseButton.Left),
                Raylib.GetMouseWheelMove());
        }

        // From raylib's queue of presses rather than the key states, which miss a key pressed and
        // let go between two frames: a quick tap, or a press that a slow frame swallowed.
        // Alt+Enter is the desktop's other fullscreen key, so it must not also press a button.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (GameKeyFor(key, alt) is { } gameKey) host.Keys.Feed(gameKey, true);
        }
        // Held arrows repeat at the system's rate, as they do in any list.
        FeedArrow(host, KeyboardKey.Left, GameKey.Left);
        FeedArrow(host, KeyboardKey.Right, GameKey.Right);
        FeedArrow(host, KeyboardKey.Up, GameKey.Up);
        FeedArrow(host, KeyboardKey.Down, GameKey.Down);
    }

    private static GameKey? GameKeyFor(KeyboardKey key, bool alt) => key switch
    {
        KeyboardKey.Escape => GameKey.Back,
        KeyboardKey.Enter or KeyboardKey.KpEnter => alt ? GameKey.Fullscreen : GameKey.Confirm,
        KeyboardKey.Space => GameKey.Confirm,
        KeyboardKey.F11 => GameKey.Fullscreen,
        KeyboardKey.M => GameKey.Mute,
        KeyboardKey.F3 => GameKey.FrameRate,
        KeyboardKey.Left => GameKey.Left,
        KeyboardKey.Right => GameKey.Right,
        KeyboardKey.Up => GameKey.Up,
        KeyboardKey.Down => GameKey.Down,
        _ => null,
    };

    // The first press of an arrow comes from the queue; these are the repeats while it is held.
    private static void FeedArrow(GameHost host, KeyboardKey key, GameKey gameKey)
    {
        if (Raylib.IsKeyPressedRepeat(key)) host.Keys.Feed(gameKey, true);
    }
}
