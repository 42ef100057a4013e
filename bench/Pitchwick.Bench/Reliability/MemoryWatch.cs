namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Managed memory after a full collection, sampled now and then over a long run: the first sample
/// is the level after warm-up, and a later one more than <see cref="AllowedGrowth"/> above it
/// says that something is kept from match to match.
/// </summary>
public sealed class MemoryWatch
{
    /// <summary>
    /// A match scene kept after it was left weighs about 125 KB, so this is some 16 of them, or
    /// about 2 KB kept per match over the 900 matches after the first sample; samples of a
    /// healthy run, all taken on entering the menu, differ from each other by under 1 MB.
    /// </summary>
    public const long AllowedGrowth = 2L << 20;

    public long? First { get; private set; }

    public long Last { get; private set; }

    public long Highest { get; private set; }

    /// <summary>Takes a sample; a problem when it has grown beyond the allowance over the first.</summary>
    public string? Sample()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Last = GC.GetTotalMemory(forceFullCollection: true);
        Highest = Math.Max(Highest, Last);
        First ??= Last;
        var growth = Last - First.Value;
        return growth > AllowedGrowth ? $"managed memory grew by {Megabytes(growth)} since the first sample, {Megabytes(First.Value)}, more than the {Megabytes(AllowedGrowth)} allowed" : null;
    }

    public static string Megabytes(long bytes) => $"{bytes / (1024.0 * 1024.0):F1} MB";
}
