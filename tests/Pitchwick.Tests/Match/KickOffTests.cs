/*
 * Checks which corner the ball is launched from and how fast. The side is read from the sign of
 * the ball's x, positive being the AI's end, and the corner within that end from its z.
 */
using System.Numerics;

namespace Pitchwick.Tests.Match;

public sealed class KickOffTests
{
    private static bool FromAiCorner(Ball ball) => ball.Transform.Position.X > 0;

    [Fact]
    public void First_kick_off_comes_from_the_ai_side_about_four_times_in_ten()
    {
        const int matches = 120;
        var fromAi = 0;
        // Each seed gives its own match, and the same seeds on each run make the count repeatable.
        for (var seed = 1; seed <= matches; seed++)
        {
            using var run = MatchRun.Start(seed);
            run.KickOff();
            Assert.True(run.Ball.GameObject.ActiveSelf);
            if (FromAiCorner(run.Ball)) fromAi++;
        }
        // Expected 41 %; with 120 fixed seeds the count sits well inside this band.
        Assert.InRange(fromAi, 33, 66);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_later_kick_off_comes_from_the_side_that_conceded(bool userScored)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var corners = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            // Setting the flag and calling InitBall repeats the kick-off choice without playing a
            // goal.
            run.Ball.isGoalWithPlayer = userScored;
            run.Ball.InitBall();
            // After the user scores the AI kicks off, and the other way round.
            Assert.Equal(userScored, FromAiCorner(run.Ball));
            corners.Add(run.Ball.Transform.Position.Z);
        }
        // Two different z values over 40 launches show that both corners of the end are used.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void Kick_off_launches_along_the_corner_facing_with_the_authored_impulse()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var v = run.Ball.rb.Velocity;
        var speed = v.Length();
        // An impulse divided by the mass of 20 gives the speed: 400 would give 20 units a second.
        // The 0.5 allows for slowing since the launch.
        Assert.InRange(speed, run.Ball.minStartForce / 20f - 0.5f, run.Ball.maxStartForce / 20f + 0.5f);
        Assert.Equal(20f, run.Ball.rb.Mass);
        Assert.Equal(run.Ball.dddd, run.Ball.rb.LinearDrag);
        // The ball heads into the pitch, away from its own end.
        Assert.True(Vector3.Dot(v, -run.Ball.Transform.Position with { Y = 0 }) > 0);
    }
}
