/*
 * Checks how a match ends: by a win, by a loss, or by quitting midway. PlayTo scores goals up to
 * the count that decides the match; the tests then step past the result's delay and compare the
 * panel, the level in memory, the saved Data file and the progression events. The quitting test
 * moves the runner's clock instead and shuts the host down to make it save.
 */
using Pitchwick.Content;
using Pitchwick.Sdk;
using Pitchwick.Tests.Shell;

namespace Pitchwick.Tests.Match;

public sealed class MatchEndTests
{
    /// <summary>Kicks off and scores into <paramref name="net"/> until <paramref name="goals"/> goals are counted.</summary>
    internal static void PlayTo(MatchRun run, string net, int goals)
    {
        for (var i = 0; i < goals; i++)
        {
            // A new kick-off needs the prompt, which returns 3 s after a goal. There is no wait
            // after the last goal, so callers can time the result from it.
            if (i > 0) Assert.True(run.Runner.RunUntil(() => run.Game.MainPanel().startGameObj.GameObject.ActiveSelf, 4f));
            run.KickOff();
            run.ScoreInto(net);
        }
    }

    /// <summary>
    /// The last row shows the cap: a win at level 10 leaves it at 10.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void A_win_at_the_goal_count_raises_the_level_up_to_the_row_count_and_saves_it(int level, int expected)
    {
        using var run = MatchRun.Start(prepare: d => d.Level = level);
        PlayTo(run, Tags.AiTour, run.Game.goalCount);
        Assert.True(run.Game.IsWinPlayer());
        var result = MainManager.Instance.uiManager.resultPanel;
        // 1.9 s and then 0.2 s more bracket the result at 2 s; until then the level must not have
        // risen.
        run.Runner.RunSeconds(1.9f);
        Assert.False(result.GameObject.ActiveSelf);
        Assert.Equal(level, DataManager._data.Level);
        run.Runner.RunSeconds(0.2f);
        Assert.True(result.GameObject.ActiveSelf);
        Assert.Equal(expected, DataManager._data.Level);
        Assert.Contains($"\"Level\":{expected},", File.ReadAllText(Path.Combine(run.Host.App.DataFolder, "Data")));
        var sent = ProgressionFile.Read(run.Host.App.DataFolder);
        // Both events are numbered from the level after the win: from level 9 they are Complete
        // "level 10" and Start "level 11". The cap does not apply to the Start event.
        Assert.Equal(new SentEvent(ProgressionStatus.Complete, $"level {expected}"), sent[^2]);
        Assert.Equal(new SentEvent(ProgressionStatus.Start, $"level {expected + 1}"), sent[^1]);
        // The ball is not hidden on the way to the result.
        Assert.True(run.Ball.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_loss_keeps_the_level_writes_nothing_and_reports_the_failure()
    {
        using var run = MatchRun.Start(prepare: d => d.Level = 4);
        var file = Path.Combine(run.Host.App.DataFolder, "Data");
        PlayTo(run, Tags.PlayerTour, run.Game.goalCount);
        // Read after the deciding goal, so the comparison covers just what the result itself would
        // write.
        var before = File.ReadAllText(file);
        run.Runner.RunSeconds(2.1f);
        Assert.True(MainManager.Instance.uiManager.resultPanel.GameObject.ActiveSelf);
        Assert.False(run.Game.IsWinPlayer());
        Assert.Equal(4, DataManager._data.Level);
        Assert.Equal(before, File.ReadAllText(file));
        Assert.Equal(new SentEvent(ProgressionStatus.Fail, "level 4"), ProgressionFile.Read(run.Host.App.DataFolder)[^1]);
        Assert.True(MainManager.Instance.uiManager.resultPanel.goToMenuBtn.ActiveSelf);
    }

    [Fact]
    public void Quitting_mid_match_stores_the_exit_time_and_the_idle_coins()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var coins = DataManager._data.TotalCoin;
        // Three whole idle periods and one second more: the spare second keeps clear of the
        // boundary and is too short for a fourth coin.
        run.Runner.Clock.Advance(TimeSpan.FromSeconds(BootScene.IdleSecondsPerCoin * 3 + 1));
        run.Runner.Step();
        Assert.Equal(coins + 3, DataManager._data.TotalCoin);
        // Shut down by hand, because the file must be saved before it is read. The clock does not
        // move afterwards, so Now still equals the stored exit time.
        run.Host.Shutdown();
        var file = File.ReadAllText(Path.Combine(run.Host.App.DataFolder, "Data"));
        Assert.Contains($"\"TotalCoin\":{coins + 3},", file);
        Assert.Contains($"\"ExitTime\":\"{ExitTimeText.FormatExitTime(run.Runner.Clock.Now)}\"", file);
    }
}
