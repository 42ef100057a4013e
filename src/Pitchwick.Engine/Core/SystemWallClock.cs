/*
 * Takes dates from the system clock but measures elapsed time with Stopwatch from construction.
 */
using System.Diagnostics;

namespace Pitchwick.Engine.Core;

public sealed class SystemWallClock : IWallClock
{
    private readonly long _started = Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_started);
}
