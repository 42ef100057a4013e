using Pitchwick.Desktop;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Figure 6's start-up rows: from process start to the start-up screen's first complete frame (its
/// logo, bar and version drawn, not the bare sky shown before it) against a bare window's first
/// frame, for a returning player and for a first-ever start. A first-ever start has a data folder
/// that does not exist yet (no save, no list of methods to compile ahead) and comes after the files
/// a start reads have been let go from the file cache, for the game and for the bare window alike.
/// Game and yardstick runs alternate and each ratio is the median over neighbouring pairs, so that
/// load from elsewhere on the machine falls on both sides alike.
/// </summary>
public static class StartupFigures
{
    public const double Budget = 1.5, Goal = 1.3;

    // A run's first frames hold the start-up screen's first complete one.
    private const int Rounds = 5, Frames = 5;

    private const string Figure = "6 start-up";

    public static void Measure(ResultTable table, GameWindowRuns game)
    {
        // A returning player's folder holds what the last start compiled, for this start to compile ahead.
        _ = game.Run(Frames);
        var returning = Pairs(() => game.Run(Frames), BareStartup);
        table.Add(new ResultRow(Figure, $"game, ms from process start to its first picture (the bare sky while the game is still being made), not counted ({Rounds} runs)", ResultTable.Format(Stats.Median(returning.Skies), "F0")));
        table.Add(new ResultRow(Figure, "game, ms from process start to the start-up screen's first complete frame", ResultTable.Format(Stats.Median(returning.Game), "F0")));
        table.Add(new ResultRow(Figure, "bare window, ms to first frame", ResultTable.Format(Stats.Median(returning.Bare), "F0")));
        table.AddAtMost(Figure, $"game / bare window, to first complete frame (goal {Goal:F2})", Stats.Median(returning.Ratios), Budget, "F2");

        var first = Pairs(() => Cold(() => game.RunFirstEver(Frames)), () => Cold(BareStartup));
        table.Add(new ResultRow(Figure, $"first-ever start, file caches let go: game / bare window, ms ({Rounds} runs)",
            $"{ResultTable.Format(Stats.Median(first.Game), "F0")} / {ResultTable.Format(Stats.Median(first.Bare), "F0")}"));
        table.AddAtMost(Figure, $"first-ever start: game / bare window, to first complete frame (goal {Goal:F2})", Stats.Median(first.Ratios), Budget, "F2");
    }

    private static (double[] Game, double[] Skies, double[] Bare, double[] Ratios) Pairs(Func<GameWindowRun> gameRun, Func<double> bareRun)
    {
        var game = new double[Rounds];
        var skies = new double[Rounds];
        var bare = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            var run = gameRun();
            game[round] = run.StartupComplete?.TotalMilliseconds ?? double.PositiveInfinity;
            skies[round] = run.FirstFrame.TotalMilliseconds;
            bare[round] = bareRun();
        }
        return (game, skies, bare, [.. game.Zip(bare, (g, b) => g / b)]);
    }

    private static T Cold<T>(Func<T> start)
    {
        FileCaches.Forget(FileCaches.OfAStart());
        return start();
    }

    private static double BareStartup()
    {
        var run = ChildProcess.Run("Pitchwick.Bench.dll", [StartupProbe.Mode]);
        if (run.ExitCode != 0) throw new InvalidOperationException($"the start-up probe exited with {run.ExitCode}: {run.Errors}");
        return run.Output.First(o => o.Line == FrameTimes.FirstFrame).At.TotalMilliseconds;
    }
}
