using System.Numerics;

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
        Assert.InRange(run.Ball.Transform.Position.Y, run.BallRestHeight - 0.08f, Ball.HeightCap);
    }

    [Fact]
    public void A_ball_lying_still_out_of_everyones_reach_is_put_back_into_play_from_a_corner()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        // Up against the side wall in the AI's half, far from every figure's home.
        var dead = run.OnPitch(15f, 12.5f);
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = dead;
        run.Runner.RunSeconds(run.Ball.deadBallSeconds - 0.5f);
        Assert.True(Vector3.Distance(dead, run.Ball.Transform.Position) < 0.5f);
        run.Runner.RunSeconds(1f);
        Assert.True(Vector3.Distance(dead, run.Ball.Transform.Position) > 3f, "the dead ball was not launched again");
        Assert.True(run.Game.isStartGame);
        Assert.Equal(0, run.Game.aiManager.goalsAgainst + run.Game.playerManager.goalsAgainst);
    }
}
