/*
 * Presses keys and taps buttons in the real menu, then reads back which screen is open, whether
 * quitting was requested and which scene is active. A test starts its own MenuRun, opens a screen
 * by tapping its button, and sends keys through Press, which also steps the runner once, so the
 * checks see the menu one step after the key. IsOpen and OpenScreen translate a button's name into
 * the screen it opens, which lets one theory cover several screens. Quit and Settings search the
 * active scene at the time of the call, so they have to be used while the menu is that scene.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Menu;

/// <summary>The keys in the menu: back closes what is open and asks before quitting; Enter and Space press the default button.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// The key goes in before the step, so what a test reads next is the menu's answer to that key
    /// after a single step. Anything that needs longer, such as a closing animation, has to be run
    /// on separately.
    /// </summary>
    private static void Press(MenuRun run, GameKey key)
    {
        run.Runner.PressKey(key);
        run.Runner.Step();
    }

    /// <summary>
    /// The dialog must be found while closed too, because the tests read IsOpen as false from it; a
    /// scene without one fails here with a null reference.
    /// </summary>
    private static QuitDialog Quit(MenuRun run) => run.Host.ActiveScene!.FindComponent<QuitDialog>()!;

    private static SettingsPanel Settings(MenuRun run) => run.Host.ActiveScene!.FindComponent<SettingsPanel>()!;

    /// <summary>Whether the screen a button opened is still open, a popup counting as closed once it is on its way out.</summary>
    private static bool IsOpen(MenuRun run, string button) => button switch
    {
        "TeamButton" => run.Menu.selectTeamPanel.GameObject.ActiveSelf,
        "StadiumButton" => run.Menu.stadiumManager.selectStadiumPanel.GameObject.ActiveSelf,
        "LeaguesButton" => run.Menu.commingsoon_Leauge.GameObject.ActiveSelf && run.Menu.commingsoon_Leauge.anim.GetBool("IsShow"),
        "LeaderboardButton" => run.Menu.commingsoon_LeaderBoard.GameObject.ActiveSelf && run.Menu.commingsoon_LeaderBoard.anim.GetBool("IsShow"),
        "SettingsButton" => Settings(run).IsOpen,
        _ => throw new ArgumentException(button),
    };

    [Theory]
    [InlineData("TeamButton")]
    [InlineData("StadiumButton")]
    [InlineData("LeaguesButton")]
    [InlineData("LeaderboardButton")]
    [InlineData("SettingsButton")]
    public void The_back_key_first_closes_the_screen_that_is_open_then_asks_before_quitting(string button)
    {
        using var run = MenuRun.Start();
        run.Tap(button);
        Assert.True(IsOpen(run, button));

        Press(run, GameKey.Back);
        Assert.False(IsOpen(run, button));
        Assert.False(Quit(run).IsOpen);
        // IsOpen already counts a popup as closed when its IsShow flag drops, though its object
        // may still be active. Half a second lets such a popup finish before the second press.
        run.Runner.RunSeconds(0.5f);

        Press(run, GameKey.Back);
        Assert.True(Quit(run).IsOpen);
        // Back has merely asked the question; the request to quit has to wait for an answer.
        Assert.False(run.Host.QuitRequested);
    }

    [Fact]
    public void Screens_open_over_each_other_close_topmost_first()
    {
        using var run = MenuRun.Start();
        run.Tap("TeamButton");
        // Opened by a direct call, so the test does not depend on the settings button being
        // reachable while the team panel is up.
        Settings(run).OpenPanel();

        Press(run, GameKey.Back);
        Assert.False(Settings(run).IsOpen);
        Assert.True(IsOpen(run, "TeamButton"));
        Press(run, GameKey.Back);
        Assert.False(IsOpen(run, "TeamButton"));
        // One press closes one layer: the press that closed the team panel must not also bring up
        // the question.
        Assert.False(Quit(run).IsOpen);
    }

    [Fact]
    public void The_quit_question_stays_on_back_or_stay_and_quits_only_on_quit()
    {
        using var run = MenuRun.Start();
        Press(run, GameKey.Back);
        Assert.True(Quit(run).IsOpen);
        Press(run, GameKey.Back);
        Assert.False(Quit(run).IsOpen);

        Press(run, GameKey.Back);
        run.Tap("StayButton");
        Assert.False(Quit(run).IsOpen);
        Assert.False(run.Host.QuitRequested);
        // Under the question nothing answers: a tap where play sits does not start anything.
        Press(run, GameKey.Back);
        run.Tap("PlayButton");
        Assert.Equal(MenuScene.SceneName, run.SceneName);

        // The question is still open from the last back press, since the tap on play left it
        // alone, so its quit button can be tapped here.
        run.Tap("QuitButton");
        Assert.True(run.Host.QuitRequested);
    }

    /// <summary>
    /// Confirm has to land on quit, not on stay, as the question's default button.
    /// </summary>
    [Fact]
    public void Enter_on_the_quit_question_quits()
    {
        using var run = MenuRun.Start();
        Press(run, GameKey.Back);
        Press(run, GameKey.Confirm);
        Assert.True(run.Host.QuitRequested);
    }

    /// <summary>The screen a key or button opens, by the root object the open screen is drawn under.</summary>
    private static GameObject OpenScreen(MenuRun run, string screen)
    {
        // The question is opened by the back key and the main menu is already up after the start,
        // so these two need no tap. Any other name is taken as a button to tap.
        switch (screen)
        {
            case "QuitDialog":
                Press(run, GameKey.Back);
                return Quit(run).GameObject;
            case "MainMenu":
                return run.MainMenu.GameObject;
            default:
                run.Tap(screen);
                // Accepts three names. Another button, such as StadiumButton, would be tapped
                // first and then end in the exception, so a new theory row needs an arm here as
                // well.
                return screen switch
                {
                    "TeamButton" => run.Menu.selectTeamPanel.GameObject,
                    "LeaguesButton" => run.Menu.commingsoon_Leauge.GameObject,
                    "SettingsButton" => Settings(run).GameObject,
                    _ => throw new ArgumentException(screen),
                };
        }
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("QuitDialog")]
    [InlineData("TeamButton")]
    [InlineData("LeaguesButton")]
    [InlineData("SettingsButton")]
    public void The_button_drawn_in_the_highlight_colour_is_the_one_the_confirm_key_presses(string screen)
    {
        using var run = MenuRun.Start(d => (d.playtutorial, d.TotalCoin) = (false, 500));
        var root = OpenScreen(run, screen);

        // Buttons under an inactive object are left out, since neither their colour nor their
        // default mark is on show.
        var shown = root.GetComponentsInChildren<UiButton>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // A button without a UiImage yields null, which differs from the highlight colour, so it
        // drops out instead of throwing.
        var highlighted = shown.Where(b => b.GameObject.GetComponent<UiImage>()?.Color == Palette.Win).Select(b => b.GameObject.Name);
        var pressedByConfirm = shown.Where(b => b.IsDefault).Select(b => b.GameObject.Name);
        // Checked before the comparison because two empty lists would compare equal. With exactly
        // one default button, the equality below also proves that exactly one is highlighted, and
        // that it is the same one.
        Assert.Single(pressedByConfirm);
        Assert.Equal(pressedByConfirm, highlighted);
    }

    [Fact]
    public void The_back_key_leaves_a_match_being_made_to_go_on()
    {
        using var run = MenuRun.Start(d => (d.playtutorial, d.TotalCoin) = (false, 500));
        run.Tap("PlayButton");
        // Back must neither close matchmaking nor raise the question over it; the wait below then
        // shows that the match still loads, within 15 seconds.
        Press(run, GameKey.Back);
        Assert.True(run.Matchmaking.GameObject.ActiveSelf);
        Assert.False(Quit(run).IsOpen);
        Assert.True(run.Runner.RunUntil(() => run.SceneName == MatchScene.Main, 15f), "matchmaking did not go on to the match");
    }

    /// <summary>
    /// With the tutorial due, play changes the scene within the one step of the key press; without
    /// it the menu stays the active scene and matchmaking opens over it.
    /// </summary>
    [Theory]
    [InlineData(true, MatchScene.Tutorial)]
    [InlineData(false, MenuScene.SceneName)]
    public void The_confirm_key_on_the_main_screen_presses_play(bool tutorial, string scene)
    {
        using var run = MenuRun.Start(d => (d.playtutorial, d.TotalCoin) = (tutorial, 500));
        Press(run, GameKey.Confirm);
        Assert.Equal(scene, run.SceneName);
        // In the tutorial case the menu is no longer the active scene, and run.Matchmaking is
        // reached through the menu, so the checks below cannot be made.
        if (tutorial) return;

        // Once matchmaking runs the key finds no button: play, under it, is not pressed again.
        Assert.True(run.Matchmaking.GameObject.ActiveSelf);
        // Waits for a known step of the animation, so that the index after the key can be compared
        // with the index before it.
        Assert.True(run.Runner.RunUntil(() => run.Matchmaking.animIndex == MatchmakingPanel.StepSearch, 3f));
        Press(run, GameKey.Confirm);
        Assert.Equal(MatchmakingPanel.StepSearch, run.Matchmaking.animIndex);
    }

    [Theory]
    [InlineData("TeamButton")]
    [InlineData("StadiumButton")]
    [InlineData("LeaguesButton")]
    [InlineData("SettingsButton")]
    public void The_confirm_key_presses_the_open_screens_own_button_not_play(string button)
    {
        using var run = MenuRun.Start(d => (d.playtutorial, d.TotalCoin) = (false, 500));
        run.Tap(button);
        Press(run, GameKey.Confirm);
        // The screen's own default button closes it. Matchmaking staying inactive shows that the
        // same key did not also reach play underneath.
        Assert.False(IsOpen(run, button));
        Assert.False(run.Matchmaking.GameObject.ActiveSelf);
    }
}
