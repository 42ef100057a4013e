namespace Pitchwick.Engine.Core;

/// <summary>Local date and time, injectable so that timed rewards can be tested.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
