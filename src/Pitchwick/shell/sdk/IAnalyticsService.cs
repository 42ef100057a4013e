namespace Pitchwick.Sdk;

/// <summary>The analytics service as the game sees it.</summary>
public interface IAnalyticsService
{
    void Initialize();

    /// <summary>Asks the user whether the app may track them; the answer comes back through <paramref name="listener"/>.</summary>
    void RequestTrackingAuthorization(ITrackingAuthorizationListener listener);

    void SendProgressionEvent(ProgressionStatus status, string progression);
}
