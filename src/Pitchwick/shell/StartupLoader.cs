using Pitchwick.Engine.Scenes;

/// <summary>
/// Leaves the start-up scene for the next scene of the build once the services are up; the next
/// scene's pictures and sounds are made on worker threads meanwhile, and it comes in when they are.
/// </summary>
public sealed class StartupLoader : Component
{
    public override void OnStart() => Host.LoadSceneAsync(GameObject.Scene.BuildIndex + 1);

    public override void OnDestroyed() => DataManager.SaveExitTime();
}
