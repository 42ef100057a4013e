using System.Diagnostics;
using System.Globalization;
using Pitchwick.Engine.Core;

namespace Pitchwick.Desktop;

/// <summary>
/// Frame timing for measurements, on when PITCHWICK_FRAME_TIMES names a file. The frame rate is
/// left uncapped, so that a frame takes what it costs; the time from each presented frame to the
/// next is kept with the scene it showed, and written to the file at exit as "seconds scene" lines.
/// The first presented frame is announced on standard output at once, for start-up timing.
/// </summary>
internal sealed class FrameTimes(string path)
{
    public const string Variable = "PITCHWICK_FRAME_TIMES";

    /// <summary>The line that announces the first presented frame.</summary>
    public const string FirstFrame = "first frame presented";

    /// <summary>raylib's target frame rate for no cap.</summary>
    public const int Uncapped = 0;

    private readonly List<(double Seconds, string Scene)> _frames = new(1 << 14);
    private long _lastPresented;

    public static FrameTimes? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameTimes(path) : null;

    /// <summary>Call right after a frame has been presented; there is no host yet for the start-up picture.</summary>
    public void Presented(GameHost? host)
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastPresented == 0)
        {
            Console.WriteLine(FirstFrame);
            Console.Out.Flush();
        }
        else
        {
            _frames.Add((Stopwatch.GetElapsedTime(_lastPresented, now).TotalSeconds, host?.ActiveScene?.Name ?? "-"));
        }
        _lastPresented = now;
    }

    public void Save() =>
        File.WriteAllLines(path, _frames.Select(f => f.Seconds.ToString("R", CultureInfo.InvariantCulture) + " " + f.Scene));
}
