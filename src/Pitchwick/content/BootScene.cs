using System.Numerics;
using Pitchwick.Content.Art;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Pitchwick.Sdk;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The start-up scene: it switches the log off, creates the services that live for the whole run
/// (the player's settings, the idle reward, which loads the save, and the SDK start-up), then shows
/// the logo, the version and a bar while the next scene of the build loads in the background. Its
/// only picture is the logo, so its first frame is quick to make.
/// </summary>
public sealed class BootScene : SceneDefinition
{
    public const int IdleSecondsPerCoin = 60;

    /// <summary>
    /// The large text size: 30 % larger reads from further off and still fits the HUD's boxes; no
    /// text grows by more than 10 reference pixels, so headings keep clear of what is around them.
    /// </summary>
    public const float LargeTextScale = 1.3f, LargeTextMostGrowth = 10f;

    public override string Name => "Boot";

    public override void Build(Scene scene)
    {
        RunWideEffects.Build(scene);
        // Before anything else shows, so the window takes the player's shape and sound; after the
        // frame-rate readout, which it shows or hides.
        var settings = scene.CreateObject("Settings").AddComponent<GameSettings>();
        (settings.largeTextScale, settings.largeTextMostGrowth) = (LargeTextScale, LargeTextMostGrowth);
        scene.CreateObject("PickedStadium").AddComponent<PickedStadium>();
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
        StartScreen(scene);
    }

    public override IEnumerable<string> AssetsToPrepare(AssetTable assets) => [GameArt.Logo];

    /// <summary>The data files read at creation, which are kept once read.</summary>
    public override void ReadAhead() => SaveLimits();

    private static void StartScreen(Scene scene)
    {
        var canvas = Fill(scene, "Canvas", null);
        var logo = Element(scene, "Logo", canvas, anchor: UiKit.Center, offset: new Vector2(0, -60), size: new Vector2(LogoPainter.Width, LogoPainter.Height) * 0.7f);
        logo.AddComponent<UiImage>().Sprite = GameArt.Logo;

        var track = Element(scene, "ProgressBar", canvas, anchor: UiKit.Center, offset: new Vector2(0, 200), size: new Vector2(520, 16));
        Panel(track, Palette.Row, roundness: 1f, outline: Palette.HudPanel);
        var filler = Panel(Fill(scene, "Filler", track), Palette.HudAccent, roundness: 1f);
        var loader = track.AddComponent<LevelLoader>();
        loader.filler = filler;

        var version = Label(scene, "Version", canvas, text: "", fontSize: 22, color: Palette.HudMuted, anchor: BottomRight, offset: new Vector2(-28, -18), size: new Vector2(420, 32), align: TextAlign.Right);
        var splash = canvas.AddComponent<SplashScreen>();
        splash.version = version;
        splash.progressBar = loader;

        var loading = scene.CreateObject("Loading");
        loading.AddComponent<LoadingManager>().loadingType = LoadingType.Type1;
    }

    /// <summary>What a save may hold: the difficulty table's levels, the team list, the shortest opponent name list.</summary>
    public static RecordLimits SaveLimits()
    {
        var levels = ContentAssets.Load<AISettingData>("ai_settings.json").AlData;
        var teams = ContentAssets.Load<SelectItemData>("teams.json").teams;
        return new RecordLimits(levels.Min(r => r.lvl), levels.Max(r => r.lvl), teams.Count, levels.Min(r => r.name.Count), IdleSecondsPerCoin);
    }
}
