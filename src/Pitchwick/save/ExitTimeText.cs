using System.Globalization;

/// <summary>The text form of <see cref="Data.ExitTime"/>: local time, to the second, "yyyy/MM/dd/HH/mm/ss".</summary>
public static class ExitTimeText
{
    private const string Layout = "yyyy/MM/dd/HH/mm/ss";

    public static string FormatExitTime(DateTime localTime) => localTime.ToString(Layout, CultureInfo.InvariantCulture);

    /// <summary>False for anything this layout did not produce; callers treat that as "now".</summary>
    public static bool TryParseExitTime(string? text, out DateTime localTime) =>
        DateTime.TryParseExact(text, Layout, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out localTime);
}
