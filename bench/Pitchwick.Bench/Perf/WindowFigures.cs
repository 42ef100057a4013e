using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Desktop;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Figures 5 and 6, in real windows: the match's frame time beside a bare window that only clears,
/// and against the plain drawing floor (see <see cref="PlainFloorFigures"/>); start-up (to the
/// start-up screen's first complete frame, its logo, bar and version drawn, not the bare sky shown
/// before it) against a bare window's first frame; how soon the menu shows complete after the
/// start-up screen lets it in; and the game's peak memory against the plain floor's. Game and
/// yardstick runs alternate, and each ratio is the median over rounds of neighbouring runs, so that
/// load from elsewhere on the machine falls on both sides alike.
/// </summary>
public static class WindowFigures
{
    /// <summary>How long after the start-up screen's switch the menu may take to show complete.</summary>
    public const double MenuAfterSwitchBudgetMs = 200;

    /// <summary>How far the game's peak memory may stand above the plain drawing floor's, which holds the meshes, pictures and faces it draws.</summary>
    public const double PlainMemoryHeadroomMb = 60;

    // The first frames of a match load the scene and compile the GL's shader variants for it.
    private const int DrawRounds = 4, MatchFrames = 420, SkippedMatchFrames = 120, BareWarmUpFrames = 60, BareFrames = 500;
    // Before the match come the start-up screen's three seconds and the menu's ten, in as many frames
    // as the machine draws in that time: a first guess, then what each run saw, for the next.
    private const int FirstLeadIn = 1200, LongestLeadIn = 20000;

    private const string Drawing = "5 drawing", Startup = "6 start-up";
    private const string MenuAfterSwitch = "menu's first complete frame after the start-up's switch, ms";

    public static void Measure(ResultTable table)
    {
        // Held through every run: with no client left between two runs, a virtual screen resets and drops the next window.
        using var display = DisplayCheck.Open();
        if (display.Problem is { } problem)
        {
            var why = "not measured: " + problem;
            table.AddUnmeasured(Startup, "game / bare window, to first complete frame", $"<= {StartupFigures.Budget:F2}", why);
            table.AddUnmeasured(Startup, MenuAfterSwitch, $"<= {MenuAfterSwitchBudgetMs:F0}", why);
            table.AddUnmeasured(Startup, "game's peak resident memory in play against the plain floor, MB", $"<= plain + {PlainMemoryHeadroomMb:F0}", why);
            return;
        }

        using var game = new GameWindowRuns();
        var gameFrames = new List<double>();
        var clearFrames = new List<double>();
        var menuAfterSwitch = new List<double>();
        long gamePeakKb = 0;
        var leadIn = FirstLeadIn;
        for (var round = 0; round < DrawRounds; round++)
        {
            var run = game.Run(leadIn + MatchFrames);
            var before = run.Frames.TakeWhile(f => f.Scene != MatchScene.Main).Count();
            if (before == run.Frames.Count)
            {
                // The match was never reached: longer, and again.
                leadIn *= 2;
                if (leadIn > LongestLeadIn) throw new InvalidOperationException($"the game did not reach a match within {run.Frames.Count} frames");
                round--;
                continue;
            }
            var lateBy = before - leadIn;
            leadIn = before + before / 10;
            // The matchmaking screen waits seconds of wall-clock time, so the frames it takes vary with
            // the machine's speed: a match reached too late to be measured is run again, led in longer.
            if (run.Frames.Count - before < SkippedMatchFrames + MatchFrames / 2)
            {
                if (leadIn > LongestLeadIn) throw new InvalidOperationException($"the game reached a match only after {before} frames, too late to measure it (late by {lateBy})");
                round--;
                continue;
            }
            gamePeakKb = Math.Max(gamePeakKb, run.PeakResidentKb);
            menuAfterSwitch.Add(run.FirstCompleteAfterSwitch(MenuScene.SceneName)?.TotalMilliseconds ?? double.PositiveInfinity);
            var match = run.Frames.Where(f => f.Scene == MatchScene.Main).Skip(SkippedMatchFrames).Select(f => f.Seconds * 1e3).ToArray();
            gameFrames.Add(Stats.Median(match));
            clearFrames.Add(Stats.Median(ChildFrameTimes(BareClearLoop.Mode, "the bare window")));
        }
        table.Add(new ResultRow(Drawing, $"match in play, median ms per frame, uncapped ({DrawRounds} runs)", ResultTable.Format(Stats.Median(gameFrames.ToArray()), "F2")));
        table.Add(new ResultRow(Drawing, "bare window, clear and present only, median ms per frame", ResultTable.Format(Stats.Median(clearFrames.ToArray()), "F2")));
        var plainPeakKb = PlainFloorFigures.Measure(table, game);
        MemorySoakFigures.Measure(table, plainPeakKb);
        IdleCpuFigures.Measure(table, game.DataFolder);

        StartupFigures.Measure(table, game);
        table.AddAtMost(Startup, MenuAfterSwitch + $", median of {DrawRounds} (worst {ResultTable.Format(menuAfterSwitch.Max(), "F0")})", Stats.Median(menuAfterSwitch.ToArray()), MenuAfterSwitchBudgetMs, "F0");
        var plainPeakMb = plainPeakKb / 1024.0;
        table.Add(new ResultRow(Startup, "plain drawing floor's peak resident memory (VmHWM), 1280x720 match, MB", ResultTable.Format(plainPeakMb, "F0")));
        var gamePeakMb = gamePeakKb / 1024.0;
        table.Add(new ResultRow(Startup, "game's peak resident memory in play against the plain floor, MB", ResultTable.Format(gamePeakMb, "F0"),
            $"<= {ResultTable.Format(plainPeakMb + PlainMemoryHeadroomMb, "F0")} (plain + {PlainMemoryHeadroomMb:F0})", gamePeakMb <= plainPeakMb + PlainMemoryHeadroomMb));
    }

    /// <summary>Only the start-up rows, for a quicker look.</summary>
    public static void MeasureStartup(ResultTable table)
    {
        using var display = DisplayCheck.Open();
        if (display.Problem is { } problem)
        {
            table.AddUnmeasured(Startup, "game / bare window, to first complete frame", $"<= {StartupFigures.Budget:F2}", "not measured: " + problem);
            return;
        }
        using var game = new GameWindowRuns();
        StartupFigures.Measure(table, game);
    }

    /// <summary>Figure 8 alone, against one run of the plain floor, for a quicker look at memory.</summary>
    public static void MeasureMemory(ResultTable table)
    {
        using var display = DisplayCheck.Open();
        if (display.Problem is { } problem)
        {
            table.AddUnmeasured("8 memory", "growth of resident memory in the menu, MB", $"<= {MemorySoakFigures.GrowthBudgetMb:F0}", "not measured: " + problem);
            return;
        }
        MemorySoakFigures.Measure(table, PlainFloorFigures.PeakKb());
    }

    private static double[] ChildFrameTimes(string mode, string what)
    {
        var run = ChildProcess.Run("Pitchwick.Bench.dll", [mode, Invariant(BareWarmUpFrames), Invariant(BareFrames)]);
        if (run.ExitCode != 0) throw new InvalidOperationException($"{what} exited with {run.ExitCode}: {run.Errors}");
        return [.. run.Output.Select(o => double.Parse(o.Line, CultureInfo.InvariantCulture) * 1e3)];
    }

    private static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
