/// <summary>
/// What the authored content allows a save record to hold: the levels the difficulty table has,
/// the size of the team list and of the opponent name lists, and how many coins a year away pays.
/// </summary>
public sealed record RecordLimits
{
    public RecordLimits(int lowestLevel, int highestLevel, int teamCount, int opponentNameCount, int idleSecondsPerCoin)
    {
        if (lowestLevel > highestLevel || teamCount < 1 || opponentNameCount < 1 || idleSecondsPerCoin < 1)
            throw new ArgumentException($"levels {lowestLevel} to {highestLevel}, {teamCount} teams, {opponentNameCount} opponent names and a coin every {idleSecondsPerCoin} s leave no playable record");
        (LowestLevel, HighestLevel, TeamCount, OpponentNameCount) = (lowestLevel, highestLevel, teamCount, opponentNameCount);
        YearOfIdleCoins = (int)(IdleRewardManager.LongestPaidAway.TotalSeconds / idleSecondsPerCoin);
    }

    public int LowestLevel { get; }

    public int HighestLevel { get; }

    public int TeamCount { get; }

    public int OpponentNameCount { get; }

    /// <summary>The most one start-up pays for time away: a balance below a bet range's top gains no more at once.</summary>
    public int YearOfIdleCoins { get; }
}
