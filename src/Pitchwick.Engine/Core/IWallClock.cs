namespace Pitchwick.Engine.Core;

/// <summary>Local date and time, injectable so that timed rewards can be tested.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    /// <summary>
    /// Time since the clock was made, from a steady source: setting the wall clock back or forward
    /// does not move it, so a wait measured with it never stretches.
    /// </summary>
    TimeSpan Elapsed { get; }
}
