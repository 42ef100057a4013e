using Pitchwick.Engine.Scenes;
using Pitchwick.Sdk;

namespace Pitchwick.Content;

/// <summary>
/// The start-up scene: it switches the log off, creates the services that live for the whole run
/// (the player's settings, the idle reward, which loads the save, and the SDK start-up), then hands
/// over to the next scene of the build.
/// </summary>
public sealed class BootScene : SceneDefinition
{
    public const int IdleSecondsPerCoin = 60;

    public override string Name => "Boot";

    public override void Build(Scene scene)
    {
        RunWideEffects.Build(scene);
        // Before anything else shows, so the window takes the player's shape and sound; after the
        // frame-rate readout, which it shows or hides.
        scene.CreateObject("Settings").AddComponent<GameSettings>();
        var idle = scene.CreateObject("IdleReward");
        var reward = idle.AddComponent<IdleRewardManager>();
        reward.idleSecend = IdleSecondsPerCoin;
        reward.recordLimits = SaveLimits();
        var sdk = scene.CreateObject("Sdk");
        var progression = new ProgressionLog(Path.Combine(scene.Host.App.DataFolder, ProgressionLog.FileName));
        sdk.AddComponent<FirebaseManager>().sdk = new LocalAppServices();
        sdk.AddComponent<AnalyticsManager>().sdk = new LocalAnalytics(progression, scene.Host.Clock);
        sdk.AddComponent<FacebookManager>().sdk = new LocalSocial();
        sdk.AddComponent<SdkManager>();
        scene.CreateObject("Loader").AddComponent<StartupLoader>();
    }

    /// <summary>What a save may hold: the difficulty table's levels, the team list, the shortest opponent name list.</summary>
    public static RecordLimits SaveLimits()
    {
        var levels = ContentAssets.Load<AISettingData>("ai_settings.json").AlData;
        var teams = ContentAssets.Load<SelectItemData>("teams.json").teams;
        return new RecordLimits(levels.Min(r => r.lvl), levels.Max(r => r.lvl), teams.Count, levels.Min(r => r.name.Count));
    }
}
