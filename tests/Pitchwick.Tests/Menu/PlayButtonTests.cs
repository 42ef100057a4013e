/*
 * Checks what decides between the tutorial, matchmaking and a refusal when a match is asked for,
 * and that each entry into the menu draws a fresh bet. Play takes either road, the button or a
 * stadium, so the same expectations are run over both. The balance and bet range are set in
 * MenuRun.Start's prepare step, which runs before the menu is made and so before its bet is drawn.
 */
using Pitchwick.Content;

namespace Pitchwick.Tests.Menu;

/// <summary>The two roads into a match, the play button and a stadium, and the bet every entry into the menu draws.</summary>
public sealed class PlayButtonTests
{
    /// <summary>Presses play, or picks the first stadium from the stadium screen.</summary>
    private static void Play(MenuRun run, bool byStadium)
    {
        if (!byStadium)
        {
            run.Tap("PlayButton");
            return;
        }
        // The panel is fetched before the tap so that the same object can be checked both open and
        // closed again.
        var screen = run.Menu.stadiumManager.selectStadiumPanel.GameObject;
        run.Tap("StadiumButton");
        Assert.True(screen.ActiveSelf, "the stadium screen did not open");
        run.Runner.Step();
        run.Tap("StadiumCityPark");
        Assert.False(screen.ActiveSelf, "picking a stadium left its screen open");
    }

    [Theory]
    [InlineData(40, 50, 50, false)]
    [InlineData(40, 50, 49, false)]
    [InlineData(100, 120, 120, false)]
    [InlineData(100, 120, 119, false)]
    [InlineData(40, 50, 50, true)]
    [InlineData(40, 50, 49, true)]
    public void Matchmaking_opens_from_a_balance_at_the_top_of_the_bet_range_and_one_coin_less_only_says_so(int min, int max, int coins, bool byStadium)
    {
        using var run = MenuRun.Start(d => (d.playtutorial, d.MinBetAmount, d.MaxBetAmount, d.TotalCoin) = (false, min, max, coins));
        // Read after the menu has saved its bet, so a later difference could only come from the
        // play attempt.
        var before = File.ReadAllText(run.SavePath);
        Play(run, byStadium);
        run.Runner.Step();
        Assert.Equal(MenuScene.SceneName, run.SceneName);
        // The bar is the top of the range, not the bet drawn. In a range of 40 to 50 the largest
        // bet is 48, with a stake of 24, yet 49 coins are still refused.
        if (coins >= max)
        {
            Assert.True(run.Matchmaking.GameObject.ActiveSelf);
            Assert.Equal(MainMenuPanel.StateAtRest, run.MainMenu.inGameBalance.GetInteger("State"));
            return;
        }
        Assert.False(run.Matchmaking.GameObject.ActiveSelf);
        Assert.Equal(MainMenuPanel.StateNotEnoughCoins, run.MainMenu.inGameBalance.GetInteger("State"));
        Assert.True(run.MainMenu.dontHaveCoinTxt.GameObject.ActiveInHierarchy, "the not-enough-coins message is not showing");
        Assert.Equal(coins, DataManager._data.TotalCoin);
        // A refusal must cost nothing, neither in memory nor on disk.
        Assert.Equal(before, File.ReadAllText(run.SavePath));
        // The refusal's own animation brings the display back to rest, and nothing else follows.
        Assert.True(run.Runner.RunUntil(() => run.MainMenu.inGameBalance.GetInteger("State") == MainMenuPanel.StateAtRest, 3f), "the display stayed in its not-enough-coins state");
        run.Runner.Step();
        Assert.False(run.MainMenu.dontHaveCoinTxt.GameObject.ActiveInHierarchy);
        Assert.False(run.Matchmaking.GameObject.ActiveSelf);
        Assert.Equal(MenuScene.SceneName, run.SceneName);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(49, false)]
    [InlineData(5000, false)]
    [InlineData(0, true)]
    [InlineData(5000, true)]
    public void The_first_play_is_the_tutorial_whatever_the_balance(int coins, bool byStadium)
    {
        // Even an empty balance must do, since the tutorial comes before the coin check.
        using var run = MenuRun.Start(d => (d.playtutorial, d.TotalCoin) = (true, coins));
        Play(run, byStadium);
        Assert.Equal(MatchScene.Tutorial, run.SceneName);
        Assert.Equal(coins, DataManager._data.TotalCoin);
        // Entering the tutorial does not mark it as done.
        Assert.True(DataManager._data.playtutorial);
    }

    [Theory]
    [InlineData(40, 50)]
    [InlineData(41, 44)]
    [InlineData(100, 300)]
    public void Every_entry_into_the_menu_draws_and_saves_a_new_even_bet_from_the_range(int min, int max)
    {
        using var run = MenuRun.Start(d => (d.MinBetAmount, d.MaxBetAmount) = (min, max));
        var bets = new HashSet<int>();
        for (var entry = 0; entry < 30; entry++)
        {
            // The first entry is the one MenuRun.Start has already made; the later ones reload the
            // scene.
            if (entry > 0)
            {
                // A bet the draw can never give, on disk too, so each entry must write its own.
                DataManager._data.BetAmount = 1;
                DataManager.Save();
                run.Host.LoadSceneNow(MenuScene.SceneName);
            }
            var bet = run.SavedInt("BetAmount");
            Assert.Equal(DataManager._data.BetAmount, bet);
            // The top of the range is excluded: 41 to 44 can only give 42.
            Assert.True(bet >= min && bet < max && int.IsEvenInteger(bet), $"entry {entry} drew {bet}, not an even amount in [{min}, {max})");
            bets.Add(bet);
        }
        // Between 40 and 50 there are five even bets, and each must turn up in the 30 entries.
        // Between 41 and 44 there is one, so one is enough, and between 100 and 300 any five
        // different bets will do.
        var evens = Enumerable.Range(min, max - min).Count(int.IsEvenInteger);
        Assert.True(bets.Count >= Math.Min(evens, 5), $"30 entries drew only {string.Join(", ", bets)}");
    }
}
