/*
 * Plays matches to their end and follows the bet from the result screen's labels into the balance
 * and the save file. PlayToResult returns on the frame the screen is first seen open, so a test
 * can watch the count from its start. The win test samples each frame and checks the order of
 * events: the labels count, the balance is credited and saved, then the pot's animation brings the
 * way back. The loss test checks that none of this happens, and the last test follows one bet from
 * the menu through a match and back.
 */
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Match;

/// <summary>The result screen: a win counts the whole bet into the balance and saves it; a loss changes nothing.</summary>
public sealed class ResultPayoutTests
{
    /// <summary>
    /// The balance before the payout; any other value in the record means the win has been
    /// credited.
    /// </summary>
    private const int Coins = 1000;

    /// <summary>Plays the match to its end and steps until the result screen opens.</summary>
    private static ResultPanel PlayToResult(MatchRun run, bool win)
    {
        // The winner is chosen by the net: goals in the AiTour net count for the user, those in
        // the PlayerTour net against.
        MatchEndTests.PlayTo(run, win ? Tags.AiTour : Tags.PlayerTour, run.Game.goalCount);
        var result = MainManager.Instance.uiManager.resultPanel;
        Assert.True(run.Runner.RunUntil(() => result.GameObject.ActiveSelf, 2.5f), "the result screen never opened");
        return result;
    }

    /// <summary>
    /// perStep is the bet divided by 20, rounded down: 250 gives 12 with 10 left over, 15 gives 0
    /// with all 15 left for the last step, and 40 gives 2 with nothing left.
    /// </summary>
    [Theory]
    [InlineData(250, 12)]
    [InlineData(15, 0)]
    [InlineData(40, 2)]
    public void A_win_counts_the_pot_into_the_balance_in_twenty_steps_and_the_rest_then_saves_and_shows_the_way_back(int bet, int perStep)
    {
        var log = new List<string>();
        using var run = MatchRun.Start(prepare: d => (d.BetAmount, d.TotalCoin) = (bet, Coins));
        // Added after MatchRun.Start, which clears the log's sinks.
        using var sink = GameLog.AddSink(log.Add);
        GameLog.Enabled = true;
        var file = Path.Combine(run.Host.App.DataFolder, "Data");
        var result = PlayToResult(run, win: true);
        // Read once the screen is open, so the comparison covers only what the count itself might
        // write.
        var saved = File.ReadAllText(file);
        var pot = result.betPart.GetComponent<Animator>()!;
        Assert.True(result.betPart.ActiveSelf);
        Assert.Equal(Text(bet), result.betTxt.Text);
        Assert.Equal(Text(Coins), result.totalCoin.Text);

        var labels = new LabelWrites(result.betTxt, result.totalCoin);
        var opened = run.Host.Time.TimeSinceStart;
        double? credited = null;
        // The 5 s limit ends the loop if the button never shows; the asserts below then fail
        // instead of the test hanging.
        while (!result.goToMenuBtn.ActiveSelf && run.Host.Time.TimeSinceStart - opened < 5)
        {
            run.Runner.Step();
            labels.Sample();
            // Keeps the time of the first change only.
            if (credited == null && DataManager._data.TotalCoin != Coins) credited = run.Host.Time.TimeSinceStart - opened;
            // Until the pot is paid its own animation stays off, the way back hidden and the file as it was.
            if (credited == null)
            {
                Assert.False(pot.Enabled, "the pot's animation ran during the count");
                Assert.Equal(saved, File.ReadAllText(file));
            }
        }

        // For a bet of 250 the pot reads 238, 226 and so on down to 10, then 0, while the balance
        // climbs from 1012 to 1240, then 1250. With a bet of 15 the same text is expected twenty
        // times, so writes are compared here, not changes.
        Assert.Equal(Enumerable.Range(1, 20).Select(k => Text(bet - perStep * k)).Append("0"), labels.Writes[0]);
        Assert.Equal(Enumerable.Range(1, 20).Select(k => Text(Coins + perStep * k)).Append(Text(Coins + bet)), labels.Writes[1]);
        // A payout that never came turns into NaN, which lies in no range and fails here.
        Assert.InRange(credited ?? double.NaN, 2.6, 2.7);
        Assert.True(pot.Enabled);
        Assert.Equal(Coins + bet, DataManager._data.TotalCoin);
        Assert.Contains($"\"TotalCoin\":{Coins + bet},", File.ReadAllText(file));
        Assert.True(result.goToMenuBtn.ActiveSelf);
        Assert.InRange(run.Host.Time.TimeSinceStart - opened, 3.0, 3.1);
        // The pot's animation ends by bringing the way back itself.
        var back = log.IndexOf("EndResultBackAnim");
        Assert.True(back >= 0, "the pot's animation never called EndResultBackAnim");
        // The very next log entry must be ShowGoToMenu; if there is none, the default is null and
        // the check fails.
        Assert.Equal("ShowGoToMenu", log.ElementAtOrDefault(back + 1));
    }

    [Fact]
    public void A_loss_shows_the_pot_and_balance_unchanged_and_the_way_back_at_once_and_writes_nothing()
    {
        using var run = MatchRun.Start(prepare: d => (d.BetAmount, d.TotalCoin) = (46, Coins));
        var file = Path.Combine(run.Host.App.DataFolder, "Data");
        var result = PlayToResult(run, win: false);
        var saved = File.ReadAllText(file);
        Assert.False(result.betPart.ActiveSelf);
        Assert.True(result.goToMenuBtn.ActiveSelf);
        Assert.Equal("46", result.betTxt.Text);
        Assert.Equal(Text(Coins), result.totalCoin.Text);
        // Longer than the 3.0 to 3.1 s a win needs to finish, so a payout that started late would
        // still be caught.
        run.Runner.RunSeconds(4f);
        Assert.Equal(Coins, DataManager._data.TotalCoin);
        Assert.Equal(saved, File.ReadAllText(file));
        Assert.Equal("46", result.betTxt.Text);
    }

    [Fact]
    public void Two_hundred_coins_and_a_bet_of_46_make_177_after_the_stake_and_223_after_a_win_back_in_the_menu()
    {
        // Starts in the menu, because the stake is taken on the way into a match; runs that open
        // the match scene directly keep their whole balance.
        using var run = MatchRun.Start(prepare: d => (d.TotalCoin, d.playtutorial) = (200, false), scene: MenuScene.SceneName);
        DataManager._data.BetAmount = 46;
        run.Runner.TapOn("PlayButton");
        Assert.True(run.Runner.RunUntil(() => run.Host.ActiveScene!.Name == MatchScene.Main, 10f), "matchmaking never led to the match");
        // Half of the 46 is staked, 200 - 23 = 177; the win then pays the whole bet, 177 + 46 =
        // 223, a gain of 23 overall.
        Assert.Equal(177, DataManager._data.TotalCoin);
        var file = Path.Combine(run.Host.App.DataFolder, "Data");
        Assert.Contains("\"TotalCoin\":177,", File.ReadAllText(file));
        Assert.Equal("46", run.Game.MainPanel().bettTxt.Text);

        var result = PlayToResult(run, win: true);
        Assert.True(run.Runner.RunUntil(() => result.goToMenuBtn.ActiveSelf, 4f), "the way back never showed");
        Assert.Equal(223, DataManager._data.TotalCoin);
        Assert.Equal("223", result.totalCoin.Text);
        // Already in the file before the menu is opened, so the saved win does not depend on
        // leaving the result screen.
        Assert.Contains("\"TotalCoin\":223,", File.ReadAllText(file));

        run.Runner.TapOn("GoToMenuButton");
        Assert.Equal(MenuScene.SceneName, run.Host.ActiveScene!.Name);
        Assert.Equal("223", MenuManager.Instance.mainMenuPanel.totalCoinTxt.Text);
        Assert.Contains("\"TotalCoin\":223,", File.ReadAllText(file));
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
