using System.Globalization;

/// <summary>The text form of <see cref="Data.ExitTime"/>: local time, to the second, "yyyy/MM/dd/HH/mm/ss".</summary>
public static class ExitTimeText
{
    private const string Layout = "yyyy/MM/dd/HH/mm/ss";

    public static string FormatExitTime(DateTime localTime) => localTime.ToString(Layout, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the six "/"-separated numbers (year to second) as a local time. False for a text that does
    /// not hold a valid date and time; callers treat that as "now".
    /// </summary>
    public static bool TryParseExitTime(string? text, out DateTime localTime)
    {
        localTime = default;
        if (text is null) return false;
        // Read in place: the idle reward checks the exit time every frame, and must not allocate.
        var chars = text.AsSpan();
        Span<int> n = stackalloc int[6];
        var count = 0;
        foreach (var part in chars.Split('/'))
        {
            if (!int.TryParse(chars[part], NumberStyles.None, CultureInfo.InvariantCulture, out n[count])) return false;
            if (++count == n.Length) break;
        }
        if (count < n.Length) return false;
        try
        {
            localTime = new DateTime(n[0], n[1], n[2], n[3], n[4], n[5], DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
