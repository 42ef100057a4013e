/*
 * Checks what the game pays for time away and in the menu, and how its timed events behave when
 * the wall clock jumps. The idle tests boot the game, often twice, on one folder, so the second
 * start finds the exit time and balance left by the first. Boot stops the clock from following the
 * frames, so in those tests time passes only where the clock is moved by hand. The last two tests
 * use a running match instead, where the goal banner and the timers depend on time.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Save;

public sealed class IdleRewardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder is shared by the boots within
    /// one case and by no others.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-idle-").FullName;
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Starts the game on the shared folder, as a new process would, at <paramref name="at"/>.</summary>
    private HeadlessRunner Boot(DateTime at)
    {
        GameHost.RethrowComponentFaults = true;
        var runner = GameBoot.Boot(_folder, clockStart: at);
        // Frames can now run without wall time passing, so no coin is earned by merely stepping.
        runner.ClockFollowsFrames = false;
        return runner;
    }

    [Fact]
    public void The_first_run_pays_nothing_and_a_return_after_ten_and_a_half_periods_pays_ten()
    {
        var first = Boot(Start);
        Assert.Equal(200, DataManager._data.TotalCoin);
        Assert.False(DataManager._data.FirstTime);
        first.Host.Shutdown();

        // Ten and a half periods hold ten whole ones, and the half pays nothing: 200 + 10 = 210.
        // The stored exit time then moves to the moment of the return.
        var back = Start.AddSeconds(BootScene.IdleSecondsPerCoin * 10.5);
        Boot(back);
        Assert.Equal(210, DataManager._data.TotalCoin);
        Assert.Equal(ExitTimeText.FormatExitTime(back), DataManager._data.ExitTime);
    }

    [Fact]
    public void The_menu_pays_a_coin_once_a_period_has_passed_and_shows_it_when_its_animation_says()
    {
        var runner = Boot(Start);
        // The start-up screen lets the menu in by itself once its bar has filled; the wall clock stands still meanwhile.
        Assert.True(runner.RunUntil(() => runner.Scene.Name == MenuScene.SceneName, 10f), "the start-up screen never let the menu in");
        var panel = runner.Scene.FindComponent<MainMenuPanel>()!;
        var effect = panel.getIdleRewardParticle;
        // Ten frames with the clock standing still must earn nothing.
        runner.Step(10);
        Assert.False(effect.IsPlaying);
        Assert.Equal(MainMenuPanel.StateAtRest, panel.inGameBalance.GetInteger("State"));

        // Exactly one period is enough for a coin. The next step changes the balance, the particle
        // effect and the animation state together, while the label follows later.
        runner.Clock.Advance(TimeSpan.FromSeconds(BootScene.IdleSecondsPerCoin));
        runner.Step();
        Assert.Equal(201, DataManager._data.TotalCoin);
        Assert.True(effect.IsPlaying);
        Assert.Equal(MainMenuPanel.StateIdleCoins, panel.inGameBalance.GetInteger("State"));
        // The label keeps the old amount until the display's animation reaches its cue.
        Assert.Equal("200", panel.totalCoinTxt.Text);
        Assert.True(runner.RunUntil(() => panel.totalCoinTxt.Text == "201", 2f), "the balance label never showed the idle coin");
        Assert.True(runner.RunUntil(() => panel.inGameBalance.GetInteger("State") == MainMenuPanel.StateAtRest, 2f), "the display never came back to rest");
        // Checked again after the animation has come to rest, so the coin is not paid a second
        // time along the way.
        Assert.Equal(201, DataManager._data.TotalCoin);
    }

    [Fact]
    public void A_clock_set_back_pays_nothing_and_keeps_the_stored_exit_time()
    {
        var first = Boot(Start);
        first.Host.Shutdown();
        var runner = Boot(Start.AddHours(-3));
        Assert.Equal(200, DataManager._data.TotalCoin);
        Assert.Equal(ExitTimeText.FormatExitTime(Start), DataManager._data.ExitTime);
        // Three hours back at a coin a minute is -180. The count itself can be negative, yet the
        // balance above stayed at 200.
        Assert.Equal(-180, IdleRewardManager.Instance.GetRewardCount(DataManager.GetExitTime));
        // One second short of a full period after the stored exit time still counts as zero.
        runner.Clock.Now = Start.AddSeconds(BootScene.IdleSecondsPerCoin - 1);
        Assert.Equal(0, IdleRewardManager.Instance.GetRewardCount(DataManager.GetExitTime));
    }

    /// <summary>
    /// The first row is 730 days away, but 365 days is the limit: 365 * 24 * 60 = 525600 coins on
    /// top of 200. In the third row the reward would overflow an int, so the balance stops at
    /// int.MaxValue. In the last two the exit lies after the return, which pays nothing.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int, int> AwayTimes => new()
    {
        // first run (the exit time), return, balance before, balance after
        { new DateTime(2024, 3, 1, 9, 0, 0), Start, 200, 200 + 365 * 24 * 60 },
        { new DateTime(1, 1, 1), Start, 200, 200 + 365 * 24 * 60 },
        { Start, Start.AddYears(10), int.MaxValue - 5, int.MaxValue },
        { new DateTime(9999, 12, 31, 23, 59, 59), Start, 200, 200 },
        { Start, new DateTime(1, 1, 1), 200, 200 },
    };

    [Theory]
    [MemberData(nameof(AwayTimes))]
    public void The_offline_reward_pays_for_at_most_365_days_away_and_nothing_for_a_clock_set_back(DateTime exit, DateTime back, int before, int after)
    {
        var first = Boot(exit);
        // Set in memory before the shutdown, which has to put it on disk for the second boot to
        // start from.
        DataManager._data.TotalCoin = before;
        first.Host.Shutdown();

        Boot(back);

        Assert.Equal(after, DataManager._data.TotalCoin);
        // Asks for the count since year 1 directly, so the limit must hold in the count itself and
        // not just in the balance.
        Assert.InRange(IdleRewardManager.Instance.GetRewardCount(() => ExitTimeText.FormatExitTime(new DateTime(1, 1, 1))), 0, 365 * 24 * 60);
    }

    /// <summary>
    /// The jump to year 9999 comes before the goal and leaves almost a minute of DateTime's range,
    /// enough for an end time two seconds later.
    /// </summary>
    public static TheoryData<string, bool, Func<DateTime, DateTime>> ClockJumps => new()
    {
        // the jump, whether it comes before the goal, and the new wall-clock time from the old
        { "back an hour", false, t => t.AddHours(-1) },
        { "to year 1", false, _ => new DateTime(1, 1, 1) },
        { "ten years forward", false, t => t.AddYears(10) },
        { "to the last minute of year 9999", true, _ => new DateTime(9999, 12, 31, 23, 59, 0) },
    };

    [Theory]
    [MemberData(nameof(ClockJumps))]
    public void The_goal_banner_goes_within_its_two_seconds_whatever_the_wall_clock_does(string jump, bool beforeGoal, Func<DateTime, DateTime> to)
    {
        using var run = MatchRun.Start();
        var banner = run.Game.MainPanel().goalImg.GameObject;
        var clock = run.Runner.Clock;
        run.KickOff();
        if (beforeGoal) clock.Now = to(clock.Now);
        run.ScoreInto(Tags.AiTour);
        Assert.True(banner.ActiveSelf);
        if (!beforeGoal) clock.Now = to(clock.Now);

        run.Runner.RunSeconds(1.9f);
        // A jump of ten years puts the clock past any end time already set, so the banner may go
        // early there. The other jumps must leave it up at 1.9 seconds and gone at 2.1.
        if (jump != "ten years forward") Assert.True(banner.ActiveSelf, $"{jump}: the banner went early");
        run.Runner.RunSeconds(0.2f);
        Assert.False(banner.ActiveSelf, $"{jump}: the banner is still up");
        Assert.Empty(run.Game.timeManager.runTimeEvent);
        // The jump may pay idle coins, but no more than the 365-day limit on top of the first 200.
        Assert.InRange(DataManager._data.TotalCoin, 0, 200 + 365 * 24 * 60);
    }

    [Fact]
    public void Timed_events_run_strictly_after_their_end_time_and_one_removal_per_slot_per_frame()
    {
        using var run = MatchRun.Start();
        run.Runner.ClockFollowsFrames = false;
        var timers = run.Game.timeManager;
        var ran = new List<string>();
        var now = run.Runner.Clock.Now;
        // Its end time equals the current time, which is not yet past, so it has to wait although
        // it was added first.
        timers.SetEventInRunTime(new RunTimeEvent(now, () => ran.Add("now")));
        timers.SetEventInRunTime(new RunTimeEvent(now.AddSeconds(-1), () => ran.Add("a")));
        timers.SetEventInRunTime(new RunTimeEvent(now.AddSeconds(-1), () => ran.Add("b")));
        run.Runner.Step();
        // Both "a" and "b" are a second overdue, but "b" comes right behind "a" and has to wait
        // for the next step.
        Assert.Equal(["a"], ran);
        run.Runner.Step();
        Assert.Equal(["a", "b"], ran);
        // With the clock stopped this is the one move of time in the test, and it puts "now" past
        // its end time.
        run.Runner.Clock.Advance(TimeSpan.FromSeconds(1));
        run.Runner.Step();
        Assert.Equal(["a", "b", "now"], ran);
    }
}
