using Pitchwick.Engine.Core;

namespace Pitchwick.Sdk;

/// <summary>
/// The analytics service of this build: it sends nothing anywhere and writes events to a
/// <see cref="ProgressionLog"/>. Events sent before it is initialised are held, the most recent
/// <see cref="MostHeld"/> of them, and written when it starts.
/// </summary>
public sealed class LocalAnalytics(ProgressionLog log, IWallClock clock) : IAnalyticsService
{
    public const int MostHeld = 64;

    private readonly Queue<(ProgressionStatus Status, string Name, DateTime At)> _held = new();

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        while (_held.TryDequeue(out var e)) log.Append(e.Status, e.Name, e.At);
    }

    /// <summary>This platform has no tracking prompt, so the answer comes at once and says nothing was decided.</summary>
    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener) =>
        listener.OnTrackingAuthorization(TrackingAuthorization.NotDetermined);

    public void SendProgressionEvent(ProgressionStatus status, string progression)
    {
        if (IsInitialized)
        {
            log.Append(status, progression, clock.Now);
            return;
        }
        if (_held.Count == MostHeld) _held.Dequeue();
        _held.Enqueue((status, progression, clock.Now));
    }
}
