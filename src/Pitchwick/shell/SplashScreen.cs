using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>The start-up screen: shows the version and starts the bar that loads the next scene.</summary>
public sealed class SplashScreen : Component
{
    public UiLabel version = null!;
    public LevelLoader progressBar = null!;

    public override void OnStart()
    {
        version.Text = "Version : " + Host.App.Version;
        progressBar.Initialized();
    }

    public override void OnDestroyed() => DataManager.SaveExitTime();
}
