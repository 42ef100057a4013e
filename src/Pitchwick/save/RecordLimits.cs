/// <summary>
/// What the authored content allows a save record to hold: the levels the difficulty table has,
/// the size of the team list and of the opponent name lists. A loaded record is brought within them.
/// </summary>
public sealed record RecordLimits
{
    /// <summary>The longest name the HUD, matchmaking and result screens are laid out for.</summary>
    public const int LongestName = 24;

    public RecordLimits(int lowestLevel, int highestLevel, int teamCount, int opponentNameCount)
    {
        if (lowestLevel > highestLevel || teamCount < 1 || opponentNameCount < 1)
            throw new ArgumentException($"levels {lowestLevel} to {highestLevel}, {teamCount} teams and {opponentNameCount} opponent names leave no playable record");
        (LowestLevel, HighestLevel, TeamCount, OpponentNameCount) = (lowestLevel, highestLevel, teamCount, opponentNameCount);
    }

    public int LowestLevel { get; }

    public int HighestLevel { get; }

    public int TeamCount { get; }

    public int OpponentNameCount { get; }
}
