/*
 * Checks the rules that keep the ball playable: a speed limit, a height cap, a relaunch when it
 * lies dead and a rescue when it falls through the pitch. The limit and cap tests call the ball's
 * fixed step directly, so no physics step blurs the exact result. The others run whole frames and
 * look at where the ball ends up. Each relaunch or rescue must also leave play running and both
 * goal counts at zero. A search helper finds a spot where no active figure would disturb a dead
 * ball.
 */
using System.Numerics;
using Pitchwick.Content;

namespace Pitchwick.Tests.Match;

public sealed class BallLimitTests
{
    [Fact]
    public void A_hit_faster_than_the_limit_leaves_the_ball_at_exactly_the_limit_in_the_same_direction()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.Transform.Position = run.OnPitch(0, 0);
        var direction = Vector3.Normalize(new Vector3(3, 0, 1));
        // Must be above the ball's own maximum, or the limit would have nothing to cut.
        run.Ball.rb.Velocity = direction * 150f;
        run.Ball.OnFixedStep();
        Assert.Equal(run.Ball.maxVelocity, run.Ball.rb.Velocity.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(run.Ball.rb.Velocity), direction) > 0.9999f);
    }

    [Fact]
    public void The_ball_is_held_at_the_height_cap_with_x_and_z_kept_and_never_lifted()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.Transform.Position = new Vector3(3, -70f, -2);
        run.Ball.OnFixedStep();
        Assert.Equal(new Vector3(3, Ball.HeightCap, -2), run.Ball.Transform.Position);
        Assert.Equal(run.Ball.controlledPos, run.Ball.Transform.Position);

        // Half a unit under the cap must stay untouched: the cap works from above only and does
        // not pin the ball to one height.
        var below = Ball.HeightCap - 0.5f;
        run.Ball.Transform.Position = new Vector3(3, below, -2);
        run.Ball.OnFixedStep();
        Assert.Equal(below, run.Ball.Transform.Position.Y);
    }

    [Fact]
    public void A_ball_resting_on_the_pitch_sits_at_or_just_below_the_cap()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = run.OnPitch(0, 0);
        run.Runner.RunSeconds(1f);
        // The lower bound leaves 0.08 for the ball sinking slightly into the ground; the upper
        // bound shows that the cap does not press a resting ball down.
        Assert.InRange(run.Ball.Transform.Position.Y, run.BallRestHeight - 0.08f, Ball.HeightCap);
    }

    /// <summary>A ball left lying in one side's half goes to the other side: it is relaunched from that side's kick-off spots.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_lying_still_out_of_everyones_reach_is_put_back_into_play_from_the_other_sides_corners(bool inAiHalf)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        // In the AI's half every spot is within some AI figure's reach: there it is the AI's figures that leave it.
        if (inAiHalf) foreach (var ai in run.Game.aiManager.aiList) ai.GameObject.SetActive(false);
        var dead = OutOfEveryAisReach(run, inAiHalf);
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = dead;
        // Stops half a second short of the limit, to show that the ball is not relaunched early.
        // The next second carries it past the limit.
        run.Runner.RunSeconds(run.Ball.deadBallSeconds - 0.5f);
        Assert.True(Vector3.Distance(dead, run.Ball.Transform.Position) < 0.5f);
        run.Runner.RunSeconds(1f);
        Pitchwick.Engine.Scenes.Transform[] corners = inAiHalf
            ? [run.Ball.right_corner_player, run.Ball.left_corner_player]
            : [run.Ball.right_corner_AI, run.Ball.left_corner_AI];
        Assert.True(Vector3.Distance(dead, run.Ball.Transform.Position) > 1f, "the dead ball was not launched again");
        // The relaunch comes about half a second before this check, so the ball has already left
        // its corner and is only required to be near one.
        Assert.Contains(corners, c => Vector3.Distance(c.Position, run.Ball.Transform.Position) < 3f);
        Assert.True(run.Game.isStartGame);
        Assert.Equal(0, run.Game.aiManager.goalsAgainst + run.Game.playerManager.goalsAgainst);
    }

    [Fact]
    public void A_shot_at_the_speed_limit_comes_to_rest_within_a_few_seconds_and_the_guard_leaves_a_rolling_ball_alone()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        // An empty pitch: the ball runs free and only the grass and the boards slow it.
        foreach (var figure in run.Players.Cast<Pitchwick.Mechanic.Character>().Concat(run.Game.aiManager.aiList)) figure.GameObject.SetActive(false);
        run.Ball.Transform.Position = run.OnPitch(0, 0);
        run.Ball.rb.Velocity = Vector3.Normalize(new Vector3(3, 0, 1)) * run.Ball.maxVelocity;
        var seconds = 0f;
        // The 30 second bound ends the loop if the ball never slows down; the assertion below then
        // fails instead of the test hanging.
        while (run.Ball.rb.Velocity.Length() >= 0.3f && seconds < 30f)
        {
            run.Runner.Step();
            seconds += run.Runner.FrameSeconds;
        }
        // The hardest hit the ball takes; an ordinary flick's shot stops sooner.
        Assert.True(seconds <= 7f, $"the ball rolled for {seconds:F1} s");
        // Without this, a relaunch could go unnoticed and the time measured would not be that of
        // one free roll.
        Assert.Equal(0, run.Ball.DeadBallRelaunches);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_through_the_pitch_comes_straight_back_into_play(bool tutorial)
    {
        using var run = MatchRun.Start(tutorial: tutorial, scene: tutorial ? MatchScene.Tutorial : MatchScene.Main);
        if (!tutorial) run.KickOff();
        run.Runner.Step();
        // Just under the height at which the ball counts as lost, and moving further down, so it
        // cannot come back by itself.
        var under = run.OnPitch(-8, 3) with { Y = run.Ball.lostBelow - 0.5f };
        run.Ball.Transform.Position = under;
        run.Ball.rb.Velocity = new Vector3(-4, -20, 0);

        run.Runner.Step(2);

        Assert.True(run.Ball.Transform.Position.Y > run.Ball.lostBelow, $"the ball is still under the pitch at {run.Ball.Transform.Position}");
        if (tutorial) Assert.True(Vector3.Distance(run.Ball.playerRespawnBall.Position, run.Ball.Transform.Position) < 0.05f, "the tutorial's ball is not back on its spot");
        Assert.True(run.Game.isStartGame);
        Assert.Equal(0, run.Game.aiManager.goalsAgainst + run.Game.playerManager.goalsAgainst);
    }

    /// <summary>A pitch point beyond every AI figure's reach and clear of the user's idle figures.</summary>
    private static Vector3 OutOfEveryAisReach(MatchRun run, bool inAiHalf)
    {
        var reach = run.Game.aiManager.LevelRow().detectSpot;
        // The wedge cuts the corner at 45 degrees, so its length is the hypotenuse and each leg
        // along the boards is that length over √2.
        var leg = PitchLayout.CornerWedge / MathF.Sqrt(2f);
        for (var x = -PitchLayout.HalfLength + 2; x < PitchLayout.HalfLength - 2; x += 0.5f)
            for (var z = -PitchLayout.HalfWidth + 2; z < PitchLayout.HalfWidth - 2; z += 0.5f)
            {
                // Scans the pitch in half-unit steps, staying 2 units off the boards, and takes
                // the first spot that passes each test below.
                var p = run.OnPitch(x, z);
                // The AI's half is +x.
                if (inAiHalf != (x > 1f) || MathF.Abs(x) < 1f) continue;
                // Adds the distances to the nearest end and side boards. On the wedge's face that
                // sum equals the leg, so smaller sums plus a margin of 2 are in or too near the
                // corner.
                if (PitchLayout.HalfLength - MathF.Abs(x) + (PitchLayout.HalfWidth - MathF.Abs(z)) < leg + 2) continue;
                // Inactive figures are ignored, so a caller that switches them off must do so
                // before the search.
                if (run.Game.aiManager.aiList.Any(a => a.GameObject.ActiveSelf && Flat(a._origPos, p) <= reach + 1f)) continue;
                if (run.Players.Any(u => Flat(u._origPos, p) < 3f)) continue;
                return p;
            }
        // Fails with a clear reason if the layout or the reach leaves no spot, instead of handing
        // the test a wrong one.
        throw new InvalidOperationException("every spot of the pitch is within some AI figure's reach");
    }

    /// <summary>
    /// Height is ignored, since figures and pitch points need not share the same Y.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
