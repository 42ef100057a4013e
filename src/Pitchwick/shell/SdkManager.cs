using Pitchwick.Engine.Scenes;

/// <summary>Starts the outside services once and keeps them for the whole run.</summary>
public sealed class SdkManager : Component
{
    public static SdkManager Instance = null!;

    public AnalyticsManager analyticsManager = null!;

    public override void OnCreate()
    {
        Instance = this;
        Host.KeepAlive(GameObject);
        analyticsManager = GameObject.GetComponent<AnalyticsManager>() ?? throw new InvalidOperationException("the SDK object has no AnalyticsManager");
        analyticsManager.Initialized();
    }
}
