using System.Diagnostics;
using Jitter2;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Bench.Perf;

/// <summary>What a stretch of headless play cost, frame by frame, what happened in it, and what its physics alone cost.</summary>
public sealed record MatchSample(long[] FrameTicks, long[] FrameBytes, float FrameSeconds, double[] GameRates, double[] BareRates,
    double[] RegularBareRates, Collections Collections, PlayCounts Play, FramePhases? Phases = null, double[]? BareStages = null)
{
    public double SimulatedSeconds => FrameTicks.Length * (double)FrameSeconds;

    public double WallSeconds => FrameTicks.Sum() / (double)Stopwatch.Frequency;
}

/// <summary>
/// Times the real match, or a variant of it, headless, after a warm-up: every frame of the game is
/// timed and its managed allocation counted, while what the person at the game does between frames
/// is not. Play is measured in chunks; after each one its recorded motion is replayed in the bare
/// physics world, frame by frame, so that the game and its physics alone are timed on the same
/// motion, close together in time, and compared over the same frames. Left out of that comparison
/// are a frame that loads the next match (building a scene is no cost of play, and one load in a
/// chunk would outweigh the engine's whole overhead in it) and a frame that either side took far
/// longer than its usual, which on a shared machine is another process taking the core.
/// </summary>
public static class TimedPlay
{
    // A frame this many times its side's median is an interruption, not work.
    private const double Interrupted = 20;

    // Each compilation stage (first, instrumented, final) needs calls and then a quiet moment.
    private const int WarmUpRounds = 3;
    private static readonly TimeSpan CompilationPause = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// With <paramref name="phases"/> the sample also says where the game's frames went and where
    /// Jitter's steps went on both sides, a frame that loads a match left out; those clock reads
    /// cost the game's side a little, so such a sample is for the breakdown, not the ratio.
    /// </summary>
    public static MatchSample Measure(float warmUpSeconds, int chunks, float chunkSeconds, SceneDefinition? variant = null, bool phases = false)
    {
        using var session = new PlaySession(variant: variant);
        var framesPerChunk = (int)MathF.Round(chunkSeconds / session.FrameSeconds);
        var warmUpFrames = (int)MathF.Round(warmUpSeconds / session.FrameSeconds);
        var recording = new MotionRecording(session.Bodies.Length, Math.Max(framesPerChunk, warmUpFrames));
        var bareTicks = new long[Math.Max(framesPerChunk, warmUpFrames)];

        recording.Start(session.Bodies);
        for (var i = 0; i < warmUpFrames; i++) session.Play(recording);
        using var bare = new BarePhysics(session.Scene);
        // The same motion solved the regular way, which cannot be repeated: what repeatable play costs.
        using var regular = new BarePhysics(session.Scene, SolveMode.Regular);
        WarmUp(bare, recording, bareTicks);
        WarmUp(regular, recording, bareTicks);

        var ticks = new long[chunks * framesPerChunk];
        var bytes = new long[ticks.Length];
        var newMatch = new bool[framesPerChunk];
        var gameRates = new double[chunks];
        var bareRates = new double[chunks];
        var regularRates = new double[chunks];
        var collections = default(Collections);
        var playBefore = session.Counts;
        var spent = phases ? session.Host.Phases = new FramePhases() : null;
        var beforeFrame = new FramePhases();
        bare.CountStages = phases;
        for (var chunk = 0; chunk < chunks; chunk++)
        {
            recording.Start(session.Bodies);
            var collectionsBefore = Collections.SoFar;
            var first = chunk * framesPerChunk;
            for (var f = 0; f < framesPerChunk; f++)
            {
                session.BeforeFrame();
                spent?.CopyTo(beforeFrame);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                newMatch[f] = session.Frame();
                ticks[first + f] = Stopwatch.GetTimestamp() - start;
                bytes[first + f] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (newMatch[f]) beforeFrame.CopyTo(spent);
                session.AfterFrame(recording);
            }
            collections += Collections.SoFar - collectionsBefore;
            bare.Replay(recording, bareTicks);
            (gameRates[chunk], bareRates[chunk]) = Rates(ticks.AsSpan(first, framesPerChunk), bareTicks.AsSpan(0, framesPerChunk), newMatch, session.FrameSeconds);
            regular.Replay(recording, bareTicks);
            (_, regularRates[chunk]) = Rates(ticks.AsSpan(first, framesPerChunk), bareTicks.AsSpan(0, framesPerChunk), newMatch, session.FrameSeconds);
        }
        session.Host.Phases = null;
        return new MatchSample(ticks, bytes, session.FrameSeconds, gameRates, bareRates, regularRates, collections, session.Counts - playBefore, spent, phases ? bare.Stages : null);
    }

    /// <summary>
    /// Replays the warm-up a few times, pausing after each, so that the bare world's code is in its
    /// final compiled form before the first chunk. The runtime compiles a method again, in the
    /// background, only once no new method has come up for a moment, and play keeps bringing new
    /// ones: replayed only between chunks of play, the bare world measured up to half again slower
    /// for several chunks at a time, and the game came out faster than its floor (0.76 to 0.96 in
    /// some runs). The pauses, with nothing else running, let those compilations land.
    /// </summary>
    private static void WarmUp(BarePhysics bare, MotionRecording recording, Span<long> ticks)
    {
        for (var round = 0; round < WarmUpRounds; round++)
        {
            bare.Replay(recording, ticks);
            Thread.Sleep(CompilationPause);
        }
    }

    /// <summary>Microseconds per simulated second of the game and of the bare replay, over the frames both are compared on.</summary>
    private static (double Game, double Bare) Rates(ReadOnlySpan<long> game, ReadOnlySpan<long> bare, ReadOnlySpan<bool> newMatch, float frameSeconds)
    {
        var gameCut = Interrupted * Stats.Median(game);
        var bareCut = Interrupted * StepMedian(bare);
        long gameSum = 0, bareSum = 0;
        var kept = 0;
        for (var f = 0; f < game.Length; f++)
        {
            if (newMatch[f] || game[f] > gameCut || bare[f] > bareCut) continue;
            gameSum += game[f];
            bareSum += bare[f];
            kept++;
        }
        double PerSimulatedSecond(long sum) => sum * 1e6 / Stopwatch.Frequency / (kept * frameSeconds);
        return (PerSimulatedSecond(gameSum), PerSimulatedSecond(bareSum));
    }

    /// <summary>The median over the frames that stepped; a frame without a physics step costs the bare world nothing.</summary>
    private static double StepMedian(ReadOnlySpan<long> bare)
    {
        var stepped = new List<double>(bare.Length);
        foreach (var t in bare)
            if (t > 0) stepped.Add(t);
        return stepped.Count == 0 ? 0 : Stats.Median(stepped.ToArray());
    }
}
