/*
 * Checks that a pose ring keeps the newest samples and can be read at a time between them. The
 * test moves two actors by one unit per sample, so a position read back names the sample it came
 * from. It then reads by time, past both ends, and from a copy.
 */
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Tests.Engine;

namespace Pitchwick.Tests.Fx;

public sealed class PoseRingTests
{
    private static Transform[] Actors(int count)
    {
        var actors = new Transform[count];
        EngineFixture.Run(s =>
        {
            for (var i = 0; i < count; i++) actors[i] = s.CreateObject("Actor" + i).Transform;
        });
        return actors;
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 4)]
    [InlineData(4, 9)]
    public void The_ring_keeps_the_newest_samples_in_order_and_shows_between_them_by_interpolation(int recorded, int capacity)
    {
        var actors = Actors(2);
        var ring = new PoseRing(capacity, actors.Length);
        for (var i = 0; i < recorded; i++)
        {
            actors[0].Position = new Vector3(i, 0, 0);
            actors[1].Position = new Vector3(0, 0, -i);
            ring.Record(actors);
        }

        var kept = Math.Min(recorded, capacity);
        var oldest = recorded - kept;
        Assert.Equal(kept, ring.Count);
        // Four samples span three intervals: 10 recorded into 4 slots keep samples 6 to 9, so the
        // duration is three fixed steps and time 0 reads 6.
        Assert.Equal((kept - 1) * GameTime.FixedDeltaTime, ring.Duration, 5);
        Assert.Equal(oldest, ring.Pose(0, 0).Position.X, 4);
        Assert.Equal(-(recorded - 1), ring.Pose(1, ring.Duration).Position.Z, 4);
        Assert.Equal(oldest + 0.5f, ring.Pose(0, 0.5f * GameTime.FixedDeltaTime).Position.X, 4);
        // Asked past either end, the ring shows its first or last pose.
        Assert.Equal(oldest, ring.Pose(0, -1f).Position.X, 4);
        Assert.Equal(recorded - 1, ring.Pose(0, 99f).Position.X, 4);

        var copy = new PoseRing(capacity, actors.Length);
        // The copy is read only after its source is cleared, which proves that it holds its own
        // samples.
        ring.CopyTo(copy);
        ring.Clear();
        Assert.Equal(0, ring.Count);
        Assert.Equal(recorded - 1, copy.Pose(0, copy.Duration).Position.X, 4);
    }
}
