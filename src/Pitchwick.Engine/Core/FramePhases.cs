using System.Diagnostics;

namespace Pitchwick.Engine.Core;

/// <summary>
/// Where a host's frames go: stopwatch ticks summed per <see cref="FramePhase"/>, and Jitter's own
/// stage times summed per stage. Off unless a measurement sets <see cref="GameHost.Phases"/>: the
/// clock reads it takes cost a little of what they measure.
/// </summary>
public sealed class FramePhases
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    public long[] Ticks { get; } = new long[PhaseCount];

    /// <summary>Jitter's stage times in milliseconds, summed over the steps, indexed as Jitter's own <c>World.Timings</c>.</summary>
    public double[] JitterStages { get; } = new double[(int)Jitter2.World.Timings.Last];

    /// <summary>Adds the time since <paramref name="since"/> to <paramref name="phase"/>; returns now, where the next phase starts.</summary>
    public long Mark(FramePhase phase, long since)
    {
        var now = Stopwatch.GetTimestamp();
        Ticks[(int)phase] += now - since;
        return now;
    }

    public void AddJitterStages(ReadOnlySpan<double> milliseconds)
    {
        for (var i = 0; i < JitterStages.Length && i < milliseconds.Length; i++) JitterStages[i] += milliseconds[i];
    }

    /// <summary>Makes <paramref name="other"/> hold what this holds; nothing when there is none.</summary>
    public void CopyTo(FramePhases? other)
    {
        if (other == null) return;
        Ticks.CopyTo(other.Ticks);
        JitterStages.CopyTo(other.JitterStages);
    }
}
