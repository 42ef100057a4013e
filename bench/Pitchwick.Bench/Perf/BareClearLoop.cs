using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The floor of any frame, run as a child process: a window like the game's that only clears and
/// presents, frame after frame, uncapped. It prints the time from each presented frame to the next.
/// </summary>
public static class BareClearLoop
{
    public const string Mode = "--bare-clear";

    /// <summary>Clears and presents <paramref name="frames"/> frames after a warm-up, at <paramref name="frameRate"/> (0 for as fast as it goes).</summary>
    public static int Run(int warmUpFrames, int frames, int frameRate = 0)
    {
        BareWindow.Open("Pitchwick bare window");
        Raylib.SetTargetFPS(frameRate);
        var times = new double[frames];
        var last = Stopwatch.GetTimestamp();
        for (var i = -warmUpFrames; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
        Raylib.CloseWindow();
        foreach (var t in times) Console.WriteLine(t.ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }
}
