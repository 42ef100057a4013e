using System.Diagnostics;
using Jitter2;
using Pitchwick.Engine.Core;

namespace Pitchwick.Bench.Perf;

/// <summary>Figures 1 to 3, from one headless session of play: simulation speed, the engine's overhead over bare physics, allocations.</summary>
public static class HeadlessFigures
{
    /// <summary>Simulated seconds before the measuring: at a few hundred times real time, enough for the hot code to reach its final compilation.</summary>
    public const float WarmUpSeconds = 300;
    // Short chunks, each replayed as soon as it ends: a slow spell of the machine lasting seconds then
    // falls on the game and its bare replay alike. With ten chunks of a minute such a spell took
    // several chunks of one side, and the median ratio came out anywhere from 0.95 to 1.18 where
    // quiet runs gave 1.10 to 1.13.
    public const int Chunks = 120;
    public const float ChunkSeconds = 5;

    public const double OverheadBudget = 1.15;

    private const int BreakdownChunks = 24;

    public static void Measure(ResultTable table)
    {
        // A first run, thrown away, as for the scaling table: the first replay in a process measured
        // the bare world up to half again slower than every later one, and the ratio below 1.
        TimedPlay.Measure(ScalingFigures.WarmUpSeconds, 1, ScalingFigures.ChunkSeconds);
        var s = TimedPlay.Measure(WarmUpSeconds, Chunks, ChunkSeconds);
        var frameMicroseconds = s.FrameTicks.Select(t => t * 1e6 / Stopwatch.Frequency).ToArray();
        var window = $"{s.SimulatedSeconds:F0} s";

        const string speed = "1 simulation";
        table.Add(new ResultRow(speed, $"simulated s per wall-clock s, {window} after {WarmUpSeconds:F0} s", ResultTable.Format(s.SimulatedSeconds / s.WallSeconds, "F0")));
        table.Add(new ResultRow(speed, "median us per frame of 1/60 s", ResultTable.Format(Stats.Median(frameMicroseconds), "F1")));

        const string overhead = "2 engine overhead";
        var ratios = s.GameRates.Zip(s.BareRates, (game, bare) => game / bare).ToArray();
        table.Add(new ResultRow(overhead, $"game frames, us per simulated s ({Chunks} x {ChunkSeconds:F0} s)", ResultTable.Format(Stats.Median(s.GameRates), "F0")));
        table.Add(new ResultRow(overhead, "bare Jitter, same motion, us per simulated s", ResultTable.Format(Stats.Median(s.BareRates), "F0")));
        AddOverhead(table, overhead, "game / bare physics (median of chunk pairs)", Stats.Median(ratios));
        table.Add(new ResultRow(overhead, "bare Jitter, regular solver, same motion, us per simulated s", ResultTable.Format(Stats.Median(s.RegularBareRates), "F0")));
        var repeatable = s.BareRates.Zip(s.RegularBareRates, (d, r) => d / r).ToArray();
        table.Add(new ResultRow(overhead, "repeatable / regular solver, bare (what repeatable play costs)", ResultTable.Format(Stats.Median(repeatable), "F2")));
        AddBreakdown(table, overhead);

        const string allocations = "3 allocations";
        table.AddAtMost(allocations, $"median bytes per frame, {s.FrameBytes.Length} frames", Stats.Median(s.FrameBytes), 0, "F0");
        table.Add(new ResultRow(allocations, "frames that allocate at all; most bytes in one frame (a new match)",
            $"{s.FrameBytes.Count(b => b > 0)}; {s.FrameBytes.Max()}"));
        table.Add(new ResultRow(allocations, "collections gen0/gen1/gen2 in the window", s.Collections.ToString(), "gen2 = 0", s.Collections.Gen2 == 0));
        var p = s.Play;
        table.Add(new ResultRow(allocations, "play in it: goals, kick-offs, AI pulls, releases, matches, dead-ball restarts",
            $"{p.Goals}, {p.KickOffs}, {p.AiPulls}, {p.UserReleases}, {p.Matches}, {p.DeadBallRestarts}"));
    }

    /// <summary>
    /// Where the time of both sides goes, from a run of its own with the clock read at every part of
    /// the game's frame (which costs it a little, so the ratio above is measured without): the game's
    /// frame by part, then each stage of Jitter's step in the game's world and in the bare one.
    /// </summary>
    private static void AddBreakdown(ResultTable table, string figure)
    {
        var s = TimedPlay.Measure(WarmUpSeconds, BreakdownChunks, ChunkSeconds, phases: true);
        var phases = s.Phases!;
        var seconds = s.SimulatedSeconds;
        string PerSecond(double microseconds) => ResultTable.Format(microseconds / seconds, "F0");
        var gameTotal = phases.Ticks.Sum() * 1e6 / Stopwatch.Frequency;
        table.Add(new ResultRow(figure, $"breakdown ({BreakdownChunks} x {ChunkSeconds:F0} s, clock read per part): game frame, us per simulated s", PerSecond(gameTotal)));
        foreach (var phase in Enum.GetValues<FramePhase>())
            table.Add(new ResultRow(figure, $"  game: {phase}", PerSecond(phases.Ticks[(int)phase] * 1e6 / Stopwatch.Frequency)));
        for (var stage = 0; stage < (int)World.Timings.Last; stage++)
        {
            table.Add(new ResultRow(figure, $"  Jitter {(World.Timings)stage}: game's world / bare world, us per simulated s",
                $"{PerSecond(phases.JitterStages[stage] * 1e3)} / {PerSecond(s.BareStages![stage] * 1e3)}"));
        }
    }

    /// <summary>
    /// The game over its physics alone, within the budget. The bare replay is a floor, doing no
    /// physics work the game does not, so a ratio under 1 means the measurement is wrong.
    /// </summary>
    public static void AddOverhead(ResultTable table, string figure, string measure, double ratio) =>
        table.Add(new ResultRow(figure, measure, ResultTable.Format(ratio, "F2"), $"1 to {OverheadBudget:F2}", ratio is >= 1 and <= OverheadBudget));
}
