using System.Globalization;
using Pitchwick.Desktop;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Perf;

/// <summary>A run of the game's own window: its frame times by scene, when its first frame showed, its peak memory.</summary>
public sealed record GameWindowRun(IReadOnlyList<(double Seconds, string Scene)> Frames, TimeSpan FirstFrame, long PeakResidentKb);

/// <summary>
/// The desktop game as shipped, run as a process of its own with its frame-time hook on: from a save
/// whose tutorial is done, --autostart takes it from the menu into a match, where the AI plays and
/// the start prompt is pressed whenever it shows. Sound is left as the machine has it: a null
/// device would keep no time, and the mixer would then run flat out on a core of its own.
/// </summary>
public sealed class GameWindowRuns : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-perf-").FullName;

    /// <summary>A returning player's save, written by the game's own start-up: the tutorial done, the measured level.</summary>
    public GameWindowRuns() => GameBoot.WriteSave(DataFolder, PlaySession.Seed, d =>
    {
        d.playtutorial = false;
        d.Level = PlaySession.Level;
    });

    private string DataFolder => Path.Combine(_folder, "data");

    public GameWindowRun Run(int frames)
    {
        var times = Path.Combine(_folder, "frames.txt");
        var run = ChildProcess.Run("Pitchwick.Desktop.dll",
            ["--autostart", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", PlaySession.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", DataFolder],
            new Dictionary<string, string> { [FrameTimes.Variable] = times });
        if (run.ExitCode != 0) throw new InvalidOperationException($"the game exited with {run.ExitCode}: {run.Errors}");
        var first = run.Output.First(o => o.Line == FrameTimes.FirstFrame).At;
        var lines = File.ReadAllLines(times).Select(l => l.Split(' ', 2)).Select(p => (double.Parse(p[0], CultureInfo.InvariantCulture), p[1])).ToList();
        return new GameWindowRun(lines, first, run.PeakResidentKb);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
