using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Sdk;

/// <summary>
/// Starts the social-network service and tells it the app is active. While its own screens cover
/// the game, the game stands still.
/// </summary>
public sealed class FacebookManager : Component
{
    /// <summary>The social-network service; authored with the start-up scene.</summary>
    public ISocialService sdk = null!;

    public void Initialized()
    {
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        sdk.Init(InitCallback, OnHideGame);
    }

    private void InitCallback()
    {
        if (sdk.IsInitialized) sdk.ActivateApp();
        else GameLog.Write("Failed to Initialize the Facebook SDK");
    }

    private void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1 : 0;
}
