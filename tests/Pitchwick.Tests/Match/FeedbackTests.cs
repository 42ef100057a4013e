/*
 * Checks what the player is shown during and after play: the goal banner, the tutorial's hint, the
 * stake and the result's level line. Each test starts a run, brings about the event by scoring
 * into a net chosen by tag, and reads texts, colours and visibility from the live scene. A net's
 * tag names the side that defends it, so a ball in the AI's net is the user's goal.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Match;

/// <summary>What the match tells the player: whose goal it was, the level a win reached, the tutorial's aim and its end.</summary>
public sealed class FeedbackTests
{
    /// <summary>
    /// Looked up in the active scene at each call, because the scene may have changed since the
    /// last one.
    /// </summary>
    private static GoalBanner Banner(MatchRun run) => run.Host.ActiveScene!.Find("GoalBanner")!.GetComponent<GoalBanner>()!;

    [Fact]
    public void The_banner_tells_each_goal_by_whose_count_rose_in_that_sides_colour()
    {
        using var run = MatchRun.Start();
        (string Net, string Text, Color Colour)[] goals =
        [
            (Tags.AiTour, "GOAL!", Palette.UserKit),
            (Tags.PlayerTour, "THEY SCORE", Palette.AiKit),
            (Tags.PlayerTour, "THEY SCORE", Palette.AiKit),
            (Tags.AiTour, "GOAL!", Palette.UserKit),
        ];
        foreach (var (net, text, colour) in goals)
        {
            // Play stops after a goal, so each round waits for the start prompt before kicking off
            // again.
            Assert.True(run.Runner.RunUntil(() => run.Game.MainPanel().startGameObj.GameObject.ActiveSelf, 4f));
            run.KickOff();
            run.ScoreInto(net);
            var banner = Banner(run);
            Assert.True(banner.GameObject.ActiveSelf);
            Assert.Equal(text, banner.text.Text);
            Assert.Equal(colour, banner.back.Color);
            Assert.False(banner.detail.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_tutorial_says_which_goal_to_attack_and_congratulates_the_player_until_it_returns_to_the_menu()
    {
        using var run = MatchRun.Start(tutorial: true, scene: MatchScene.Tutorial);
        var hint = run.Game.MainPanel().hint;
        Assert.True(hint.ActiveSelf);
        var net = run.Host.ActiveScene!.Find("AiGoalNet")!.Transform;
        Assert.Contains(hint.GetComponentsInChildren<UiLabel>(), l => l.Text.Contains("goal on the right", StringComparison.Ordinal));
        var goal = run.ScreenOf(net.Position);
        // Compares the hint's words with where the net is really drawn: "on the right" means in
        // the last quarter of the width.
        Assert.True(goal.X > run.Host.Screen.Width * 0.75f, $"the goal to attack is at x {goal.X} on the screen, not on the right");

        // A tall window turns the camera: the goal to attack is at the top, and the hint says so.
        run.Host.Screen.Resize(720, 1280);
        run.Runner.Step();
        Assert.Contains(hint.GetComponentsInChildren<UiLabel>(), l => l.Text.Contains("goal at the top", StringComparison.Ordinal));
        goal = run.ScreenOf(net.Position);
        // Screen Y grows downwards, so the top of the screen has the small values.
        Assert.True(goal.Y < run.Host.Screen.Height * 0.35f, $"the goal to attack is at y {goal.Y} of {run.Host.Screen.Height} on a tall screen, not at the top");
        run.Host.Screen.Resize(1280, 720);
        run.Runner.Step();

        run.ScoreInto(Tags.AiTour);
        var banner = Banner(run);
        Assert.Equal("WELL DONE!", banner.text.Text);
        Assert.True(banner.detail.GameObject.ActiveInHierarchy);
        Assert.Equal(Palette.UserKit, banner.back.Color);
        // The two waits, 1.9 and then 0.2 seconds, bracket the return to the menu: the banner must
        // last through the first and be gone with its scene by 2.1 seconds.
        run.Runner.RunSeconds(1.9f);
        Assert.True(banner.GameObject.ActiveInHierarchy, "the congratulation went before the menu came");
        run.Runner.RunSeconds(0.2f);
        Assert.Equal(MenuScene.SceneName, run.Host.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_hud_shows_the_stake_in_a_match_and_none_in_the_tutorial_which_takes_none(bool tutorial, bool shown)
    {
        using var run = MatchRun.Start(tutorial: tutorial, scene: tutorial ? MatchScene.Tutorial : MatchScene.Main);

        Assert.Equal(shown, run.Host.ActiveScene!.Find("Bet")!.ActiveInHierarchy);
    }

    /// <summary>
    /// A win at 9 reaches 10, but a win at 10 stays there and gets its own text. A null text means
    /// the line must be hidden.
    /// </summary>
    [Theory]
    [InlineData(3, true, "LEVEL UP!  NOW LEVEL 4")]
    [InlineData(9, true, "LEVEL UP!  NOW LEVEL 10")]
    [InlineData(10, true, "TOP LEVEL 10")]
    [InlineData(3, false, null)]
    public void The_result_shows_the_level_a_win_reached_and_nothing_of_levels_after_a_loss(int level, bool win, string? shown)
    {
        using var run = MatchRun.Start(prepare: d => d.Level = level);
        // Scores the full goal count for one side, as the result panel appears only once the match
        // is decided.
        MatchEndTests.PlayTo(run, win ? Tags.AiTour : Tags.PlayerTour, run.Game.goalCount);
        var result = MainManager.Instance.uiManager.resultPanel;
        // The panel opens some time after the last goal, so the test waits up to 2.5 seconds for
        // it.
        Assert.True(run.Runner.RunUntil(() => result.GameObject.ActiveSelf, 2.5f));
        Assert.Equal(shown != null, result.levelTxt!.GameObject.ActiveInHierarchy);
        if (shown != null) Assert.Equal(shown, result.levelTxt.Text);
    }
}
