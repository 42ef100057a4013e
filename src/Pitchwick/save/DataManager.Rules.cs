using System.Globalization;

/// <summary>The few values a loaded record may not keep, because the game could not be played with them.</summary>
public static partial class DataManager
{
    private const string DefaultName = "Player";

    /// <summary>
    /// Steps in only where a value would stop the game or break it: a level the difficulty table
    /// lacks, a negative balance, a team or opponent name beyond its list, an exit time that does
    /// not read as one, and a bet range that holds no even bet or whose top no balance could reach
    /// (which goes back to the first-run range). Stored bounds, bets and names are kept otherwise.
    /// Each change adds one line to <paramref name="notes"/>; true when anything changed.
    /// </summary>
    private static bool KeepPlayable(Data d, RecordLimits limits, DateTime now, List<string> notes)
    {
        var before = notes.Count;
        d.Level = Clamp("Level", d.Level, limits.LowestLevel, limits.HighestLevel, notes);
        d.TotalCoin = Clamp("TotalCoin", d.TotalCoin, 0, int.MaxValue, notes);
        d.SelectedOpponentId = Clamp("SelectedOpponentId", d.SelectedOpponentId, 0, limits.TeamCount - 1, notes);
        d.SelectedOpponentNameIndex = Clamp("SelectedOpponentNameIndex", d.SelectedOpponentNameIndex, 0, limits.OpponentNameCount - 1, notes);
        d.SelectedTeamId = Clamp("SelectedTeamId", d.SelectedTeamId, 0, limits.TeamCount - 1, notes);

        if (!HoldsEvenDraw(d.MinBetAmount, d.MaxBetAmount))
            ResetBetRange(d, "holds no even bet", notes);
        else if ((long)d.MaxBetAmount > (long)d.TotalCoin + limits.YearOfIdleCoins)
            ResetBetRange(d, $"needs a balance of {d.MaxBetAmount} to play, beyond {d.TotalCoin} coins and a year of idle coins ({limits.YearOfIdleCoins})", notes);

        if (!ExitTimeText.TryParseExitTime(d.ExitTime, out _))
        {
            var exit = ExitTimeText.FormatExitTime(now);
            notes.Add($"has the exit time {Shorten(d.ExitTime)}, not a date and time; set to {exit}");
            d.ExitTime = exit;
        }
        return notes.Count > before;
    }

    private static void ResetBetRange(Data d, string why, List<string> notes)
    {
        notes.Add($"has the bet range [{d.MinBetAmount}, {d.MaxBetAmount}), which {why}; set to the first-run range [{FirstRunMinBet}, {FirstRunMaxBet})");
        (d.MinBetAmount, d.MaxBetAmount) = (FirstRunMinBet, FirstRunMaxBet);
    }

    private static int Clamp(string key, int value, int lowest, int highest, List<string> notes)
    {
        var kept = Math.Clamp(value, lowest, highest);
        if (kept != value) notes.Add($"has \"{key}\" {value}, outside {lowest} to {highest}; set to {kept}");
        return kept;
    }

    /// <summary>A value for the log: quoted, at most a few dozen characters, on one line with no control characters.</summary>
    private static string Shorten(string? text)
    {
        if (text is null) return "none";
        const int most = 40;
        var shown = new System.Text.StringBuilder("\"");
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, most))) shown.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        shown.Append('"');
        if (text.Length > most) shown.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return shown.ToString();
    }
}
