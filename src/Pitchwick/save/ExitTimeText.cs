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
        var parts = text.Split('/');
        if (parts.Length < 6) return false;
        Span<int> n = stackalloc int[6];
        for (var i = 0; i < 6; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return false;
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
