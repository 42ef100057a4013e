/*
 * Checks two effects that must outlast a scene change: the silenced log and the frame rate
 * readout. Each test starts a match run, switches scenes through its host and looks again at the
 * same state. The log switches are static, so the first test saves them and puts them back in a
 * finally block, even when an assertion fails.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Input;

namespace Pitchwick.Tests.Fx;

public sealed class RunWideEffectsTests
{
    [Fact]
    public void Once_the_start_up_scene_has_run_no_line_reaches_the_log_in_any_later_scene()
    {
        var (enabled, verbose) = (GameLog.Enabled, GameLog.Verbose);
        try
        {
            // Switched on first, so that finding it off after the start proves the start did it.
            GameLog.Enabled = true;
            // A player's run, not a developer's.
            GameLog.Verbose = false;
            using var run = MatchRun.Start();
            var lines = new List<string>();
            // Added after the start, so lines logged while starting are not counted.
            using var _ = GameLog.AddSink(lines.Add);
            Assert.False(GameLog.Enabled);

            MainManager.Instance.uiManager.resultPanel.ShowGoToMenu();
            run.Host.LoadSceneNow(MenuScene.SceneName);
            run.Runner.Step(5);
            run.Host.LoadSceneNow(MatchScene.Main);
            run.Runner.Step(5);
            MainManager.Instance.uiManager.resultPanel.ShowGoToMenu();
            SdkManager.Instance.analyticsManager.LevelFailed("1");
            Assert.Empty(lines);

            // The lines were there to drop: a developer's run shows them.
            GameLog.Verbose = true;
            // The same call that was silent above now gives one line, so the empty list did not
            // come from a deaf sink.
            MainManager.Instance.uiManager.resultPanel.ShowGoToMenu();
            Assert.Equal(["ShowGoToMenu"], lines);
        }
        finally
        {
            (GameLog.Enabled, GameLog.Verbose) = (enabled, verbose);
        }
    }

    [Fact]
    public void The_frame_rate_readout_is_hidden_until_asked_for_and_stays_as_asked_across_scenes()
    {
        using var run = MatchRun.Start();
        var toggle = FrameRateToggle.Instance;
        var readout = toggle.readout.GetComponent<FrameRate>()!;
        run.Runner.Step();
        Assert.False(toggle.IsShown);
        Assert.False(readout.GameObject.ActiveInHierarchy);

        run.Host.Keys.Feed(GameKey.FrameRate, true);
        run.Runner.Step();
        Assert.True(toggle.IsShown);
        run.Runner.Step();
        Assert.StartsWith("FPS: ", readout.frameRateTxt.Text);

        // The readout is on here, so the scene change has a state that could be lost.
        run.Host.LoadSceneNow(MenuScene.SceneName);
        run.Runner.Step(3);
        Assert.True(toggle.IsShown);
        Assert.Same(toggle, FrameRateToggle.Instance);

        run.Host.Keys.Feed(GameKey.FrameRate, true);
        run.Runner.Step();
        Assert.False(toggle.IsShown);
        // The switch a setting uses.
        toggle.Show(true);
        run.Runner.Step();
        Assert.True(readout.GameObject.ActiveInHierarchy);
    }
}
