using Pitchwick.Content;
using Pitchwick.Engine;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Ai;

public sealed class AiManagerTests
{
    private static AIClass Row(int lvl, float reach) => new() { lvl = lvl, detectSpot = reach, name = ["team " + lvl] };

    [Fact]
    public void GetAIData_returns_the_first_row_of_a_level_or_none()
    {
        using var run = MatchRun.Start();
        var manager = run.Game.aiManager;
        manager.data = new AISettingData { AlData = [Row(1, 5), Row(2, 6), Row(2, 9), Row(3, 7)] };
        Assert.Equal(6, manager.GetAIData(2)!.detectSpot);
        Assert.Null(manager.GetAIData(4));
        Assert.Null(manager.GetAIData(0));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 10)]
    [InlineData(57, 10)]
    public void A_level_without_a_row_plays_as_the_nearest_level_and_says_so_once(int saved, int played)
    {
        var lines = new List<string>();
        using var run = MatchRun.Start(prepare: d =>
        {
            d.Level = saved;
            Log.AddSink(lines.Add);
        });
        Assert.Equal(played, run.Game.aiManager.LevelRow().lvl);
        run.Game.aiManager.LevelRow();
        // The match still plays: the figures took that row and the name comes from it.
        run.KickOff();
        run.Runner.RunSeconds(1f);
        Assert.Contains(run.Game.aiManager.aiName, run.Game.aiManager.LevelRow().name);
        Assert.Single(lines, l => l.Contains("has no difficulty row"));
    }

    [Fact]
    public void The_table_has_ten_levels_in_order_each_with_five_names_and_rising_strength()
    {
        var rows = ContentAssets.Load<AISettingData>("ai_settings.json").AlData;
        Assert.Equal(Enumerable.Range(1, 10), rows.Select(r => r.lvl));
        Assert.All(rows, r =>
        {
            Assert.True(r.name.Count >= 5);
            Assert.InRange(r.minDragPercent, 0f, r.MaxDragPercent);
            Assert.InRange(r.MaxDragPercent, 0f, 1f);
            Assert.InRange(r.missPercent, 0f, 1f * 3);
        });
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].detectSpot >= rows[i - 1].detectSpot);
            Assert.True(rows[i].missPercent <= rows[i - 1].missPercent);
        }
    }

    [Fact]
    public void Inactive_ai_figures_are_left_out_and_the_score_starts_at_zero_each_match()
    {
        using var run = MatchRun.Start(extra: new HiddenFigureScene());
        var figures = run.Host.ActiveScene!.Find("AiPlayers")!.Children.Count;
        Assert.Equal(figures, run.Game.aiManager.aiList.Length);
        run.KickOff();
        run.ScoreInto("AiTour");
        Assert.Equal(1, run.Game.aiManager.goalsAgainst);

        run.Host.LoadSceneNow("Main");
        Assert.Equal(0, run.Game.aiManager.goalsAgainst);
        Assert.Equal(0, run.Game.playerManager.goalsAgainst);

        var hidden = run.Host.ActiveScene!.Find("AiPlayers")!.Children[2];
        run.Host.LoadSceneNow(HiddenFigureScene.SceneName);
        Assert.Equal(figures - 1, run.Game.aiManager.aiList.Length);
        Assert.DoesNotContain(run.Game.aiManager.aiList, a => a.GameObject.Name == hidden.Name);
    }
}

/// <summary>The match with one AI figure switched off in authoring.</summary>
internal sealed class HiddenFigureScene : SceneDefinition
{
    public const string SceneName = "MainWithHiddenFigure";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        MatchSceneBuilder.Build(scene);
        scene.Find("AiPlayers")!.Children[2].SetActive(false);
    }
}
