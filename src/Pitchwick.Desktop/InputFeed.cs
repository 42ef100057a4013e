using Pitchwick.Engine.Core;
using Pitchwick.Engine.Input;
using Raylib_cs;

namespace Pitchwick.Desktop;

/// <summary>The mouse stands in for the touch pointer; a few keys for the game's back and confirm.</summary>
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
            Raylib.IsMouseButtonReleased(MouseButton.Left));

        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) host.Keys.Feed(GameKey.Back, true);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space))
            host.Keys.Feed(GameKey.Confirm, true);
    }
}
