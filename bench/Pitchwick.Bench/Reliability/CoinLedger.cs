namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Where every coin of a run came from, kept by the bench on its own terms, never read back from
/// the record: the half bets the count-downs took, the whole bets won matches paid, and the idle
/// coins the wall clock owes. The idle reward pays, in a frame of the menu or of a match, one coin
/// for each whole period since its last payment or the last change of scene, each of which starts
/// the period again from the whole second; this ledger follows the same clock and says what it owes.
/// </summary>
public sealed class CoinLedger(int start, DateTime since, int periodSeconds)
{
    /// <summary>Where an idle coin was paid: the menu, the matchmaking count-down, or a match with its result screen.</summary>
    public enum Where { Menu, CountDown, Match }

    private readonly long _periodTicks = periodSeconds * TimeSpan.TicksPerSecond;
    private readonly long[] _idle = new long[3];
    private DateTime _since = WholeSecond(since);

    public int Start { get; } = start;

    public long Stakes { get; private set; }

    public long Payouts { get; private set; }

    public long Idle => _idle.Sum();

    /// <summary>Coins put right by hand after a case was lost, so that the cases after it are judged on their own.</summary>
    public long WrittenOff { get; private set; }

    public long IdleIn(Where where) => _idle[(int)where];

    /// <summary>start − stakes + payouts + idle (+ anything written off).</summary>
    public long Balance => Start - Stakes + Payouts + Idle + WrittenOff;

    /// <summary>A frame of the menu or a match at <paramref name="now"/>: the idle coins it owes, 0 or more.</summary>
    public long SettleIdle(DateTime now, Where where)
    {
        var owed = (now - _since).Ticks / _periodTicks;
        if (owed < 1) return 0;
        _idle[(int)where] += owed;
        _since = WholeSecond(now);
        return owed;
    }

    /// <summary>A scene was left at <paramref name="now"/>: the period in progress is dropped.</summary>
    public void SceneLeft(DateTime now) => _since = WholeSecond(now);

    public void Stake(int bet) => Stakes += bet / 2;

    public void Payout(int bet) => Payouts += bet;

    public void WriteOff(long coins) => WrittenOff += coins;

    private static DateTime WholeSecond(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, t.Kind);
}
