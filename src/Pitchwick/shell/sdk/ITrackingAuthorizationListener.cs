namespace Pitchwick.Sdk;

/// <summary>Receives the user's answer to a tracking-authorization request.</summary>
public interface ITrackingAuthorizationListener
{
    void OnTrackingAuthorization(TrackingAuthorization answer);
}
