using System.Globalization;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Figure (e): one long session of headless matches with real bets, each along the player's road
/// (see <see cref="BetRoad"/>), after the tutorial played once, the AI at the saved level and the
/// self-play bot on the user's side. A case survives when nothing escapes, no stage stalls, the
/// balance after every frame is what the coin ledger says and never negative, and every save reads
/// whole; every hundredth also when managed memory has stayed flat, and the last also when the
/// balance in the file left at the end is start − stakes + payouts + idle, with idle coins paid in
/// the menu, in count-downs and in matches.
/// </summary>
public static class LedgerFigure
{
    public const int Matches = 1_000;
    private const int Seed = 7;
    private const int MemoryEvery = 100;
    private static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0);

    public static (Tally Tally, string Note) Run(int matches = Matches)
    {
        var tally = new Tally("e coin ledger", "matches through menu, matchmaking, match and result with real bets");
        var root = ScratchFolder.InMemory("pitchwick-ledger-");
        var random = new Random(Seed);
        var memory = new MemoryWatch();
        int won = 0, lost = 0;
        int? end = null;
        try
        {
            using var run = new LedgerRun(Path.Combine(root, "data"), Seed, Start);
            var road = new BetRoad(run, new SelfPlayBot(run.Runner));
            if (!Case(tally, run, "the tutorial", road.Tutorial)) return (tally, "the session broke down in the tutorial");
            for (var m = 1; m <= matches; m++)
            {
                var last = m == matches;
                var ok = Case(tally, run, $"match {m}", () =>
                {
                    if (road.Match(random)) won++;
                    else lost++;
                }, after: () =>
                {
                    if (m % MemoryEvery == 0 && memory.Sample() is { } grown) run.Problem(grown);
                    if (last) end = Close(run, run.Ledger);
                });
                if (!ok) return (tally, $"the session broke down at match {m}");
                if (m % MemoryEvery == 0) Console.Error.WriteLine($"{tally.Figure}: {m:N0} of {matches:N0}, {tally.Lost:N0} lost, {MemoryWatch.Megabytes(memory.Last)} managed");
            }
            return (tally, Note(run, road, won, lost, matches, memory, end));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Plays one case and counts it with what was found since the last one (the first with the
    /// start-up); a stall or a fault is a loss, after which the session goes on from the menu.
    /// False when even that failed and the session cannot go on.
    /// </summary>
    private static bool Case(Tally tally, LedgerRun run, string what, Action play, Action? after = null)
    {
        var goesOn = true;
        try
        {
            play();
        }
        catch (Exception e)
        {
            run.Problem(e switch
            {
                TimeoutException => "stalled: " + e.Message,
                OffRoadException => "off the road: " + e.Message,
                _ => $"{e.GetType().Name} escaped: {e.Message}",
            });
            try
            {
                run.Recover();
            }
            catch (Exception again)
            {
                run.Problem($"{again.GetType().Name} escaped on the way back to the menu: {again.Message}");
                goesOn = false;
            }
        }
        after?.Invoke();
        tally.Add(what, run.TakeProblems());
        return goesOn;
    }

    /// <summary>Closes the game and balances the books against the file it leaves.</summary>
    private static int? Close(LedgerRun run, CoinLedger ledger)
    {
        var saved = run.Shutdown();
        if (saved != ledger.Balance)
            run.Problem($"the file left at the end holds {Show(saved)} coins; start {ledger.Start} − stakes {ledger.Stakes} + payouts {ledger.Payouts} + idle {ledger.Idle} = {ledger.Balance}");
        foreach (var where in Enum.GetValues<CoinLedger.Where>())
            if (ledger.IdleIn(where) == 0) run.Problem($"no idle coins were paid in the {where}");
        return saved;
    }

    private static string Note(LedgerRun run, BetRoad road, int won, int lost, int matches, MemoryWatch memory, int? end)
    {
        var l = run.Ledger;
        var writtenOff = l.WrittenOff == 0 ? "" : $", the ledger put right by {N(l.WrittenOff)} after the losses";
        return $"{N(matches)} after the tutorial: the user won {N(won)}, lost {N(lost)}, {N(road.Decided)} decided by the bench after {BetRoad.PlayLimitSeconds:F0} s of play; "
            + $"coins: start {N(l.Start)} − stakes {N(l.Stakes)} + payouts {N(l.Payouts)} + idle {N(l.Idle)} (menu {N(l.IdleIn(CoinLedger.Where.Menu))}, "
            + $"count-down {N(l.IdleIn(CoinLedger.Where.CountDown))}, match {N(l.IdleIn(CoinLedger.Where.Match))}) = {N(l.Balance - l.WrittenOff)}, the file left holds {Show(end)}{writtenOff}; "
            + $"{N(road.TopUps)} plays refused and topped up; {N(run.Saves.Seen)} changes of the save file read with their backups; {N(run.Frames)} frames; "
            + (memory.First is { } first ? $"managed memory {MemoryWatch.Megabytes(first)} after {MemoryEvery}, at most {MemoryWatch.Megabytes(memory.Highest)}" : "memory not sampled");
    }

    private static string N(long n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private static string Show(int? n) => n is { } v ? N(v) : "no readable";
}
