namespace Pitchwick.Sdk;

/// <summary>The social-network service as the game sees it.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the service; <paramref name="onInitComplete"/> runs when it has finished, whether or
    /// not it succeeded, and <paramref name="onHideGame"/> runs with false when the service covers
    /// the game with its own screens and with true when it gives the screen back.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Tells the service the app has come to the front.</summary>
    void ActivateApp();
}
