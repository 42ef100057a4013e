/*
 * Tests FakeTrail, which lays the points of a LineRenderer out behind an object and lets them lag
 * when it moves, and Player_FakeTrail, which swings an object back and forth. Trail builds the
 * first kind of scene and Points takes a snapshot of the line, so tests step the runner and
 * compare snapshots. The first point sits on the object itself; the others chase the one before
 * them in game time.
 */
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Rendering;
using Pitchwick.Tests.Engine;
using Quorrel.Visual;

namespace Pitchwick.Tests.Fx;

public sealed class TrailTests
{
    /// <summary>
    /// Away from the origin, so a mix-up of local and world positions would show.
    /// </summary>
    private static readonly Vector3 Start = new(2, -1, 3);

    /// <summary>An object turned off the world axes, with a trail of the authored defaults unless told.</summary>
    private static (HeadlessRunner Runner, FakeTrail Trail, LineRenderer Line) Trail(Action<FakeTrail>? author = null)
    {
        FakeTrail trail = null!;
        LineRenderer line = null!;
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("Streamer");
            o.Transform.Position = Start;
            o.Transform.EulerAngles = new Vector3(20, 35, -50);
            line = o.AddComponent<LineRenderer>();
            trail = o.AddComponent<FakeTrail>();
            // Runs before the first frame, which matters because the trail works out its rest
            // shape on its first run and a later change of axis would come too late for it.
            author?.Invoke(trail);
        });
        return (runner, trail, line);
    }

    /// <summary>
    /// Copies the points out, so an earlier snapshot stays as it was when later frames move the
    /// line.
    /// </summary>
    private static Vector3[] Points(LineRenderer line) => Enumerable.Range(0, line.PositionCount).Select(line.GetPosition).ToArray();

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Theory]
    [InlineData(FakeTrail.LocalDirections.XAxis)]
    [InlineData(FakeTrail.LocalDirections.YAxis)]
    [InlineData(FakeTrail.LocalDirections.ZAxis)]
    public void At_rest_the_trail_is_a_straight_line_along_the_chosen_axis_and_stays_one(FakeTrail.LocalDirections axis)
    {
        var (runner, trail, line) = Trail(t => t.m_LocalDirectionToUse = axis);
        var t = trail.Transform;
        // The object's own axes, already turned by its rotation, not those of the world.
        var direction = axis switch
        {
            FakeTrail.LocalDirections.XAxis => t.Right,
            FakeTrail.LocalDirections.YAxis => t.Up,
            _ => t.Forward,
        };

        // Checked after 1 frame and again after 121 in all, so a slow drift away from the rest
        // shape would be caught.
        foreach (var frames in new[] { 1, 120 })
        {
            runner.Step(frames);
            var points = Points(line);
            Assert.Equal(10, points.Length);
            // The defaults: ten points 0.3 apart, 0 to 2.7 units from the object.
            for (var i = 0; i < points.Length; i++) AssertNear(Start + direction * (0.3f * i), points[i]);
        }
    }

    [Fact]
    public void A_jump_is_followed_at_once_by_the_first_point_and_spreads_down_the_trail_within_a_few_lag_times()
    {
        var (runner, trail, line) = Trail();
        runner.Step();
        var before = Points(line);
        var jump = new Vector3(0, 0, 4);
        trail.Transform.Position = Start + jump;

        runner.Step();
        var after = Points(line);
        // Exact, as the first point is put on the object and does not chase it.
        Assert.Equal(Start + jump, after[0]);
        var moved = after.Zip(before, Vector3.Distance).ToArray();
        // Of the jump of 4, the second point covers some but not the whole in one frame; the
        // margin of 0.1 at both ends rules out a point that stayed behind or one that snapped
        // across.
        Assert.InRange(moved[1], 0.1f, 3.9f);
        // Each point chases the freshly moved one before it, so the move fades down the trail.
        for (var i = 2; i < moved.Length; i++) Assert.True(moved[i] < moved[i - 1], $"point {i} moved {moved[i]}, point {i - 1} only {moved[i - 1]}");

        // Long enough for the move to pass through the whole chain, as each point can settle only
        // after the one before it. The line then lies along Right, the default axis.
        runner.RunSeconds(20 * trail.m_LagTime);
        var right = trail.Transform.Right;
        var settled = Points(line);
        for (var i = 0; i < settled.Length; i++) AssertNear(Start + jump + right * (0.3f * i), settled[i], 1e-3f);
    }

    [Fact]
    public void With_the_game_paused_only_the_first_point_follows_the_object()
    {
        var (runner, trail, line) = Trail();
        runner.Step();
        // A move just before the pause leaves the points in the middle of their chase, so standing
        // still afterwards is due to the pause and not to having arrived.
        trail.Transform.Position = Start + new Vector3(1, 2, 3);
        runner.Step();
        var before = Points(line);

        // With a scale of 0 no game time passes, yet frames still run, and that is how the first
        // point can go on following.
        runner.Host.Time.TimeScale = 0;
        trail.Transform.Position = Start - new Vector3(5, 0, 0);
        runner.Step(30);

        var paused = Points(line);
        Assert.Equal(Start - new Vector3(5, 0, 0), paused[0]);
        for (var i = 1; i < paused.Length; i++) AssertNear(before[i], paused[i], 1e-5f);
        runner.Host.Time.TimeScale = 1;
        runner.Step();
        // The second point has to make up the distance that opened during the pause, so it moves
        // noticeably in the very first frame.
        Assert.True(Vector3.Distance(before[1], Points(line)[1]) > 0.1f, "the trail did not resume");
    }

    [Fact]
    public void An_invalid_axis_is_reported_on_every_pass_and_the_trail_collapses_onto_the_object()
    {
        var lines = new List<string>();
        using var _ = GameLog.AddSink(lines.Add);
        // 3 is not one of the named axes. It is set before the first run, so the rest shape is
        // built from it too.
        var (runner, trail, line) = Trail(t => t.m_LocalDirectionToUse = (FakeTrail.LocalDirections)3);
        const string message = "The variable 'localDirectionToUse' on the 'ManualTrail' script, located on object Streamer, was somehow invalid. Please investigate!";

        runner.Step();
        // Once for the rest shape at the first run, once for the first pass.
        Assert.Equal([message, message], lines);
        // Without a valid axis the offsets between points are zero, so the whole line lies exactly
        // on the object.
        Assert.All(Points(line), p => Assert.Equal(Start, p));

        trail.Transform.Position = Start + new Vector3(3, 0, 0);
        runner.Step(59);
        // The 2 lines from the first step plus one for each of the 59 frames.
        Assert.Equal(61, lines.Count);
        Assert.All(lines, l => Assert.Equal(message, l));
        // The points still chase after the jump of 3 units, and 59 frames bring them within 0.001
        // of the object.
        Assert.All(Points(line), p => AssertNear(trail.Transform.Position, p, 1e-3f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_swing_runs_one_unit_either_side_of_the_start_along_one_world_axis_once_every_two_pi_seconds(bool xOrY)
    {
        Player_FakeTrail swing = null!;
        // 240 frames to a period: frames 60, 120, 180 and 240 fall on its quarters.
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("Pennant");
            o.Transform.Position = Start;
            swing = o.AddComponent<Player_FakeTrail>();
            swing.m_XOrY = xOrY;
        }, frameSeconds: MathF.Tau / 240f);
        var axis = xOrY ? Vector3.UnitX : Vector3.UnitY;
        // One on the two axes that must not move and zero on the swing's own, so multiplying by it
        // keeps just the sideways part of the offset.
        var across = Vector3.One - axis;

        var along = new List<float>();
        // Two full periods, so the second can be compared with the first.
        for (var frame = 1; frame <= 480; frame++)
        {
            runner.Step();
            var offset = swing.Transform.Position - Start;
            Assert.Equal(Vector3.Zero, offset * across);
            along.Add(Vector3.Dot(offset, axis));
        }

        Assert.All(along, a => Assert.InRange(a, -1f, 1f));
        // It starts from its base towards the negative end: −sin of the game time.
        Assert.Equal(-1f, along[59], 1e-3f);
        Assert.Equal(0f, along[119], 1e-3f);
        Assert.Equal(1f, along[179], 1e-3f);
        Assert.Equal(0f, along[239], 1e-3f);
        // 240 frames apart, one whole period, so the swing repeats without drifting.
        Assert.Equal(along[59], along[299], 1e-3f);
    }
}
