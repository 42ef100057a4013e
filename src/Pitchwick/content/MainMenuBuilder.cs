using System.Numerics;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The main screen: the title, the player's card, the balance display with its three animated
/// states, the play button and the ways to the team list, the stadiums, the settings and the coming-soon screens.
/// </summary>
public static class MainMenuBuilder
{
    private const int CoinsInBurst = 8;

    public static MainMenuPanel Build(Scene scene, GameObject canvas, StaduimManager stadiums, Action openSettings)
    {
        var root = Fill(scene, "MainMenuPanel", canvas);
        Panel(root, Palette.Scrim, 0);
        var panel = root.AddComponent<MainMenuPanel>();

        Label(scene, "Title", root, "PITCHWICK", 110, Palette.HudText, Top, new Vector2(0, 96), new Vector2(900, 130));
        Label(scene, "Tagline", root, "Pull back. Let go. Score.", 30, Palette.HudAccent, Top, new Vector2(0, 222), new Vector2(700, 40));

        PlayerCard(scene, root);
        var coinIcon = Balance(scene, root, panel);
        Button(scene, "SettingsButton", root, "SETTINGS", TopRight, new Vector2(-24, 118), new Vector2(220, 52), Palette.HudPanel with { A = 0.95f }).Clicked += openSettings;

        var play = Button(scene, "PlayButton", root, "PLAY", UiKit.Center, new Vector2(0, 70), new Vector2(320, 96), Palette.Win);
        play.IsDefault = true;
        play.Clicked += panel.PlayBtn;
        play.GameObject.AddComponent<PopOnShow>();

        var row = Element(scene, "MenuButtons", root, Bottom, new Vector2(0, -40), new Vector2(1000, 76));
        SmallButton(scene, row, "TeamButton", "TEAM", -375).Clicked += panel.SelectTeamBtn;
        SmallButton(scene, row, "StadiumButton", "STADIUMS", -125).Clicked += stadiums.Show;
        SmallButton(scene, row, "LeaguesButton", "LEAGUES", 125).Clicked += panel.LeaguesBtn;
        SmallButton(scene, row, "LeaderboardButton", "RANKING", 375).Clicked += panel.LeaderboardBtn;

        var particle = scene.CreateObject("IdleRewardParticle").AddComponent<ParticleEffect>();
        particle.Color = Palette.HudAccent;
        particle.BurstCount = 40;
        particle.Speed = 9f;
        particle.Lifetime = 0.9f;
        particle.Transform.Position = PitchLayout.OnGround(0, 0, 2);
        panel.getIdleRewardParticle = particle;

        var burst = CoinBurst(scene, root, coinIcon);
        panel.inGameBalance.GameObject.AddComponent<IdleCoinFlight>().coins = burst;
        return panel;
    }

    private static UiButton SmallButton(Scene scene, GameObject row, string name, string caption, float x) =>
        Button(scene, name, row, caption, UiKit.Center, new Vector2(x, 0), new Vector2(230, 68), Palette.HudPanel with { A = 0.95f });

    private static void PlayerCard(Scene scene, GameObject root)
    {
        var card = Element(scene, "PlayerCard", root, TopLeft, new Vector2(24, 24), new Vector2(300, 72));
        Panel(card, Palette.HudPanel, 0.5f);
        var component = card.AddComponent<PlayerCard>();
        var flag = Element(scene, "PlayerFlag", card, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(66, 44), new Vector2(0, 0.5f));
        component.flag = flag.AddComponent<UiImage>();
        component.flag.Roundness = 0.2f;
        component.nameTxt = Label(scene, "PlayerName", card, "", 24, Palette.HudText, new Vector2(0, 0.5f), new Vector2(94, -13), new Vector2(190, 30), TextAlign.Left);
        component.levelTxt = Label(scene, "PlayerLevel", card, "", 18, Palette.HudAccent, new Vector2(0, 0.5f), new Vector2(94, 15), new Vector2(190, 24), TextAlign.Left);
    }

    /// <summary>The balance display; returns its coin icon, where the idle coins fly to.</summary>
    private static GameObject Balance(Scene scene, GameObject root, MainMenuPanel panel)
    {
        var display = Element(scene, "InGameBalance", root, TopRight, new Vector2(-24, 24), new Vector2(220, 56));
        var button = display.AddComponent<UiButton>();
        button.Clicked += panel.InGameBalanceBtn;
        var animator = display.AddComponent<Animator>();
        animator.Controller = BalanceController;
        display.AddComponent<EndAnim>();
        panel.inGameBalance = animator;

        var body = Fill(scene, "Body", display);
        Panel(body, Palette.HudPanel, 1f);
        var coin = Element(scene, "Coin", body, new Vector2(0, 0.5f), new Vector2(31, 0), new Vector2(38, 38), UiKit.Center);
        coin.AddComponent<UiImage>().Sprite = "coin";
        panel.totalCoinTxt = Label(scene, "TotalCoin", body, "", 30, Palette.HudAccent, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(146, 44), TextAlign.Left);
        panel.dontHaveCoinTxt = Label(scene, "DontHaveCoin", display, "Not enough coins to play", 20, Palette.Lose, new Vector2(1, 1), new Vector2(0, 12), new Vector2(300, 28), TextAlign.Right);
        panel.dontHaveCoinTxt.GameObject.SetActive(false);
        return coin;
    }

    private static readonly AnimatorController BalanceController = CreateBalanceController();

    /// <summary>
    /// At rest; not enough coins: a shake, a red flash and the message; idle coins: a burst of coins
    /// flies in, the amount changes as they land and the display swells. Both come back to rest.
    /// </summary>
    private static AnimatorController CreateBalanceController()
    {
        var rest = new AnimationClip(0f, name: "Rest")
            .Track("Body", AnimatedProperty.OffsetX, (0f, 0f))
            .Track("Body", AnimatedProperty.Scale, (0f, 1f))
            .ColorTrack("Body", (0f, Palette.HudPanel))
            .Track("DontHaveCoin", AnimatedProperty.Active, (0f, 0f));
        var noCoins = new AnimationClip(1.8f, name: "NotEnoughCoins")
            .Track("Body", AnimatedProperty.OffsetX, (0f, 0f), (0.05f, -12f), (0.1f, 12f), (0.15f, -9f), (0.2f, 9f), (0.25f, -5f), (0.3f, 5f), (0.35f, 0f))
            .ColorTrack("Body", (0f, Palette.Lose), (0.6f, Palette.HudPanel))
            .Track("DontHaveCoin", AnimatedProperty.Active, (0f, 1f), (1.8f, 0f))
            .Track("DontHaveCoin", AnimatedProperty.Alpha, (0f, 1f), (1.4f, 1f), (1.8f, 0f))
            .Event(1.8f, "EndInGameBalanceAnim");
        var idleCoins = new AnimationClip(1.3f, name: "IdleCoins")
            .Event(0f, "PlayCoinFlight")
            .Track("Body", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.62f, 1f), (0.75f, 1.15f), (1f, 1f))
            .Event(0.7f, "PlayGetIdleRunTimeReward")
            .Event(1.3f, "EndInGameBalanceAnim");
        var controller = new AnimatorController()
            .IntParameter("State")
            .State("Rest", rest)
            .State("NotEnoughCoins", noCoins)
            .State("IdleCoins", idleCoins);
        controller.FromAnyState("Rest").WhenEquals("State", MainMenuPanel.StateAtRest);
        controller.FromAnyState("NotEnoughCoins").WhenEquals("State", MainMenuPanel.StateNotEnoughCoins);
        controller.FromAnyState("IdleCoins").WhenEquals("State", MainMenuPanel.StateIdleCoins);
        return controller;
    }

    private static CoinsAnim CoinBurst(Scene scene, GameObject root, GameObject target)
    {
        var effect = Fill(scene, "CoinBurst", root, active: false);
        effect.GetComponent<UiRect>()!.Order = 10;
        var coins = effect.AddComponent<CoinsAnim>();
        var origin = Element(scene, "BurstOrigin", effect, UiKit.Center, new Vector2(0, -60), new Vector2(10, 10));
        for (var i = 0; i < CoinsInBurst; i++)
        {
            var coin = Element(scene, "FlyingCoin" + i, origin, UiKit.Center, Vector2.Zero, new Vector2(40, 40), active: false);
            coin.AddComponent<UiImage>().Sprite = "coin";
        }
        coins.parent = origin;
        coins.target = target;
        (coins.minDistance_x, coins.maxDistance_x) = (-170f, 170f);
        (coins.minDistance_y, coins.maxDistance_y) = (-110f, 90f);
        return coins;
    }
}
