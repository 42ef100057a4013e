using System.Diagnostics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Bench.Perf;

/// <summary>What a stretch of headless play cost, frame by frame, what happened in it, and what its physics alone cost.</summary>
public sealed record MatchSample(long[] FrameTicks, long[] FrameBytes, float FrameSeconds, double[] GameRates, double[] BareRates,
    Collections Collections, PlayCounts Play)
{
    public double SimulatedSeconds => FrameTicks.Length * (double)FrameSeconds;

    public double WallSeconds => FrameTicks.Sum() / (double)Stopwatch.Frequency;
}

/// <summary>
/// Times the real match, or a variant of it, headless, after a warm-up: every frame of the game is
/// timed and its managed allocation counted, while what the person at the game does between frames
/// is not. Play is measured in chunks; after each one its recorded motion is replayed in the bare
/// physics world, so that the game and its physics alone are timed on the same motion, close
/// together in time.
/// </summary>
public static class TimedPlay
{
    public static MatchSample Measure(float warmUpSeconds, int chunks, float chunkSeconds, SceneDefinition? variant = null)
    {
        using var session = new PlaySession(variant: variant);
        var framesPerChunk = (int)MathF.Round(chunkSeconds / session.FrameSeconds);
        var warmUpFrames = (int)MathF.Round(warmUpSeconds / session.FrameSeconds);
        var recording = new MotionRecording(session.Bodies.Length, Math.Max(framesPerChunk, warmUpFrames));

        recording.Start(session.Bodies);
        for (var i = 0; i < warmUpFrames; i++) session.Play(recording);
        using var bare = new BarePhysics(session.Scene);
        bare.Replay(recording, session.FrameSeconds);

        var ticks = new long[chunks * framesPerChunk];
        var bytes = new long[ticks.Length];
        var gameRates = new double[chunks];
        var bareRates = new double[chunks];
        var collections = default(Collections);
        var playBefore = session.Counts;
        for (var chunk = 0; chunk < chunks; chunk++)
        {
            recording.Start(session.Bodies);
            var collectionsBefore = Collections.SoFar;
            long chunkTicks = 0;
            for (var i = chunk * framesPerChunk; i < (chunk + 1) * framesPerChunk; i++)
            {
                session.BeforeFrame();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                session.Frame();
                ticks[i] = Stopwatch.GetTimestamp() - start;
                bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                chunkTicks += ticks[i];
                session.AfterFrame(recording);
            }
            collections += Collections.SoFar - collectionsBefore;
            gameRates[chunk] = chunkTicks * 1e6 / Stopwatch.Frequency / (framesPerChunk * session.FrameSeconds);
            bareRates[chunk] = bare.Replay(recording, session.FrameSeconds);
        }
        return new MatchSample(ticks, bytes, session.FrameSeconds, gameRates, bareRates, collections, session.Counts - playBefore);
    }
}
