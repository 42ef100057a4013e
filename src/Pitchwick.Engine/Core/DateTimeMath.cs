namespace Pitchwick.Engine.Core;

/// <summary>Date arithmetic that stays within the calendar, whatever the wall clock says.</summary>
public static class DateTimeMath
{
    /// <summary><paramref name="from"/> plus <paramref name="by"/>, held at the first or last representable moment.</summary>
    public static DateTime AddSaturating(DateTime from, TimeSpan by) =>
        from.AddTicks(Math.Clamp(by.Ticks, DateTime.MinValue.Ticks - from.Ticks, DateTime.MaxValue.Ticks - from.Ticks));
}
