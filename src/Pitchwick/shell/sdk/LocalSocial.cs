namespace Pitchwick.Sdk;

/// <summary>
/// The social-network service of this build: it starts at once and has no screens of its own, so it
/// never covers the game. Nothing here listens for the activation signal.
/// </summary>
public sealed class LocalSocial : ISocialService
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() { }
}
