using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Ai;

/// <summary>
/// An AI figure claims only a ball its pull can shoot: a fully pulled figure lets go once the ball
/// is within twice its pull, and it stands a pull behind home, so its reach from home is its
/// shortest pull. A claim beyond that holds the turn for nothing, and no other AI figure plays.
/// </summary>
public sealed class ClaimReachTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, ContentAssets.Load<AISettingData>("ai_settings.json").AlData.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_ai_figure_claims_only_what_its_shortest_pull_can_shoot(int level)
    {
        var row = ContentAssets.Load<AISettingData>("ai_settings.json").AlData[level - 1];
        foreach (var (name, kind) in ContentAssets.Load<PlayerTuning>("players.json").kinds.Where(k => k.Value.isAI))
        {
            var shortestPull = kind.playerMoveSpot * row.minDragPercent;
            Assert.True(kind.ClaimReach(row) <= shortestPull + 0.01f, $"level {level}: {name} claims within {kind.ClaimReach(row):F2}, its shortest pull shoots within {shortestPull:F2}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void The_keeper_leaves_a_ball_beyond_its_reach_and_shoots_one_within_it(int level)
    {
        using var run = MatchRun.Start(prepare: d => d.Level = level);
        run.KickOff();
        // The ball lies where the test puts it for as long as the test needs.
        run.Ball.deadBallSeconds = float.PositiveInfinity;
        var keeper = run.Game.aiManager.aiList.Keeper();
        var reach = keeper._characterData.ClaimReach(run.Game.aiManager.LevelRow());
        Assert.True(reach < run.Game.aiManager.LevelRow().detectSpot, "the keeper claims as far as the row's reach");

        AiFixture.Park(run, keeper._origPos - new Vector3(reach + 0.5f, 0, 0));
        run.Runner.RunSeconds(0.1f);
        run.Game.aiManager.SelectedAi = null;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Runner.Step();
            Assert.NotSame(keeper, run.Game.aiManager.SelectedAi);
        }

        foreach (var ai in run.Game.aiManager.aiList) ai.GameObject.SetActive(ai == keeper);
        run.Game.aiManager.SelectedAi = null;
        AiFixture.Park(run, keeper._origPos - new Vector3(0.8f * reach, 0, 0.5f));
        Assert.True(run.Runner.RunUntil(() => run.Game.aiManager.SelectedAi == keeper, run.Game.aiManager.LevelRow().reactionSeconds + 1f), "the keeper did not claim a ball within its reach");
        Assert.True(run.Runner.RunUntil(() => keeper._joint.Spring == keeper._characterData.force, 3f), "the keeper claimed the ball and never shot it");
    }
}
