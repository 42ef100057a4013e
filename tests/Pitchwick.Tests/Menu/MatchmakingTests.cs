/*
 * Follows matchmaking from the play button until the match scene loads, checking the labels, the
 * record in memory and the save file at each stage. Most tests start from Ready, set an even bet
 * directly in the record, tap play and run until the panel's animIndex reaches the step they need.
 * The stake is half the bet, since each side puts in the same amount. The labels count down step
 * by step, while the balance in the record changes only at the end, and the order of the checks
 * relies on that.
 */
using System.Globalization;
using Pitchwick.Content;

namespace Pitchwick.Tests.Menu;

/// <summary>Matchmaking from the play button to the match: the opponent's draw, the count-down that takes the stake, the save.</summary>
public sealed class MatchmakingTests
{
    private const int Coins = 200;

    /// <summary>
    /// The tutorial is switched off because play would otherwise load it instead of matchmaking,
    /// and 200 coins are enough for matchmaking to open.
    /// </summary>
    private static MenuRun Ready() => MenuRun.Start(d => (d.playtutorial, d.TotalCoin) = (false, Coins));

    /// <summary>
    /// A step moves a twentieth of the stake, rounded down: a bet of 46 has a stake of 23, and 23 /
    /// 20 gives 1. A bet of 0 moves nothing but still has to run to the match.
    /// </summary>
    [Theory]
    [InlineData(46, 1)]
    [InlineData(40, 1)]
    [InlineData(48, 1)]
    [InlineData(0, 0)]
    public void The_count_down_moves_twice_the_share_a_step_into_the_pot_then_the_rest_and_loads_the_match(int bet, int perStep)
    {
        using var run = Ready();
        DataManager._data.BetAmount = bet;
        run.Tap("PlayButton");
        var panel = run.Matchmaking;
        // Sampling has to begin before the count-down, or its first writes would be missed.
        Assert.True(run.Runner.RunUntil(() => panel.animIndex == MatchmakingPanel.StepVersus, 10f));
        var labels = new LabelWrites(panel.betCoinTxt, panel.totalCoinTxt);
        long? countFrom = null;
        var frames = 0;
        // The cap of 600 frames, ten seconds, keeps a match that never loads from hanging the
        // test; the scene check after the loop then fails.
        while (run.SceneName == MenuScene.SceneName && frames++ < 600)
        {
            run.Runner.Step();
            labels.Sample();
            if (countFrom == null && panel.animIndex == MatchmakingPanel.StepCountDown) countFrom = run.Host.Time.FrameCount;
        }

        Assert.Equal(MatchScene.Main, run.SceneName);
        // Twenty steps are followed by one last write of the exact amounts. For a bet of 46 the
        // pot reads 2, 4 up to 40 and then 46, and the balance 199 down to 180 and then 177. For
        // 40 the last write repeats the value before it, and it is still expected.
        var pot = Enumerable.Range(1, 20).Select(k => 2 * perStep * k).Append(bet);
        var balance = Enumerable.Range(1, 20).Select(k => Coins - perStep * k).Append(Coins - bet / 2);
        Assert.Equal(pot.Select(Text), labels.Writes[0]);
        Assert.Equal(balance.Select(Text), labels.Writes[1]);
        // Twenty steps of 0.03 s, each a whole number of frames, then two seconds.
        var seconds = (run.Host.Time.FrameCount - countFrom!.Value) * run.Runner.FrameSeconds;
        // At 60 frames a second a wait of 0.03 s takes two frames, so twenty of them last 0.67 s
        // and the whole about 2.67 s.
        Assert.InRange(seconds, 2.6f, 2.7f);
        Assert.Equal(Text(bet / 2), panel.myTeamItem.coinAmountTxt.Text);
        Assert.Equal(Text(bet / 2), panel.aiTeamItem.coinAmountTxt.Text);
        Assert.Equal(Coins - bet / 2, run.SavedInt("TotalCoin"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(11)]
    public void The_opponent_is_any_team_the_players_own_included_with_a_name_from_the_levels_row(int level)
    {
        using var run = MenuRun.Start(d => (d.Level, d.SelectedTeamId) = (level, 2));
        var data = DataManager._data;
        var names = run.Menu.aiData.RowFor(level).name;
        var teams = new HashSet<int>();
        var indices = new HashSet<int>();
        // Enough draws for each team and name to turn up. Comparing whole ranges fails both on a
        // missing index and on one outside the list.
        for (var i = 0; i < 300; i++)
        {
            run.Menu.matchmakingManager.SetSelectedAITeamID();
            teams.Add(data.SelectedOpponentId);
            indices.Add(data.SelectedOpponentNameIndex);
        }
        Assert.Equal(Enumerable.Range(0, run.Menu.selectTeamData.teams.Count), teams.Order());
        Assert.Equal(Enumerable.Range(0, names.Count), indices.Order());
    }

    [Fact]
    public void The_drawn_opponent_and_the_balance_less_the_stake_are_saved_at_the_end_of_the_count_down_and_the_match_shows_them()
    {
        using var run = Ready();
        DataManager._data.BetAmount = 46;
        // Read before play is tapped, and the bet of 46 is only in memory, so any save during the
        // draw would change this text.
        var before = File.ReadAllText(run.SavePath);
        run.PlayToCountDown();
        var data = DataManager._data;
        // Kept from the start of the count-down, so the save and the match are held to the
        // opponent the player was shown.
        var (team, nameIndex) = (data.SelectedOpponentId, data.SelectedOpponentNameIndex);
        var card = run.Matchmaking.aiTeamItem;
        var teams = run.Menu.selectTeamData.teams;
        Assert.Equal(run.Menu.aiData.RowFor(data.Level).name[nameIndex], card.nameTxt.Text);
        Assert.Equal(teams[team].MatchMakingIcon, card.icon.Sprite);
        Assert.True(card.icon.GameObject.ActiveSelf && !card.loadingicon.GameObject.ActiveSelf, "the opponent is still hidden in the count-down");
        // The draw itself writes nothing.
        Assert.Equal(before, File.ReadAllText(run.SavePath));

        Assert.True(run.Runner.RunUntil(() => run.SceneName == MatchScene.Main, 3f), "the match never loaded");
        var saved = run.Saved();
        Assert.Equal(team, saved.GetProperty("SelectedOpponentId").GetInt32());
        Assert.Equal(nameIndex, saved.GetProperty("SelectedOpponentNameIndex").GetInt32());
        Assert.Equal(Coins - 23, saved.GetProperty("TotalCoin").GetInt32());
        var hud = MainManager.Instance.uiManager.mainPanel;
        Assert.Equal(card.nameTxt.Text, hud.aiNameTxt.Text);
        Assert.Equal("Player", hud.playerNameTxt.Text);
        Assert.Equal(teams[team].GameplayIcon, hud.aiIcon.Sprite);
        Assert.Equal(teams[data.SelectedTeamId].GameplayIcon, hud.playerIcon.Sprite);
        Assert.Equal("46", hud.bettTxt.Text);
    }

    [Fact]
    public void Idle_coins_paid_during_the_count_down_stay_in_the_saved_balance()
    {
        using var run = Ready();
        DataManager._data.BetAmount = 48;
        run.PlayToCountDown();
        run.Runner.Step(10);
        // Only the clock is moved on, by three coins' worth of idle time, and no frames are run
        // for it, so the count-down does not skip ahead.
        run.Runner.Clock.Advance(TimeSpan.FromSeconds(BootScene.IdleSecondsPerCoin * 3));
        run.Runner.Step();
        Assert.Equal(MatchmakingPanel.StepCountDown, run.Matchmaking.animIndex);
        // The stake is still in the record here, although the label has begun to fall.
        Assert.Equal(Coins + 3, DataManager._data.TotalCoin);
        Assert.True(run.Runner.RunUntil(() => run.SceneName == MatchScene.Main, 3f), "the match never loaded");
        // The stake must come off the balance as it stands at the end: 200 + 3 - 24 = 179.
        // Subtracting from the balance at the start would give 176 and lose the idle coins.
        Assert.Equal(Coins + 3 - 24, DataManager._data.TotalCoin);
        Assert.Equal(Coins + 3 - 24, run.SavedInt("TotalCoin"));
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
