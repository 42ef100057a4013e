using System.Globalization;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Sdk;

/// <summary>
/// Level progression reporting. It is also the listener of the tracking-authorization request,
/// which iOS asks before analytics may start.
/// </summary>
public sealed class AnalyticsManager : Component, ITrackingAuthorizationListener
{
    /// <summary>The analytics service; authored with the start-up scene.</summary>
    public IAnalyticsService sdk = null!;

    public void Initialized()
    {
        Send(ProgressionStatus.Start, "level " + (Host.ActiveScene?.Name ?? GameObject.Scene.Name));
        if (Host.App.Platform == PlatformKind.Ios) sdk.RequestTrackingAuthorization(this);
        else sdk.Initialize();
    }

    /// <summary>Whatever the user answered, analytics starts; the answer is not kept.</summary>
    public void OnTrackingAuthorization(TrackingAuthorization answer) => sdk.Initialize();

    public void LevelComplete(string lvlname)
    {
        Send(ProgressionStatus.Complete, "level " + lvlname);
        var next = int.Parse(lvlname, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) + 1;
        Send(ProgressionStatus.Start, string.Format(CultureInfo.InvariantCulture, "level {0}", next));
    }

    public void LevelFailed(string lvlname) => Send(ProgressionStatus.Fail, "level " + lvlname);

    private void Send(ProgressionStatus status, string name)
    {
        sdk.SendProgressionEvent(status, name);
        GameLog.Write($"analytics: {status} {name}");
    }
}
