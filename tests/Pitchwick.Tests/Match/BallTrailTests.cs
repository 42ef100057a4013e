/*
 * Checks that the ball's trail follows when the ball is moved by a jump, in the tutorial and after
 * a corner relaunch. Each test first lets the ball rest far from its target, then moves it, steps
 * one frame and measures the trail.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Tests.Match;

/// <summary>The ball put somewhere by hand takes its trail along, instead of a streak from where it was.</summary>
public sealed class BallTrailTests
{
    /// <summary>
    /// Takes the line's point farthest from the ball, so even one point left at the old spot fails
    /// the test.
    /// </summary>
    private static float FarthestPoint(MatchRun run)
    {
        var line = run.Ball.trail.GetComponent<LineRenderer>()!;
        return Enumerable.Range(0, line.PositionCount).Max(i => Vector3.Distance(line.GetPosition(i), run.Ball.Transform.Position));
    }

    /// <summary>
    /// Sixty frames at rest let the trail settle around this spot before the jump.
    /// </summary>
    private static void RestAt(MatchRun run, Vector3 spot)
    {
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = spot;
        run.Runner.Step(60);
    }

    [Fact]
    public void The_tutorial_ball_put_back_on_its_spot()
    {
        using var run = MatchRun.Start(tutorial: true, scene: MatchScene.Tutorial);
        RestAt(run, run.OnPitch(10, 6));

        run.Ball.SetBallInTutorial();
        run.Runner.Step();

        Assert.True(FarthestPoint(run) < 0.5f, $"the trail reaches {FarthestPoint(run):F1} from the ball");
    }

    [Fact]
    public void A_ball_relaunched_from_a_corner()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        RestAt(run, run.OnPitch(0, 0));

        run.Ball.SelectCorner(isStartPlayer: true);
        run.Runner.Step();

        // One frame of the launch's speed, no more.
        Assert.True(FarthestPoint(run) < 1f, $"the trail reaches {FarthestPoint(run):F1} from the ball");
    }
}
