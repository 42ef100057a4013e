/*
 * Plays two ways through the menu's play button in the running game: a new player's path into a
 * match, and a refusal when the balance is too small. Layout.Measure runs the scenes headless
 * first to learn where to click and which areas to look at. WaitFor then captures the window until
 * a colour test over such an area holds, and Saved reads the balance, bet and opponent back from
 * the save file. Later waits for a printed scene line start from the index of an earlier one, so
 * that the first menu line is not taken for the second.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Pitchwick.Content;
using Pitchwick.Desktop;
using Pitchwick.Engine.UI;
using Xunit.Abstractions;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// A new player's road in the real window, driven with real mouse events: the menu, play into the
/// tutorial and its goal, the menu again, play into matchmaking, its count-down and the match. The
/// save file is read at every stop. Each stop's picture is kept in the test's folder, or in the
/// folder PITCHWICK_TEST_SHOTS names.
/// </summary>
public sealed class WindowRoadTests(ITestOutputHelper output) : IDisposable
{
    private const string MenuLine = SceneLines.Prefix + MenuScene.SceneName;
    private const string TutorialLine = SceneLines.Prefix + MatchScene.Tutorial;
    private const string MainLine = SceneLines.Prefix + MatchScene.Main;

    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-road-").FullName;
    /// <summary>
    /// Empty when no folder is named; Keep and WaitFor test its length before using it.
    /// </summary>
    private readonly string _shots = Environment.GetEnvironmentVariable("PITCHWICK_TEST_SHOTS") is { Length: > 0 } shots ? shots : "";

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Where the screens' parts show on a 1280×720 window, measured on the real scenes headless.</summary>
    private sealed record Layout(
        Vector2 Play, ScreenRect MyCard, ScreenRect VsBadge, ScreenRect PotCoin, ScreenRect NoCoins,
        ScreenRect PlayerFlag, ScreenRect AiFlag, ScreenRect PlayerName, ScreenRect AiName, ScreenRect Bet)
    {
        /// <summary>
        /// Takes the menu's rectangles first, then loads the match scene into the same runner and
        /// takes the HUD's, since the lookup by name works on whatever scene is loaded. Moving a
        /// lookup across the load would search the wrong scene.
        /// </summary>
        public static Layout Measure(string folder)
        {
            using var run = MatchRun.Start(tutorial: true, scene: MenuScene.SceneName, dataFolder: folder);
            var runner = run.Runner;
            ScreenRect Of(string name) => runner.RectOf(name).Resolve();
            var (play, card, vs, pot, noCoins) = (Of("PlayButton").Center, Of("MyCard"), Of("VsBadge"), Of("PotCoin"), Of("DontHaveCoin"));
            runner.Host.LoadSceneNow(MatchScene.Main);
            var hud = (Of("PlayerIcon"), Of("AiIcon"), Of("PlayerName"), Of("AiName"), Of("BetAmount"));
            run.Host.Shutdown();
            return new Layout(play, card, vs, pot, noCoins, hud.Item1, hud.Item2, hud.Item3, hud.Item4, hud.Item5);
        }
    }

    private static bool IsAccent((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.G < 230 && c.B < 120;

    /// <summary>
    /// Red must lead green by more than 80, which keeps out white and the yellow accent: (230, 70,
    /// 60) passes, (230, 180, 60) does not.
    /// </summary>
    private static bool IsRed((int R, int G, int B) c) => c.R > 200 && c.R - c.G > 80 && c.B < 140;

    private static bool IsUserBlue((int R, int G, int B) c) => c.R < 90 && c.G > 90 && c.G < 160 && c.B > 200;

    private static bool IsPlayGreen((int R, int G, int B) c) => c.G > 170 && c.R < 130;

    private static bool IsText((int R, int G, int B) c) => c.R > 190 && c.G > 190 && c.B > 190;

    /// <summary>
    /// A strong colour has its highest and lowest channel more than 60 apart. Near-white has no
    /// such spread, so IsText lets it in and the white parts of a flag count too.
    /// </summary>
    private static bool IsVivid((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60 || IsText(c);

    private static ScreenRect Around(Vector2 p, float half) => new(p.X - half, p.Y - half, 2 * half, 2 * half);

    /// <summary>
    /// Whole per cent, rounded down, so "&gt; 60" means 61 or more. An area less than a pixel wide
    /// or high divides by 1 instead of 0.
    /// </summary>
    private static int Fraction(WindowPicture picture, ScreenRect area, Func<(int R, int G, int B), bool> kind) =>
        100 * picture.Count(area, kind) / Math.Max(1, (int)area.Width * (int)area.Height);

    /// <summary>
    /// Looks at a 12 by 12 patch centred 45 pixels below the badge's middle; 88 of its 144 pixels
    /// must be accent, as 8800 / 144 gives 61.
    /// </summary>
    private static bool VsShows(WindowPicture p, Layout l) => Fraction(p, Around(l.VsBadge.Center + new Vector2(0, 45), 6), IsAccent) > 60;

    private static bool PotShows(WindowPicture p, Layout l) => Fraction(p, l.PotCoin, IsAccent) > 15;

    /// <summary>Reads the window until it shows what is asked, or <paramref name="stop"/> holds; null when it stopped first.</summary>
    private WindowPicture? WaitFor(DesktopProcess game, Func<WindowPicture, bool> shows, string what, Func<bool>? stop = null)
    {
        // The minute is checked between captures, so a slow capture can run past it. Without a
        // stop condition the result is a picture or an exception, which is why such callers can
        // use the null-forgiving mark.
        var waited = Stopwatch.StartNew();
        WindowPicture? picture = null;
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Asked before the capture, so once the stop condition holds no later picture is
            // judged.
            if (stop?.Invoke() == true) return null;
            picture = game.Capture();
            if (shows(picture)) return picture;
        }
        var last = Path.Combine(_shots.Length > 0 ? _shots : _folder, "timed-out.png");
        picture?.Save(last);
        throw new TimeoutException($"the window did not show {what} within a minute; its last picture is {last}");
    }

    /// <summary>
    /// The copy under the test's own folder goes when Dispose deletes it; the one in the named
    /// folder stays.
    /// </summary>
    private void Keep(WindowPicture picture, string name)
    {
        picture.Save(Path.Combine(_folder, "shots", name + ".png"));
        if (_shots.Length > 0) picture.Save(Path.Combine(_shots, name + ".png"));
    }

    private static JsonElement Saved(string data)
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "Data")));
        // The clone outlives the document, which is disposed on return; the bare root element
        // would throw when read later.
        return document.RootElement.Clone();
    }

    private static int Int(JsonElement record, string member) => record.GetProperty(member).GetInt32();

    /// <summary>The bet drawn on entering the menu: even, from the stored range.</summary>
    private static int AssertFreshBet(JsonElement record)
    {
        // The upper end is excluded: for a range of 100 to 200, 198 passes while 200 and 151 fail.
        // An even bet also makes the half taken as the stake exact.
        var (bet, min, max) = (Int(record, "BetAmount"), Int(record, "MinBetAmount"), Int(record, "MaxBetAmount"));
        Assert.True(bet >= min && bet < max && int.IsEvenInteger(bet), $"the menu drew a bet of {bet}, not an even amount in [{min}, {max})");
        return bet;
    }

    /// <summary>
    /// Scene lines are switched on for both tests, as their waits depend on them. The watch
    /// variable is set only when there is something to watch.
    /// </summary>
    private static DesktopProcess Launch(string data, string watch = "") =>
        DesktopProcess.Start(["--data-dir", data], env =>
        {
            env[SceneLines.Variable] = "1";
            if (watch.Length > 0) env[WatchLines.Variable] = watch;
        });

    [WindowFact(Needs = "xwd")]
    public void A_new_player_goes_from_the_menu_through_the_tutorial_and_matchmaking_into_a_match_with_the_stake_taken()
    {
        // The headless measuring runs get folders of their own, so the game under test still finds
        // no save in its data folder and starts as for a new player.
        var layout = Layout.Measure(Path.Combine(_folder, "layout"));
        var tutorialPlay = TutorialPlay.Measure(Path.Combine(_folder, "tutorial-layout"));
        var data = Path.Combine(_folder, "data");
        using var game = Launch(data, tutorialPlay.Watch);
        _ = game.Window;
        // The picture itself is not judged here, only the printed line. If the menu is reached
        // first, WaitFor gives null and the start-up picture is skipped without failing the test.
        if (WaitFor(game, _ => game.Printed(SceneLines.Prefix + GameScenes.FirstScene), "the start-up screen", () => game.Printed(MenuLine)) is { } startup)
            Keep(startup, "01-startup");

        var entry = game.WaitForLine(MenuLine);
        var first = Saved(data);
        AssertFreshBet(first);
        Assert.Equal(200, Int(first, "TotalCoin"));
        Assert.True(first.GetProperty("playtutorial").GetBoolean());
        Keep(game.Capture(), "02-menu");

        // Counted before the click, so that scoring can also look at lines printed while the
        // tutorial loads.
        var beforePlay = game.LineCount;
        game.Click(layout.Play);
        game.WaitForLine(TutorialLine, entry);
        Keep(game.Capture(), "03-tutorial");
        // Score plays the tutorial and returns the index of its goal; the menu line is sought from
        // there.
        var back = game.WaitForLine(MenuLine, tutorialPlay.Score(game, beforePlay, output));

        var again = Saved(data);
        Assert.False(again.GetProperty("playtutorial").GetBoolean());
        var bet = AssertFreshBet(again);
        // The balance after the tutorial is the base for the stake check below, and the stopwatch
        // starts right after it to bound the idle coins.
        var coins = Int(again, "TotalCoin");
        var sinceEntry = Stopwatch.StartNew();
        Keep(game.Capture(), "05-menu-after-tutorial");

        game.Click(layout.Play);
        // The user's card has slid into place (its blue edge is where it rests) and the opponent is not revealed yet.
        var cardEdge = new ScreenRect(layout.MyCard.X - 3, layout.MyCard.Center.Y - 40, 7, 80);
        // Over 60 of the strip's 560 pixels must be blue. The badge test rules out a picture taken
        // after the opponent is revealed.
        var searching = WaitFor(game, p => p.Count(cardEdge, IsUserBlue) > 60 && !VsShows(p, layout), "matchmaking's search")!;
        Keep(searching, "06-matchmaking-search");
        Keep(WaitFor(game, p => VsShows(p, layout), "the versus badge")!, "07-versus");
        WindowPicture? countDown = null;
        // The test returns false on purpose, so capturing goes on until the match scene's line
        // stops it. Each picture with the pot replaces the one before, which leaves the last of
        // the count-down.
        WaitFor(game, p =>
        {
            if (PotShows(p, layout)) countDown = p;
            return false;
        }, "the count-down", () => game.Printed(MainLine, back));
        Assert.True(countDown != null, "the pot never showed before the match");
        Keep(countDown, "08-count-down");

        game.WaitForLine(MainLine, back);
        var match = Saved(data);
        // Idle coins, one a minute, may have come in since the menu was entered; they are kept.
        var idle = (int)(sinceEntry.Elapsed.TotalSeconds / BootScene.IdleSecondsPerCoin) + 1;
        // Half the bet is taken as the stake: from 200 coins with a bet of 100, the save must hold
        // 150, plus at most the idle coins.
        Assert.InRange(Int(match, "TotalCoin"), coins - bet / 2, coins - bet / 2 + idle);
        Assert.Equal(bet, Int(match, "BetAmount"));
        var teams = ContentAssets.Load<SelectItemData>("teams.json").teams.Count;
        var names = ContentAssets.Load<AISettingData>("ai_settings.json").RowFor(Int(match, "Level")).name.Count;
        Assert.InRange(Int(match, "SelectedOpponentId"), 0, teams - 1);
        Assert.InRange(Int(match, "SelectedOpponentNameIndex"), 0, names - 1);

        // The flags and names are checked on this same picture, so the bet's showing serves as the
        // sign that the HUD is drawn.
        var hud = WaitFor(game, p => Fraction(p, layout.Bet, IsAccent) > 3, "the match's bet")!;
        Keep(hud, "09-match");
        Assert.True(Fraction(hud, layout.PlayerFlag, IsVivid) > 30, "the player's flag is not on the HUD");
        Assert.True(Fraction(hud, layout.AiFlag, IsVivid) > 30, "the opponent's flag is not on the HUD");
        Assert.True(hud.Count(layout.PlayerName, IsText) > 20, "the player's name is not on the HUD");
        Assert.True(hud.Count(layout.AiName, IsText) > 20, "the opponent's name is not on the HUD");
        // The match shows the opponent the count-down saved: its flag is the player's exactly when the teams are the same.
        var sameTeam = Int(match, "SelectedOpponentId") == Int(match, "SelectedTeamId");
        var difference = Difference(hud, layout.PlayerFlag, layout.AiFlag);
        output.WriteLine($"teams {Int(match, "SelectedTeamId")} and {Int(match, "SelectedOpponentId")}, flags {difference} apart");
        // Checked both ways: different teams must give flags at least 20 apart, and the same team
        // flags closer than that.
        Assert.Equal(sameTeam, difference < 20);
    }

    /// <summary>The mean difference of two equal areas, summed over red, green and blue.</summary>
    private static int Difference(WindowPicture p, ScreenRect a, ScreenRect b)
    {
        long sum = 0;
        for (var y = 0; y < (int)a.Height; y++)
        {
            for (var x = 0; x < (int)a.Width; x++)
            {
                // Pixels are paired by their offset from each area's top left corner. The size
                // comes from the first area alone, so the second must be equally large.
                var (c, d) = (p[(int)a.X + x, (int)a.Y + y], p[(int)b.X + x, (int)b.Y + y]);
                sum += Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B);
            }
        }
        // Ranges from 0 for identical areas to 765 for black against white; a steady difference of
        // 10, 5 and 5 gives 20.
        return (int)(sum / Math.Max(1, (int)a.Width * (int)a.Height));
    }

    [WindowFact(Needs = "xwd")]
    public void A_balance_one_coin_below_the_top_of_the_bet_range_shows_not_enough_coins_and_stays_in_the_menu()
    {
        var layout = Layout.Measure(Path.Combine(_folder, "layout"));
        var data = Path.Combine(_folder, "data");
        // A returning player, last seen just now, so no idle coins are due.
        var runner = GameBoot.Boot(data, clockStart: DateTime.Now);
        // With the tutorial done, the play button leads towards a match, where the balance
        // matters. Both values are set before Shutdown, so that they can reach the save the
        // window's game reads; the first balance check below confirms it.
        DataManager._data.playtutorial = false;
        // A drawn bet is below the maximum, so this balance would cover it; the refusal expected
        // here is therefore measured against the top of the range.
        DataManager._data.TotalCoin = DataManager._data.MaxBetAmount - 1;
        runner.Host.Shutdown();
        var coins = DataManager._data.TotalCoin;

        using var game = Launch(data);
        var menu = game.WaitForLine(MenuLine);
        Assert.Equal(coins, Int(Saved(data), "TotalCoin"));
        game.Click(layout.Play);
        Keep(WaitFor(game, p => p.Count(layout.NoCoins, IsRed) > 20, "the not-enough-coins message")!, "10-not-enough-coins");
        // Must follow the wait for the message: before it appears the area has no red either, and
        // this would pass at once.
        var rest = WaitFor(game, p => p.Count(layout.NoCoins, IsRed) == 0, "the balance at rest again")!;
        Assert.True(Fraction(rest, Around(layout.Play, 20), IsPlayGreen) > 50, "the play button is no longer showing");
        // Searched from the menu's line on, after the message has gone, so that a scene change
        // during the refusal is caught.
        Assert.False(game.Printed(TutorialLine, menu) || game.Printed(MainLine, menu), "a match started without the coins for it");
        Assert.Equal(coins, Int(Saved(data), "TotalCoin"));
    }
}
