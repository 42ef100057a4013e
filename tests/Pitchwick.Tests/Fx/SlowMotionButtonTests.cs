/*
 * Checks the result panel's slow motion button in a started match, and that both ways out to the
 * menu undo it. Caption and time scale are compared as a pair after each tap, because the caption
 * names the speed the next tap gives, not the current one.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Input;

namespace Pitchwick.Tests.Fx;

public sealed class SlowMotionButtonTests
{
    [Theory]
    [InlineData("menu button")]
    [InlineData("back key")]
    public void The_result_screen_switches_slow_motion_on_and_off_and_leaving_the_match_restores_normal_speed(string wayOut)
    {
        using var run = MatchRun.Start();
        var result = MainManager.Instance.uiManager.resultPanel;
        result.OpenPanel();
        // Past the card's pop, which moves its buttons about.
        run.Runner.RunSeconds(0.5f);
        var slow = result.GameObject.GetComponentsInChildren<SlowMotionButton>().Single();
        var time = run.Host.Time;

        Assert.Equal(("SLOW-MO", 1f), (slow.caption.Text, time.TimeScale));
        run.Runner.TapOn("SlowMotionButton");
        Assert.Equal(("NORMAL", 0.25f), (slow.caption.Text, time.TimeScale));
        run.Runner.TapOn("SlowMotionButton");
        Assert.Equal(("SLOW-MO", 1f), (slow.caption.Text, time.TimeScale));
        // Leaves slow motion on, so that the way out has a changed speed to restore.
        run.Runner.TapOn("SlowMotionButton");
        Assert.Equal(0.25f, time.TimeScale);

        if (wayOut == "back key") run.Host.Keys.Feed(GameKey.Back, true);
        else run.Runner.TapOn("GoToMenuButton");
        run.Runner.Step();

        Assert.Equal(MenuScene.SceneName, run.Host.ActiveScene!.Name);
        Assert.Equal(1f, time.TimeScale);
    }
}
