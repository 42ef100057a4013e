using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Desktop;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Perf;

/// <summary>One presented frame: the time since the one before, the scene it showed, and whether it showed all of it.</summary>
public readonly record struct PresentedFrame(double Seconds, string Scene, bool Complete);

/// <summary>
/// A run of the game's own window: its frames, when its first picture (the bare sky) and the start-up
/// scene's first complete frame showed, counted from the process's start (none if no frame of it was
/// complete), and its peak memory.
/// </summary>
public sealed record GameWindowRun(IReadOnlyList<PresentedFrame> Frames, TimeSpan FirstFrame, TimeSpan? StartupComplete, long PeakResidentKb)
{
    /// <summary>
    /// From the last frame of the start-up scene to the first complete frame of <paramref name="scene"/>,
    /// which came in at the end of the frame after it; none if it never showed complete.
    /// </summary>
    public TimeSpan? FirstCompleteAfterSwitch(string scene)
    {
        var first = Frames.ToList().FindIndex(f => f.Scene == scene);
        if (first < 0) return null;
        var seconds = 0.0;
        for (var i = first; i < Frames.Count && Frames[i].Scene == scene; i++)
        {
            seconds += Frames[i].Seconds;
            if (Frames[i].Complete) return TimeSpan.FromSeconds(seconds);
        }
        return null;
    }
}

/// <summary>
/// The desktop game as shipped, run as a process of its own with its frame-time hook on: from a save
/// whose tutorial is done, the start-up screen lets the menu in once its bar has filled, and
/// --autostart takes it from there into a match, where the AI plays and the start prompt is pressed
/// whenever it shows. Sound is left as the machine has it: a null
/// device would keep no time, and the mixer would then run flat out on a core of its own.
/// </summary>
public sealed class GameWindowRuns : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-perf-").FullName;

    /// <summary>
    /// A returning player's save, written by the game's own start-up: the tutorial done, the measured
    /// level, and coins enough for every match the measurements start.
    /// </summary>
    public GameWindowRuns() => GameBoot.WriteSave(DataFolder, PlaySession.Seed, d =>
    {
        d.playtutorial = false;
        d.Level = PlaySession.Level;
        d.TotalCoin = PlentyOfCoins;
    });

    private const int PlentyOfCoins = 100_000;

    /// <summary>The save's folder, for a run of the game started elsewhere.</summary>
    public string DataFolder => Path.Combine(_folder, "data");

    /// <summary>A run of <paramref name="frames"/> frames in a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public GameWindowRun Run(int frames, int width = BareWindow.Width, int height = BareWindow.Height) => Run(frames, width, height, DataFolder);

    /// <summary>A run of <paramref name="frames"/> frames as a first-ever start: on a data folder that does not exist yet.</summary>
    public GameWindowRun RunFirstEver(int frames) => Run(frames, BareWindow.Width, BareWindow.Height, Path.Combine(_folder, "first-" + Guid.NewGuid().ToString("N")));

    private GameWindowRun Run(int frames, int width, int height, string dataFolder)
    {
        var times = Path.Combine(_folder, "frames.txt");
        var run = ChildProcess.Run("Pitchwick.Desktop.dll",
            ["--autostart", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", PlaySession.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder,
                "--size", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}")],
            new Dictionary<string, string> { [FrameTimes.Variable] = times },
            // A large window on a busy software GL can take a quarter of a second a frame.
            TimeSpan.FromSeconds(90 + frames * (double)width * height / (3840 * 2160) * 0.25));
        if (run.ExitCode != 0) throw new InvalidOperationException($"the game exited with {run.ExitCode}: {run.Errors}");
        var first = run.Output.First(o => o.Line == FrameTimes.FirstFrame).At;
        var startup = run.Output.Where(o => o.Line == FrameTimes.CompletePrefix + GameScenes.FirstScene).Select(o => (TimeSpan?)o.At).FirstOrDefault();
        var presented = File.ReadAllLines(times).Select(l => l.Split(' ')).Select(p => new PresentedFrame(double.Parse(p[0], CultureInfo.InvariantCulture), p[1], p[2] == "1")).ToList();
        return new GameWindowRun(presented, first, startup, run.PeakResidentKb);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
