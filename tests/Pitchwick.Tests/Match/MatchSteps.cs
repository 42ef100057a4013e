using System.Numerics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>Steps of play that tests take on a <see cref="MatchRun"/>, each checking that it happened.</summary>
internal static class MatchSteps
{
    /// <summary>Clicks the start prompt where nobody stands, as a player would.</summary>
    public static void KickOff(this MatchRun run)
    {
        Assert.True(run.Game.MainPanel().startGameObj.GameObject.ActiveInHierarchy, "the start prompt is not showing");
        // After a goal its replay plays over the prompt: a first click ends it.
        if (run.Host.ActiveScene!.FindComponent<GoalReplay>() is { IsPlaying: true } replay)
        {
            run.Runner.Tap(new Vector2(640, 40));
            Assert.False(replay.IsPlaying);
        }
        run.Runner.Tap(new Vector2(640, 40));
        Assert.True(run.Game.isStartGame);
    }

    /// <summary>Sends the ball at a net with play running, and steps until the goal is counted.</summary>
    public static void ScoreInto(this MatchRun run, string netTag)
    {
        var net = run.Host.ActiveScene!.Find(netTag == Tags.AiTour ? "AiGoalNet" : "PlayerGoalNet")!;
        var target = net.Transform.Position with { Y = run.Ball.Transform.Position.Y };
        var game = run.Game;
        var before = game.aiManager.goalsAgainst + game.playerManager.goalsAgainst;
        run.Ball.Transform.Position = target - new Vector3(MathF.Sign(target.X) * 6, 0, 0);
        run.Ball.rb.Velocity = new Vector3(MathF.Sign(target.X) * 30, 0, 0);
        Assert.True(run.Runner.RunUntil(() => game.aiManager.goalsAgainst + game.playerManager.goalsAgainst > before, 2f), "no goal was counted");
    }
}

internal static class GameManagerTestExtensions
{
    public static MainPanel MainPanel(this GameManager _) => MainManager.Instance.uiManager.mainPanel;

    public static Character Keeper(this Character[] side) => side[0];
}
