using Pitchwick.Desktop;
using Raylib_cs;

namespace Pitchwick.Bench.Perf;

/// <summary>The start-up yardstick: open the window, present one cleared frame, say so, close.</summary>
public static class StartupProbe
{
    public const string Mode = "--probe-startup";

    public static int Run()
    {
        BareWindow.Open("Pitchwick start-up probe");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(FrameTimes.FirstFrame);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
