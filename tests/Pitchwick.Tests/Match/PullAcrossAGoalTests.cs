using System.Numerics;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests.Match;

/// <summary>
/// A goal that falls while the user holds a pull cuts the pull off, since no release can shoot
/// while play is stopped: by the next kick-off the figure must stand at home as a solid figure on
/// its full spring, with nothing of the pull on show, whenever the touch is let go.
/// </summary>
public sealed class PullAcrossAGoalTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.8f)]
    public void A_figure_held_when_a_goal_falls_is_whole_again_by_the_next_kick_off(float letGoAfterGoal)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var figure = run.Players[3];
        var home = figure._origPos;
        run.Runner.Press(run.ScreenOf(figure.Transform.Position));
        run.Runner.Step();
        run.Runner.MoveTo(run.ScreenOf(home - new Vector3(2f, 0, 0)));
        run.Runner.Step(3);
        Assert.True(figure._line.Enabled, "the pull did not start");

        run.ScoreInto(Tags.PlayerTour);
        run.Runner.RunSeconds(letGoAfterGoal);
        run.Runner.Release();
        Assert.True(run.Runner.RunUntil(() => run.Game.MainPanel().startGameObj.GameObject.ActiveInHierarchy, 4f), "the prompt never came back");
        run.KickOff();
        run.Runner.Step();

        var collider = figure.GameObject.GetComponent<Collider>()!;
        Assert.False(collider.IsTrigger, "the figure is still a trigger");
        Assert.Equal(figure._characterData.force, figure._joint.Spring);
        Assert.Equal(home, figure._joint.ConnectedAnchor);
        Assert.False(figure._line.Enabled, "the aim line is still shown");
        Assert.True(figure._spotMesh is not { IsDestroyed: false, ActiveSelf: true }, "the ring is still shown");
        Assert.Null(run.Game.playerManager.SelectedPlayer);

        // A ball rolled at the figure bounces off it instead of passing through its centre.
        var ball = run.Ball;
        ball.Transform.Position = run.OnPitch(home.X + 5f, home.Z);
        ball.rb.Velocity = new Vector3(-15f, 0, 0);
        var nearest = float.PositiveInfinity;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Runner.Step();
            var b = ball.Transform.Position;
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(b.X, b.Z), new Vector2(figure.Transform.Position.X, figure.Transform.Position.Z)));
        }
        Assert.True(nearest > 1.5f, $"the ball came within {nearest:F2} of the figure's centre");
    }
}
