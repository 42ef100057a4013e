/*
 * Plays each jump with several seeds, every case in a folder of its own, and tallies the problems
 * found. A case starts a headless game, scores a goal, moves the manual clock and steps past the
 * banner's time before comparing balances; some cases then start a second game on the same folder.
 * The balance is read through the static `DataManager._data`, so the cases run one after another.
 */
using Pitchwick.Content;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Figure (c): the wall clock jumps in the middle of a match, just after a goal, and the game is
/// then left and started again. A case survives when no exception escapes, the balance is never
/// negative nor wrapped (exactly what the idle reward owes, at most 365 days of it, stopping at the
/// largest balance), the goal banner is gone within its two seconds, and a restart pays what it owes.
/// </summary>
public static class ClockFigure
{
    private const int SeedsPerJump = 5;
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0);
    /// <summary>
    /// The most coins one idle payment may owe, in whole coins: 31,536,000 seconds divided by the
    /// seconds per coin.
    /// </summary>
    private const int YearOfCoins = 365 * 24 * 60 * 60 / BootScene.IdleSecondsPerCoin;

    /// <summary>
    /// A null `RestartAt` ends the case after the match, and `PaidOnRestart` is then not looked at.
    /// </summary>
    private sealed record Jump(string Name, Func<DateTime, DateTime> To, int StartCoins, long PaidInMatch, DateTime? RestartAt, long PaidOnRestart);

    /// <summary>
    /// Must stay below `Start`, since static fields are initialised in textual order. A clock set
    /// back owes nothing; after the jump to year 1, a restart in 2026 spans some 2,025 years and so
    /// owes the capped year.
    /// </summary>
    private static readonly Jump[] Jumps =
    [
        new("back an hour", t => t.AddHours(-1), 200, 0, null, 0),
        new("to year 1", _ => new DateTime(1, 1, 1), 200, 0, Start.AddMinutes(1), YearOfCoins),
        new("to year 9999", _ => new DateTime(9999, 12, 31, 23, 0, 0), 200, YearOfCoins, Start.AddMinutes(1), 0),
        new("ten years forward", t => t.AddYears(10), 200, YearOfCoins, null, 0),
        new("ten years forward, balance near the top", t => t.AddYears(10), int.MaxValue - 10, YearOfCoins, null, 0),
        new("to year 9999, balance near the top", _ => new DateTime(9999, 12, 31, 23, 0, 0), int.MaxValue - 10, YearOfCoins, new DateTime(1, 1, 1), 0),
    ];

    public static (Tally Tally, string Note) Run()
    {
        var tally = new Tally("c clock jumps", "wall clock jumps after a goal, then a restart");
        var root = ScratchFolder.InMemory("pitchwick-clock-");
        try
        {
            foreach (var jump in Jumps)
                for (var seed = 1; seed <= SeedsPerJump; seed++)
                {
                    var folder = Path.Combine(root, $"{jump.Name}-{seed}");
                    var problems = new List<string>();
                    try
                    {
                        Check(jump, folder, seed, problems);
                    }
                    catch (Exception e)
                    {
                        // An escaped exception loses only its own case, and the remaining jumps
                        // and seeds still run.
                        problems.Add($"{e.GetType().Name} escaped: {e.Message}");
                    }
                    tally.Add($"{jump.Name}, seed {seed}", problems);
                }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return (tally, $"{Jumps.Length} jumps x {SeedsPerJump} seeds: " + string.Join(", ", Jumps.Select(j => j.Name)));
    }

    private static void Check(Jump jump, string folder, int seed, List<string> problems)
    {
        var game = new HeadlessGame(folder, seed, Start);
        // With the tutorial still to play, the play button would open that scene, and
        // `PlayIntoMatch` waits for the main one.
        DataManager._data.playtutorial = false;
        DataManager._data.TotalCoin = jump.StartCoins;
        if (!game.PlayIntoMatch())
        {
            problems.Add("no match started");
            return;
        }
        // Read once the match is in play, so the stake taken on the way in is already off the
        // balance.
        var before = DataManager._data.TotalCoin;
        if (!game.ScoreGoal())
        {
            problems.Add("no goal was counted");
            return;
        }
        game.Clock.Now = jump.To(game.Clock.Now);
        game.Runner.RunSeconds(2.1f);
        if (HeadlessGame.GoalBannerShowing) problems.Add("the goal banner is still up 2.1 s after the goal");
        if (GameManager.Instance.timeManager.runTimeEvent.Count > 0) problems.Add("a timed event is still waiting");
        ExpectBalance("in the match", before, jump.PaidInMatch, problems);
        game.Shutdown();

        if (jump.RestartAt is not { } restart) return;
        // Read before the second game starts, because starting it loads the save and may pay idle
        // coins.
        var saved = DataManager._data.TotalCoin;
        _ = new HeadlessGame(folder, seed, restart);
        ExpectBalance("after the restart", saved, jump.PaidOnRestart, problems);
    }

    private static void ExpectBalance(string when, int before, long paid, List<string> problems)
    {
        var coins = DataManager._data.TotalCoin;
        // The sum is a long, so it cannot wrap before it is capped: 2,147,483,637 plus 10 or more
        // gives 2,147,483,647.
        var expected = (int)Math.Min(int.MaxValue, before + paid);
        if (coins < 0) problems.Add($"a negative balance {when}: {coins}");
        else if (coins != expected) problems.Add($"the balance {when} is {coins}, expected {expected}");
    }
}
