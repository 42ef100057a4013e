using Pitchwick.Engine.Scenes;

/// <summary>Starts the outside services once, app services, analytics, then the social network, and keeps them for the whole run.</summary>
public sealed class SdkManager : Component
{
    public static SdkManager Instance = null!;

    public FirebaseManager firebaseManager = null!;
    public AnalyticsManager analyticsManager = null!;
    public FacebookManager facebookManager = null!;

    public override void OnCreate()
    {
        Instance = this;
        Host.KeepAlive(GameObject);
        firebaseManager = Required<FirebaseManager>();
        analyticsManager = Required<AnalyticsManager>();
        facebookManager = Required<FacebookManager>();
        firebaseManager.Initialized();
        analyticsManager.Initialized();
        facebookManager.Initialized();
    }

    private T Required<T>() where T : class =>
        GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"the SDK object has no {typeof(T).Name}");
}
