using System.Globalization;
using System.Text;

/// <summary>The values a loaded record may hold; anything else is brought to the nearest playable value.</summary>
public static partial class DataManager
{
    private const string DefaultName = "Player";

    // The largest even balance a bet bound can take.
    private const long HighestEvenBound = int.MaxValue - 1;

    /// <summary>
    /// Brings every field of <paramref name="d"/> within the rules: a level the difficulty table has,
    /// no negative balance, an even bet range of 0 or more that holds an even bet (a bet of 0 is one
    /// not drawn yet), team and name indices within their lists, a name of at most
    /// <see cref="RecordLimits.LongestName"/> printable characters, and an exit time that reads as one.
    /// Each change adds one line to <paramref name="notes"/>.
    /// </summary>
    private static void BringWithinRules(Data d, RecordLimits limits, DateTime now, List<string> notes)
    {
        d.Level = Clamp("Level", d.Level, limits.LowestLevel, limits.HighestLevel, notes);
        d.TotalCoin = Clamp("TotalCoin", d.TotalCoin, 0, int.MaxValue, notes);
        d.SelectedOpponentId = Clamp("SelectedOpponentId", d.SelectedOpponentId, 0, limits.TeamCount - 1, notes);
        d.SelectedOpponentNameIndex = Clamp("SelectedOpponentNameIndex", d.SelectedOpponentNameIndex, 0, limits.OpponentNameCount - 1, notes);
        d.SelectedTeamId = Clamp("SelectedTeamId", d.SelectedTeamId, 0, limits.TeamCount - 1, notes);

        var (min, max) = EvenBetRange(d.MinBetAmount, d.MaxBetAmount);
        if ((min, max) != (d.MinBetAmount, d.MaxBetAmount))
        {
            notes.Add($"has the bet range [{d.MinBetAmount}, {d.MaxBetAmount}), not an even range of 0 or more; set to [{min}, {max})");
            (d.MinBetAmount, d.MaxBetAmount) = (min, max);
        }
        if (d.BetAmount != 0 && (int.IsOddInteger(d.BetAmount) || d.BetAmount < min || d.BetAmount >= max))
        {
            var bet = Math.Clamp(d.BetAmount, min, max - 1);
            if (int.IsOddInteger(bet)) bet--;
            notes.Add($"has the bet {d.BetAmount}, not an even amount in [{min}, {max}); set to {bet}");
            d.BetAmount = bet;
        }

        if (!IsPlayableName(d.name))
        {
            notes.Add($"has a name that is not 1 to {RecordLimits.LongestName} printable characters ({Shorten(d.name)}); set to \"{DefaultName}\"");
            d.name = DefaultName;
        }
        if (!ExitTimeText.TryParseExitTime(d.ExitTime, out _))
        {
            var exit = ExitTimeText.FormatExitTime(now);
            notes.Add($"has the exit time {Shorten(d.ExitTime)}, not a date and time; set to {exit}");
            d.ExitTime = exit;
        }
    }

    private static int Clamp(string key, int value, int lowest, int highest, List<string> notes)
    {
        var kept = Math.Clamp(value, lowest, highest);
        if (kept != value) notes.Add($"has \"{key}\" {value}, outside {lowest} to {highest}; set to {kept}");
        return kept;
    }

    /// <summary>The nearest range of even bounds, 0 or more, that holds an even amount: an empty one grows up to hold its lower bound.</summary>
    private static (int Min, int Max) EvenBetRange(int min, int max)
    {
        long lo = Math.Max(min, 0), hi = max;
        if (long.IsOddInteger(lo)) lo++;
        if (long.IsOddInteger(hi)) hi++;
        if (hi <= lo) hi = lo + 2;
        if (hi > HighestEvenBound)
        {
            hi = HighestEvenBound;
            lo = Math.Min(lo, hi - 2);
        }
        return ((int)lo, (int)hi);
    }

    private static bool IsPlayableName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 2 * RecordLimits.LongestName) return false;
        var characters = 0;
        var visible = false;
        for (var rest = name.AsSpan(); !rest.IsEmpty; characters++)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != System.Buffers.OperationStatus.Done) return false;
            if (!IsPrintable(rune)) return false;
            visible |= !Rune.IsWhiteSpace(rune);
            rest = rest[used..];
        }
        return visible && characters <= RecordLimits.LongestName;
    }

    private static bool IsPrintable(Rune r) => Rune.GetUnicodeCategory(r) is not (UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    /// <summary>A value for the log: quoted, at most a few dozen characters, on one line with no control characters.</summary>
    private static string Shorten(string? text)
    {
        if (text is null) return "none";
        const int most = 40;
        var shown = new StringBuilder("\"");
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, most))) shown.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        shown.Append('"');
        if (text.Length > most) shown.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return shown.ToString();
    }
}
