using Pitchwick.Engine.Scenes;

/// <summary>Leaves the start-up scene for the next scene of the build once the services are up.</summary>
public sealed class StartupLoader : Component
{
    public override void OnStart() => Host.LoadScene(GameObject.Scene.BuildIndex + 1);

    public override void OnDestroyed() => DataManager.SaveExitTime();
}
