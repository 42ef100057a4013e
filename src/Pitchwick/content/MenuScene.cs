using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>The menu: a floodlit pitch behind the title, the balance and the play button.</summary>
public sealed class MenuScene : SceneDefinition
{
    public const string SceneName = "Menu";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var poses = ContentAssets.Load<CameraPoses>("camera.json");
        scene.CreateObject("Sun").AddComponent<SceneLight>();
        var cam = scene.CreateObject("MenuCamera");
        var camera = cam.AddComponent<Camera>();
        camera.Background = Color.FromHex("#0B1426");
        cam.Transform.Position = poses.menu.position;
        cam.Transform.EulerAngles = poses.menu.rotation;
        camera.FieldOfView = poses.menu.fov;
        PitchBuilder.Build(scene);

        var canvas = Fill(scene, "Canvas", null);
        var manager = canvas.AddComponent<MenuManager>();
        canvas.AddComponent<BackKey>();
        var root = Fill(scene, "MainMenuPanel", canvas);
        Panel(root, Palette.Scrim, 0);
        var panel = root.AddComponent<MainMenuPanel>();
        manager.mainMenuPanel = panel;

        Label(scene, "Title", root, "PITCHWICK", 110, Palette.HudText, Top, new Vector2(0, 110), new Vector2(900, 130));
        Label(scene, "Tagline", root, "Pull back. Let go. Score.", 30, Palette.HudAccent, Top, new Vector2(0, 236), new Vector2(700, 40));

        var balance = Element(scene, "Balance", root, TopRight, new Vector2(-24, 24), new Vector2(200, 56));
        Panel(balance, Palette.HudPanel, 1f);
        var coin = Element(scene, "Coin", balance, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(38, 38), new Vector2(0, 0.5f));
        coin.AddComponent<UiImage>().Sprite = "coin";
        panel.totalCoinTxt = Label(scene, "TotalCoin", balance, "", 30, Palette.HudAccent, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(124, 44), TextAlign.Left);

        var particle = scene.CreateObject("IdleRewardParticle").AddComponent<ParticleEffect>();
        particle.Color = Palette.HudAccent;
        particle.Transform.Position = PitchLayout.OnGround(0, 0, 2);
        panel.getIdleRewardParticle = particle;

        var play = Button(scene, "PlayButton", root, "PLAY", Center, new Vector2(0, 90), new Vector2(320, 96), Palette.Win);
        play.Clicked += panel.PlayBtn;
        play.GameObject.AddComponent<PopOnShow>();
    }
}
