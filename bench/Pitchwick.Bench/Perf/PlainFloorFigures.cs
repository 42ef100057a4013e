using System.Globalization;
using Pitchwick.Content;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Figure 5's plain floor: at three window sizes, the game's menu and match frame times against a
/// loop that draws as many meshes and quads with nothing of the game's look (see
/// <see cref="PlainDrawLoop"/>). Game and floor runs alternate, and each ratio is the median over
/// rounds of neighbouring runs.
/// </summary>
public static class PlainFloorFigures
{
    public static readonly (int Width, int Height, double Budget)[] Sizes = [(1280, 720, 1.6), (1920, 1080, 1.6), (3840, 2160, 2.0)];

    private const int Rounds = 2, MatchFrames = 240, SkippedFrames = 40, PlainWarmUpFrames = 30, PlainFrames = 200;
    private const int FirstLeadIn = 900, LongestLeadIn = 20000;
    private const string Figure = "5 drawing";

    /// <summary>Adds the rows; returns the plain floor's peak resident memory at the first size, drawing a match, in kB.</summary>
    public static long Measure(ResultTable table, GameWindowRuns game)
    {
        long plainPeakKb = 0;
        foreach (var (width, height, budget) in Sizes)
        {
            var size = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}");
            var (menu, match) = (new Ratios(), new Ratios());
            // A larger picture draws fewer frames in the start-up's and the menu's seconds.
            var leadIn = (int)(FirstLeadIn * Math.Sqrt((double)Sizes[0].Width * Sizes[0].Height / (width * height)));
            for (var round = 0; round < Rounds; round++)
            {
                var run = game.Run(leadIn + MatchFrames, width, height);
                var before = run.Frames.TakeWhile(f => f.Scene != MatchScene.Main).Count();
                if (run.Frames.Count - before < SkippedFrames + MatchFrames / 2)
                {
                    // The match came too late to be measured: again, led in longer.
                    leadIn = before == run.Frames.Count ? leadIn * 2 : before + before / 10;
                    if (leadIn > LongestLeadIn) throw new InvalidOperationException($"the game at {size} did not reach a match within {run.Frames.Count} frames");
                    round--;
                    continue;
                }
                leadIn = before + before / 10;
                menu.Add(Median(run, MenuScene.SceneName), PlainMedian(width, height, MenuScene.SceneName));
                var plain = PlainRun(width, height, MatchScene.Main);
                if (width == Sizes[0].Width) plainPeakKb = Math.Max(plainPeakKb, plain.PeakResidentKb);
                match.Add(Median(run, MatchScene.Main), plain.Median);
            }
            menu.Report(table, $"{size} menu", budget);
            match.Report(table, $"{size} match", budget);
        }
        return plainPeakKb;
    }

    /// <summary>The plain floor's peak resident memory drawing a match at the first size, in kB, from one run of it.</summary>
    public static long PeakKb() => PlainRun(Sizes[0].Width, Sizes[0].Height, MatchScene.Main).PeakResidentKb;

    private static double Median(GameWindowRun run, string scene) =>
        Stats.Median([.. run.Frames.Where(f => f.Scene == scene && f.Complete).Skip(SkippedFrames).Select(f => f.Seconds * 1e3)]);

    private static double PlainMedian(int width, int height, string scene) => PlainRun(width, height, scene).Median;

    private static (double Median, long PeakResidentKb) PlainRun(int width, int height, string scene)
    {
        var run = ChildProcess.Run("Pitchwick.Bench.dll", [PlainDrawLoop.Mode, I(width), I(height), scene, "0", I(PlainWarmUpFrames), I(PlainFrames)]);
        if (run.ExitCode != 0) throw new InvalidOperationException($"the plain drawing loop at {width}x{height} exited with {run.ExitCode}: {run.Errors}");
        return (Stats.Median([.. run.Output.Select(o => double.Parse(o.Line, CultureInfo.InvariantCulture) * 1e3)]), run.PeakResidentKb);
    }

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The game's and the floor's medians, round by round.</summary>
    private sealed class Ratios
    {
        private readonly List<(double Game, double Plain)> _rounds = [];

        public void Add(double game, double plain) => _rounds.Add((game, plain));

        public void Report(ResultTable table, string what, double budget)
        {
            var game = Stats.Median([.. _rounds.Select(r => r.Game)]);
            var plain = Stats.Median([.. _rounds.Select(r => r.Plain)]);
            table.Add(new ResultRow(Figure, $"{what}: game / plain floor, median ms per frame, uncapped ({_rounds.Count} runs)", string.Create(CultureInfo.InvariantCulture, $"{game:F1} / {plain:F1}")));
            table.AddAtMost(Figure, $"{what}: game / plain floor", Stats.Median([.. _rounds.Select(r => r.Game / r.Plain)]), budget, "F2");
        }
    }
}
