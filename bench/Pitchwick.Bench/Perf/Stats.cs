namespace Pitchwick.Bench.Perf;

public static class Stats
{
    /// <summary>The middle value; the mean of the two middle ones for an even count.</summary>
    public static double Median(ReadOnlySpan<double> values)
    {
        if (values.IsEmpty) throw new ArgumentException("no values", nameof(values));
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static double Median(ReadOnlySpan<long> values)
    {
        var asDouble = new double[values.Length];
        for (var i = 0; i < values.Length; i++) asDouble[i] = values[i];
        return Median(asDouble);
    }
}
