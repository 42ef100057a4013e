namespace Pitchwick.Engine.Core;

/// <summary>
/// A clock that only moves when told to. <see cref="Advance"/> is time passing; setting
/// <see cref="Now"/> is the wall clock being changed, which leaves <see cref="Elapsed"/> alone.
/// </summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;

    public TimeSpan Elapsed { get; private set; }

    public void Advance(TimeSpan by)
    {
        Now += by;
        Elapsed += by;
    }
}
