/*
 * Checks which one-shot clips the menu screens play by tapping through them and reading the clip
 * names out of the host's queued audio commands. Reading empties the queue, so the tests depend on
 * where they read: each result covers only what was played since the previous read.
 */
using Pitchwick.Content;
using Pitchwick.Content.Sound;
using Pitchwick.Engine.Audio;

namespace Pitchwick.Tests.Menu;

/// <summary>The screens' own sounds: every button clicks, and each coin of the count-down rings.</summary>
public sealed class ScreenSoundsTests
{
    private static List<string> Played(MenuRun run)
    {
        var commands = new List<AudioCommand>();
        run.Host.Audio.Drain(commands);
        return [.. commands.Where(c => c.Kind == AudioCommandKind.PlayOneShot).Select(c => c.Clip!.Name)];
    }

    [Fact]
    public void A_button_clicks_once_and_a_click_beside_a_screens_card_is_silent()
    {
        using var run = MenuRun.Start();
        // Start-up sounds are read and thrown away here, so the next read holds only what the tap
        // caused.
        Played(run);
        run.Tap("SettingsButton");
        Assert.Equal([UiSounds.Click], Played(run));
        run.Tap("SettingsPanel");
        Assert.Empty(Played(run));
        run.Tap("SettingsDone");
        Assert.Equal([UiSounds.Click], Played(run));
    }

    [Fact]
    public void Each_step_of_the_count_down_rings_one_coin()
    {
        // With a bet of 46, twenty steps of 2 coins move 40, and the remaining 6 go in one more
        // step, which makes 21 rings.
        using var run = MenuRun.Start(d => (d.playtutorial, d.TotalCoin, d.BetAmount) = (false, 500, 46));
        run.PlayToCountDown();
        // Coins may already have rung by the time the count-down is reached, so this read counts
        // them instead of dropping them.
        var coins = Played(run).Count(n => n == UiSounds.Coin);
        Assert.True(run.Runner.RunUntil(() => run.SceneName == MatchScene.Main, 5f));
        coins += Played(run).Count(n => n == UiSounds.Coin);
        // Twenty equal steps and the rest.
        Assert.Equal(21, coins);
    }
}
