using Pitchwick.Engine.Core;
using Pitchwick.Engine.Input;
using Raylib_cs;

namespace Pitchwick.Desktop;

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

        host.Cursor.Feed(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.GetMouseWheelMove());

        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) host.Keys.Feed(GameKey.Back, true);
        var enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        // Alt+Enter is the desktop's other fullscreen key, so it must not also press a button.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if ((enter && !alt) || Raylib.IsKeyPressed(KeyboardKey.Space)) host.Keys.Feed(GameKey.Confirm, true);
        if ((enter && alt) || Raylib.IsKeyPressed(KeyboardKey.F11)) host.Keys.Feed(GameKey.Fullscreen, true);
        if (Raylib.IsKeyPressed(KeyboardKey.M)) host.Keys.Feed(GameKey.Mute, true);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) host.Keys.Feed(GameKey.FrameRate, true);
        // Held arrows repeat at the system's rate, as they do in any list.
        FeedArrow(host, KeyboardKey.Left, GameKey.Left);
        FeedArrow(host, KeyboardKey.Right, GameKey.Right);
        FeedArrow(host, KeyboardKey.Up, GameKey.Up);
        FeedArrow(host, KeyboardKey.Down, GameKey.Down);
    }

    private static void FeedArrow(GameHost host, KeyboardKey key, GameKey gameKey)
    {
        if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key)) host.Keys.Feed(gameKey, true);
    }
}
