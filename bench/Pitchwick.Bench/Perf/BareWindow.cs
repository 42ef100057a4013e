using Raylib_cs;

namespace Pitchwick.Bench.Perf;

/// <summary>A raylib window as the game opens its own: the same size and flags, nothing else.</summary>
public static class BareWindow
{
    public const int Width = 1280, Height = 720;

    public static void Open(string title, int width = Width, int height = Height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
    }
}
