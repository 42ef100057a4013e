using System.Numerics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// The same seed and the same input give the same match, frame for frame: the bench's figures and a
/// replayed match rest on it. The second match runs in the same process after the first, on code
/// the runtime may have compiled again in between.
/// </summary>
public sealed class RepeatablePlayTests
{
    private const float PlaySeconds = 240f;

    [Fact]
    public void A_match_played_twice_on_one_seed_is_the_same_frame_for_frame()
    {
        var first = Record(seed: 5);
        var second = Record(seed: 5);

        Assert.True(first.Count > PlaySeconds * 60, $"only {first.Count} frames were played");
        Assert.Equal(first.Count, second.Count);
        for (var frame = 0; frame < first.Count; frame++)
        {
            if (first[frame].SequenceEqual(second[frame])) continue;
            var body = Enumerable.Range(0, first[frame].Length).First(i => first[frame][i] != second[frame][i]);
            Assert.Fail($"frame {frame}, body {body}: {first[frame][body]} the first time, {second[frame][body]} the second");
        }
    }

    [Fact]
    public void Matches_on_two_seeds_differ()
    {
        // Without this, a recording that missed the play (the same empty frames twice) would pass the test above.
        var one = Record(seed: 5);
        var other = Record(seed: 6);
        Assert.Contains(Enumerable.Range(0, Math.Min(one.Count, other.Count)), f => !one[f].SequenceEqual(other[f]));
    }

    /// <summary>Every frame's ball and figure poses of matches against the self-play bot, one after another.</summary>
    private static List<Pose[]> Record(int seed)
    {
        using var match = new HeadlessMatch(seed, level: 5, withBot: true);
        var frames = new List<Pose[]>();
        while (match.PlaySeconds < PlaySeconds)
        {
            if (match.Over) match.Restart();
            match.Frame();
            Character[] figures = [.. match.Game.playerManager.playerList, .. match.Game.aiManager.aiList];
            frames.Add([Pose.Of(match.Game.ball.Transform), .. figures.Select(f => Pose.Of(f.Transform))]);
        }
        return frames;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation)
    {
        public static Pose Of(Pitchwick.Engine.Scenes.Transform t) => new(t.Position, t.Rotation);
    }
}
