/*
 * Plays headless matches and checks what the back key does to them: it sets the host's time scale
 * to 0, which freezes play, and a second press puts back the scale that was there before. Each
 * test starts its own run, brings the match to the state it needs, sends keys through Press and
 * then reads the pause panel, the clock and the figures. The runner keeps stepping frames while
 * the scale is 0, so a test can let a pause last and see that nothing moved.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Input;

namespace Pitchwick.Tests.Match;

/// <summary>The back key in a match: a pause screen that stops the game's time and gives it back as it was.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// Looked up through MainManager at each use, so it needs a loaded match scene.
    /// </summary>
    private static PausePanel Pause => MainManager.Instance.uiManager.pausePanel;

    /// <summary>
    /// Steps one frame after the key, so the game has handled it by the time the caller asserts.
    /// </summary>
    private static void Press(MatchRun run, GameKey key)
    {
        run.Runner.PressKey(key);
        run.Runner.Step();
    }

    /// <summary>
    /// The 0.25 case shows that resuming restores the earlier scale: a resume that just set 1 would
    /// pass the first case only.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void The_back_key_stops_the_ball_and_the_clock_of_play_and_again_gives_back_the_speed_it_had(float speed)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Host.Time.TimeScale = speed;
        run.Runner.RunSeconds(0.3f);

        Press(run, GameKey.Back);
        Assert.True(Pause.IsPaused);
        Assert.True(Pause.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, run.Host.Time.TimeScale);
        var velocity = run.Ball.rb.Velocity;
        // A ball at rest would pass the comparisons below even if the pause stopped nothing.
        Assert.True(velocity.Length() > 1f, "the kick-off left the ball still");
        var ball = run.Ball.Transform.Position;
        // ToArray takes the positions now; a lazy Select would be read again after the pause and
        // compare the figures with themselves.
        var figures = run.Players.Select(p => p.Transform.Position).ToArray();
        var played = run.Host.Time.TimeSinceStart;
        run.Runner.RunSeconds(3f);
        Assert.Equal(ball, run.Ball.Transform.Position);
        Assert.Equal(velocity, run.Ball.rb.Velocity);
        Assert.Equal(figures, run.Players.Select(p => p.Transform.Position));
        Assert.Equal(played, run.Host.Time.TimeSinceStart);

        Press(run, GameKey.Back);
        Assert.False(Pause.IsPaused);
        Assert.False(Pause.GameObject.ActiveSelf);
        Assert.Equal(speed, run.Host.Time.TimeScale);
        run.Runner.RunSeconds(0.2f);
        Assert.NotEqual(ball, run.Ball.Transform.Position);
        Assert.True(run.Game.isStartGame);
    }

    [Fact]
    public void The_pause_after_a_goal_holds_the_next_kick_off_back_by_as_long_as_it_lasts()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.ScoreInto(Tags.AiTour);
        run.Runner.RunSeconds(1f);
        Press(run, GameKey.Back);
        // Longer than the 3 s between a goal and the next prompt, so a wait that ran on through
        // the pause would already have ended here.
        run.Runner.RunSeconds(5f);
        Assert.True(run.Ball.GameObject.ActiveSelf, "the ball was taken off while the game was paused");
        Assert.False(run.Game.MainPanel().startGameObj.GameObject.ActiveSelf);

        Press(run, GameKey.Back);
        // 1 s of the 3 s wait passed before the pause, so about 2 s are left; 2.2 s leaves a small
        // margin, yet is too short for a wait that starts over.
        Assert.True(run.Runner.RunUntil(() => run.Game.MainPanel().startGameObj.GameObject.ActiveSelf, 2.2f), "the prompt did not come back 3 s of play after the goal");
    }

    [Fact]
    public void While_paused_a_press_on_a_figure_takes_no_hold_and_the_confirm_key_resumes()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        Press(run, GameKey.Back);
        var figure = run.Players[2];
        var home = figure.Transform.Position;
        // Presses right on the figure and then drags 3 units back, which would pull it if play
        // were running.
        run.Runner.Press(run.ScreenOf(home));
        run.Runner.Step();
        run.Runner.MoveTo(run.ScreenOf(home - new Vector3(3, 0, 0)));
        run.Runner.Step(5);
        Assert.Null(run.Game.playerManager.SelectedPlayer);
        Assert.Equal(home, figure.Transform.Position);
        // The pointer is let go first, so that the confirm key alone is what resumes.
        run.Runner.Release();
        run.Runner.Step();

        // Enter or Space presses the pause screen's resume, not the start prompt or anything under it.
        Press(run, GameKey.Confirm);
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, run.Host.Time.TimeScale);
    }

    [Fact]
    public void A_figure_let_go_during_the_pause_is_shot_once_play_runs_again()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var figure = run.Players[2];
        var home = figure._origPos;
        run.Runner.Press(run.ScreenOf(home));
        run.Runner.Step();
        run.Runner.MoveTo(run.ScreenOf(home - new Vector3(2, 0, 0)));
        run.Runner.Step(3);
        Assert.Same(figure, run.Game.playerManager.SelectedPlayer);
        // About 2 units short of home in x, the place the figure must keep for the whole pause.
        var pulled = figure.Transform.Position;

        Press(run, GameKey.Back);
        // The pointer goes to the far side of home, so a figure that still followed it would
        // plainly move.
        run.Runner.MoveTo(run.ScreenOf(home + new Vector3(4, 0, 0)));
        run.Runner.Step(3);
        Assert.Equal(pulled, figure.Transform.Position);
        run.Runner.Release();
        run.Runner.Step();
        // The release is taken in during the pause, as the selection is already empty, but the
        // shot itself waits: ten more frames leave the figure where it was pulled to.
        Assert.Null(run.Game.playerManager.SelectedPlayer);
        run.Runner.Step(10);
        Assert.Equal(pulled, figure.Transform.Position);

        Press(run, GameKey.Back);
        run.Runner.RunSeconds(0.15f);
        // Home lies towards +x from the pulled place, so a growing X means the spring is carrying
        // the figure back.
        Assert.True(figure.Transform.Position.X > pulled.X + 0.5f, "the released figure did not fly towards home");
    }

    [Fact]
    public void The_settings_open_over_the_pause_and_the_back_key_closes_them_before_it_resumes()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        Press(run, GameKey.Back);
        run.Runner.TapOn("PauseSettingsButton");
        var settings = Pause.settingsPanel;
        Assert.True(settings.IsOpen);
        Assert.Equal(0f, run.Host.Time.TimeScale);

        // Back closes only the topmost screen: the first press shuts the settings and leaves the
        // pause standing, the second resumes.
        Press(run, GameKey.Back);
        Assert.False(settings.IsOpen);
        Assert.True(Pause.IsPaused);
        Press(run, GameKey.Back);
        Assert.False(Pause.IsPaused);
    }

    [Fact]
    public void The_pause_screen_leads_to_the_menu_with_the_game_at_its_speed()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        Press(run, GameKey.Back);
        run.Runner.TapOn("PauseMenuButton");
        Assert.Equal(MenuScene.SceneName, run.Host.ActiveScene!.Name);
        // The clock belongs to the host and outlives the match scene, so a scale left at 0 would
        // freeze the menu too.
        Assert.Equal(1f, run.Host.Time.TimeScale);
        Assert.False(run.Host.QuitRequested);
    }

    [Fact]
    public void After_the_match_the_back_key_leads_to_the_menu_only_once_the_way_back_shows()
    {
        using var run = MatchRun.Start(prepare: d => d.BetAmount = 40);
        // Won on purpose: after a loss the way back shows at once, which would leave no moment in
        // which the back key must do nothing.
        MatchEndTests.PlayTo(run, Tags.AiTour, run.Game.goalCount);
        var result = MainManager.Instance.uiManager.resultPanel;
        Assert.True(run.Runner.RunUntil(() => result.GameObject.ActiveSelf, 2.5f));

        // The result screen is open but its menu button is still hidden, so this press may neither
        // pause nor leave the match.
        Press(run, GameKey.Back);
        Assert.False(Pause.IsPaused);
        Assert.Equal(MatchScene.Main, run.Host.ActiveScene!.Name);
        Assert.True(run.Runner.RunUntil(() => result.goToMenuBtn.ActiveSelf, 4f));
        Press(run, GameKey.Back);
        Assert.Equal(MenuScene.SceneName, run.Host.ActiveScene!.Name);
    }
}
