using Pitchwick.Engine.Scenes;

namespace Pitchwick.Content;

/// <summary>
/// The start-up scene: it creates the services that live for the whole run (the idle reward,
/// which loads the save, and the SDK start-up), then hands over to the next scene of the build.
/// </summary>
public sealed class BootScene : SceneDefinition
{
    public const int IdleSecondsPerCoin = 60;

    public override string Name => "Boot";

    public override void Build(Scene scene)
    {
        var idle = scene.CreateObject("IdleReward");
        idle.AddComponent<IdleRewardManager>().idleSecend = IdleSecondsPerCoin;
        var sdk = scene.CreateObject("Sdk");
        sdk.AddComponent<AnalyticsManager>();
        sdk.AddComponent<SdkManager>();
        scene.CreateObject("Loader").AddComponent<StartupLoader>();
    }
}
