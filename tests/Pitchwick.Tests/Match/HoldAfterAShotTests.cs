using System.Numerics;
using Pitchwick.Engine.Physics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// A figure taken hold of again within the second after its last shot stays held for as long as the
/// hand holds it: the end of that second must not mark it free, or a ball that touches it springs
/// it while held and the release flings it far harder than its pull.
/// </summary>
public sealed class HoldAfterAShotTests
{
    [Fact]
    public void A_figure_held_again_soon_after_its_shot_is_not_sprung_by_the_ball_and_flies_as_its_pull_says()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.deadBallSeconds = float.PositiveInfinity;
        // The keeper stays solid while held, so the ball can touch it.
        var keeper = run.Players[0];
        var pullTo = keeper._origPos + new Vector3(-1.5f, 0, 0);
        ParkBall(run, run.OnPitch(0, 0), Vector3.Zero);

        var fresh = FlickAndTopSpeed(run, keeper, pullTo, holdSeconds: 0.3f);
        Assert.True(run.Runner.RunUntil(() => !keeper.isReserved, 3f), "the keeper never came free after its shot");

        // A shot, then the keeper taken again 0.4 s later and held past the end of that shot's second.
        FlickAndTopSpeed(run, keeper, pullTo, holdSeconds: 0.3f);
        run.Runner.RunSeconds(0.4f);
        Hold(run, keeper, pullTo);
        run.Runner.RunSeconds(1.2f);
        Assert.True(keeper.isReserved, "the held keeper was marked free");
        ParkBall(run, keeper.Transform.Position + new Vector3(3f, 0, 0), new Vector3(-10f, 0, 0));
        for (var frame = 0; frame < 40; frame++)
        {
            run.Runner.Step();
            Assert.Equal(0f, keeper._joint.Spring);
        }
        ParkBall(run, run.OnPitch(0, 0), Vector3.Zero);
        Hold(run, keeper, pullTo);
        var again = LetGoAndTopSpeed(run, keeper);
        Assert.True(again < fresh * 1.2f, $"the keeper flew at {again:F1} against {fresh:F1} for the same pull");
    }

    private static float FlickAndTopSpeed(MatchRun run, Character figure, Vector3 pullTo, float holdSeconds)
    {
        run.Runner.Press(run.ScreenOf(figure.Transform.Position));
        run.Runner.Step();
        Hold(run, figure, pullTo);
        run.Runner.RunSeconds(holdSeconds);
        return LetGoAndTopSpeed(run, figure);
    }

    private static void Hold(MatchRun run, Character figure, Vector3 pullTo)
    {
        if (run.Game.playerManager.SelectedPlayer != figure)
        {
            run.Runner.Press(run.ScreenOf(figure.Transform.Position));
            run.Runner.Step();
        }
        run.Runner.MoveTo(run.ScreenOf(pullTo));
        run.Runner.Step(3);
        Assert.True(figure._line.Enabled, "the pull did not start");
    }

    private static float LetGoAndTopSpeed(MatchRun run, Character figure)
    {
        run.Runner.Release();
        var body = figure.GameObject.GetComponent<Rigidbody>()!;
        var top = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            run.Runner.Step();
            top = MathF.Max(top, body.Velocity.Length());
        }
        return top;
    }

    private static void ParkBall(MatchRun run, Vector3 at, Vector3 velocity)
    {
        run.Ball.Transform.Position = at with { Y = run.BallRestHeight };
        run.Ball.rb.Velocity = velocity;
    }
}
