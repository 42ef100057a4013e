using System.Numerics;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Raylib_cs;
using Color = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// A small real window for tests of how the UI is drawn: elements placed in its pixels (half the
/// reference height, so a reference pixel is half a pixel), and frames painted by the game's own
/// painter and read back.
/// </summary>
internal static class SmallWindow
{
    public const int Width = 640, Height = 360;

    /// <summary>Opens the window, gives the game its size and loads <paramref name="scene"/>.</summary>
    public static void Open(HeadlessRunner runner, string title, string scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        Assert.Equal((Width, Height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        runner.Host.Screen.Resize(Width, Height);
        runner.Load(scene);
    }

    public static GameObject Place(Scene scene, string name, GameObject? parent, float x, float y, float width, float height)
    {
        var o = scene.CreateObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.Anchor = rect.Pivot = Vector2.Zero;
        const float PixelsPerReference = Height / 720f;
        rect.Offset = new Vector2(x, y) / PixelsPerReference;
        rect.Size = new Vector2(width, height) / PixelsPerReference;
        return o;
    }

    public static UiImage Paint(GameObject o, Color colour)
    {
        var image = o.AddComponent<UiImage>();
        image.Color = colour;
        return image;
    }

    /// <summary>Paints the game as it is now and returns the frame's pixels.</summary>
    public static Func<int, int, Raylib_cs.Color> Frame(HeadlessRunner runner, FramePainter painter)
    {
        Raylib.BeginDrawing();
        painter.Paint(runner.Host, smoothEdges: false);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var colours = new Raylib_cs.Color[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) colours[y * Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return (x, y) => colours[y * Width + x];
    }
}
