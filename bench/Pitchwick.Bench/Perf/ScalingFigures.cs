namespace Pitchwick.Bench.Perf;

/// <summary>
/// Figure 4: the headless match as the pitch fills, with 5 to 40 figures a side. For each size, the
/// game's cost per simulated second, bare Jitter's on the same motion, their ratio, and the game's
/// cost per figure on the pitch, which should not grow with the crowd.
/// </summary>
public static class ScalingFigures
{
    public static readonly int[] FiguresPerSide = [5, 10, 20, 40];

    public const float WarmUpSeconds = 60;
    // Short chunks, as for the match's own figure (see HeadlessFigures).
    public const int Chunks = 60;
    public const float ChunkSeconds = 5;

    /// <summary>The cost per figure with the most figures, over that with the fewest.</summary>
    public const double PerFigureGrowthBudget = 1.5;

    private const string Scaling = "4 scaling";

    /// <summary>The table for <paramref name="sides"/> figures a side, smallest first; the growth row needs at least two sizes.</summary>
    public static void Measure(ResultTable table, IReadOnlyList<int> sides)
    {
        // A first run, thrown away, brings the game's and Jitter's hot code to its final compilation
        // whatever ran before, so that the smallest size is not timed cold.
        TimedPlay.Measure(WarmUpSeconds, Chunks, ChunkSeconds, new CrowdedMatchScene(sides[0]));
        var perFigure = new List<double>();
        foreach (var n in sides)
        {
            var s = TimedPlay.Measure(WarmUpSeconds, Chunks, ChunkSeconds, new CrowdedMatchScene(n));
            var game = Stats.Median(s.GameRates);
            var ratios = s.GameRates.Zip(s.BareRates, (g, b) => g / b).ToArray();
            perFigure.Add(game / (2 * n));
            var size = $"{n,2} a side";
            table.Add(new ResultRow(Scaling, $"{size}: game, us per simulated s ({Chunks} x {ChunkSeconds:F0} s)", ResultTable.Format(game, "F0")));
            table.Add(new ResultRow(Scaling, $"{size}: bare Jitter, same motion, us per simulated s", ResultTable.Format(Stats.Median(s.BareRates), "F0")));
            HeadlessFigures.AddOverhead(table, Scaling, $"{size}: game / bare physics (median of chunk pairs)", Stats.Median(ratios));
            table.Add(new ResultRow(Scaling, $"{size}: game, us per simulated s per figure", ResultTable.Format(perFigure[^1], "F1")));
        }
        if (sides.Count < 2) return;
        table.AddAtMost(Scaling, $"us per figure, {sides[^1]} a side / {sides[0]} a side", perFigure[^1] / perFigure[0], PerFigureGrowthBudget, "F2");
    }
}
