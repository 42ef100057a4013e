using System.Numerics;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Ai;

/// <summary>
/// An AI figure claims only a ball its pull can shoot: flung through home, it meets the ball with pace
/// no farther past home than most of its pull. A claim beyond that would hold the turn for nothing,
/// and no other AI figure would play.
/// </summary>
public sealed class ClaimReachTests
{
    [Theory]
    [InlineData(-0.4f, true)]
    [InlineData(0.4f, false)]
    public void An_outfield_figure_claims_a_resting_ball_within_its_flick_and_leaves_one_beyond_it(float pastFlick, bool claims)
    {
        using var run = AiFixture.InPlay(homes: AiFixture.RoomyHomes);
        var ai = run.Game.aiManager.aiList.Where(a => !a.goalkeeper).MinBy(a => MathF.Abs(a._origPos.X))!;
        var distance = AiFixture.FlickReach(run, ai) + pastFlick;
        Assert.True(distance < AiFixture.TestRow.detectSpot, "the spot must lie within the row's reach");
        AiFixture.Park(run, AiFixture.LonelySpot(run, ai, distance));
        var claimed = run.Runner.RunUntil(() => run.Game.aiManager.SelectedAi == ai, 1f);
        Assert.Equal(claims, claimed);
        if (claims) Assert.True(run.Runner.RunUntil(() => ai._joint.Spring == ai._characterData.force, 2f), "the figure claimed the ball and never shot it");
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
