using System.Diagnostics;

namespace Pitchwick.Bench.Perf;

/// <summary>What a stretch of headless play cost, frame by frame, what happened in it, and what its physics alone cost.</summary>
public sealed record MatchSample(long[] FrameTicks, long[] FrameBytes, float FrameSeconds, double[] GameRates, double[] BareRates,
    Collections Collections, PlayCounts Play)
{
    public double SimulatedSeconds => FrameTicks.Length * (double)FrameSeconds;

    public double WallSeconds => FrameTicks.Sum() / (double)Stopwatch.Frequency;
}

/// <summary>
/// Times the real match, headless, after a warm-up: every frame is timed and its managed
/// allocation counted. Play is measured in chunks; after each one its recorded motion is replayed
/// in the bare physics world, so that the game and its physics alone are timed on the same motion,
/// close together in time.
/// </summary>
public static class MatchRun
{
    public const int Level = 5;
    public const int Seed = 20260101;

    public static MatchSample Measure(float warmUpSeconds, int chunks, float chunkSeconds)
    {
        using var session = new PlaySession(Seed, Level);
        var framesPerChunk = (int)MathF.Round(chunkSeconds / session.FrameSeconds);
        var recording = new MotionRecording(session.Bodies.Length, Math.Max(framesPerChunk, (int)(warmUpSeconds / session.FrameSeconds)));

        recording.Start(session.Bodies);
        while (recording.Frames * session.FrameSeconds < warmUpSeconds)
        {
            session.Frame();
            session.AfterFrame(recording);
        }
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
