/*
 * Checks how the AI side's manager finds the row for a difficulty level, lists its figures and
 * hands one of them the turn. Most tests start a whole match, change its state through the manager
 * and the ball, and then read the manager's public fields. The periodic selection is tested twice:
 * once by calling it directly, which isolates the random choice, and once by running the clock,
 * which isolates the timing. A scene with one figure switched off supports the test of the figure
 * list.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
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
        // Level 2 appears twice with different reaches, so a result of 6 rather than 9 shows that
        // the earlier row wins.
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
        // The level and the log sink are set in the prepare step, so a message written while the
        // match starts is captured too.
        using var run = MatchRun.Start(prepare: d =>
        {
            d.Level = saved;
            GameLog.AddSink(lines.Add);
        });
        Assert.Equal(played, run.Game.aiManager.LevelRow().lvl);
        // Asks a second time so that the single-line check below would catch a message repeated on
        // each lookup.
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
            Assert.InRange(r.missPercent, 0f, 1f);
        });
        // Starts at 1 because each row is compared with the one before it. Neighbouring levels may
        // tie, but reach may not fall and the miss share may not rise.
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
        run.ScoreInto(Tags.AiTour);
        Assert.Equal(1, run.Game.aiManager.goalsAgainst);

        run.Host.LoadSceneNow(MatchScene.Main);
        Assert.Equal(0, run.Game.aiManager.goalsAgainst);
        Assert.Equal(0, run.Game.playerManager.goalsAgainst);

        // Read before the scene changes, then matched by name, because the other scene builds its
        // own objects. Index 2 must stay the same child that HiddenFigureScene switches off.
        var hidden = run.Host.ActiveScene!.Find("AiPlayers")!.Children[2];
        run.Host.LoadSceneNow(HiddenFigureScene.SceneName);
        Assert.Equal(figures - 1, run.Game.aiManager.aiList.Length);
        Assert.DoesNotContain(run.Game.aiManager.aiList, a => a.GameObject.Name == hidden.Name);
    }
}

public sealed class PeriodicSelectionTests
{
    [Fact]
    public void The_periodic_selection_hands_the_turn_to_a_figure_within_reach_of_the_ball_at_random()
    {
        var picked = new HashSet<string>();
        // A single seed could only show one pick; over twelve fixed seeds both figures must turn
        // up, and the run stays repeatable.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var run = AiFixture.InPlay();
            var list = run.Game.aiManager.aiList;
            var reach = run.Game.aiManager.LevelRow().detectSpot;
            // The midpoint of such a pair is at least half a unit inside both reaches: with a
            // reach of 6 they stand under 11 apart, so each is under 5.5 from the ball.
            var (a, b) = (from x in list
                          from y in list
                          where x != y && AiFixture.Flat(x._origPos, y._origPos) < 2 * reach - 1f
                          select (x, y)).First();
            run.Runner.Host.Random.Reseed(seed);
            run.Game.isStartGame = false;
            AiFixture.Park(run, (a._origPos + b._origPos) / 2);
            run.Game.aiManager.SelectAiToPlay();
            var chosen = run.Game.aiManager.SelectedAi!;
            Assert.True(chosen == a || chosen == b);
            Assert.Equal(2, run.Game.aiManager.aiInRange.Count);
            picked.Add(chosen.GameObject.Name);

            // With the slot taken, nothing changes.
            run.Game.aiManager.SelectAiToPlay();
            Assert.Same(chosen, run.Game.aiManager.SelectedAi);
        }
        Assert.Equal(2, picked.Count);
    }

    [Fact]
    public void Started_by_hand_the_selection_runs_every_tenth_of_a_second_while_play_runs()
    {
        using var run = AiFixture.InPlay();
        var ai = run.Game.aiManager.aiList[0];
        // Busy figures never claim by themselves; only the periodic selection can hand out the turn.
        foreach (var figure in run.Game.aiManager.aiList) figure.isReserved = true;
        run.Game.isStartGame = false;
        AiFixture.Park(run, ai._origPos + new Vector3(1.5f, -0.6f, 0));
        run.Game.aiManager.StartPeriodicSelection();
        // Spans about three selection intervals with play stopped, so an empty slot shows that the
        // timer respects isStartGame.
        run.Runner.RunSeconds(0.3f);
        Assert.Null(run.Game.aiManager.SelectedAi);
        run.Game.isStartGame = true;
        // Slightly longer than one tenth of a second, so one selection must fall inside it.
        run.Runner.RunSeconds(0.12f);
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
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
        // The figure remains a child of AiPlayers, so only its inactive state can keep it out of
        // aiList.
        scene.Find("AiPlayers")!.Children[2].SetActive(false);
    }
}
