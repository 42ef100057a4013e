/*
 * Builds the menu's main screen under one full-size root and hands the parts that change at run
 * time to the components that drive them. The order in Build matters: Balance sets
 * panel.inGameBalance and returns the coin icon, CoinBurst aims at that icon, and the last steps
 * tie the sparkles and the coin flight to both. The balance display runs on the state machine from
 * CreateBalanceController, whose clips find their targets by element name, so an element renamed
 * in Balance must be renamed in the clips too.
 */
using System.Numerics;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The main screen: the title, the player's card, the balance display with its three animated
/// states, the play button with the stake and the ways to the team list, the stadiums, the
/// settings and the coming-soon screens.
/// </summary>
public static class MainMenuBuilder
{
    private const int CoinsInBurst = 8;

    /// <summary>
    /// The stadium screen and the camera must be made first: the STADIUMS button is bound to
    /// stadiums.Show here, and the sparkles are pinned in front of the camera.
    /// </summary>
    public static MainMenuPanel Build(Scene scene, GameObject canvas, StaduimManager stadiums, Camera camera, Action openSettings)
    {
        var root = Fill(scene, "MainMenuPanel", canvas);
        // Night over the stadium where the text is, the pitch left lit between.
        Panel(root, Color.White, roundness: 0).Sprite = "menu-shade";
        var panel = root.AddComponent<MainMenuPanel>();

        Label(scene, "Title", root, text: "PITCHWICK", fontSize: 112, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 90), size: new Vector2(900, 132));
        var ribbon = Element(scene, "TaglineRibbon", root, anchor: Top, offset: new Vector2(0, 226), size: new Vector2(430, 44));
        Panel(ribbon, Palette.HudPanel, roundness: 1f);
        Label(scene, "Tagline", ribbon, text: "Pull back. Let go. Score.", fontSize: 26, color: Palette.HudAccent, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(400, 40)).Shadow = false;

        PlayerCard(scene, root);
        var coinIcon = Balance(scene, root, panel);
        SettingsButton(scene, root).Clicked += openSettings;
        PlayButton(scene, root, panel);

        // Four buttons 236 wide stand 252 apart, which leaves gaps of 16. The outer edges lie at
        // 378 + 118 = 496 either side of the middle, just inside the row's half width of 500; a
        // fifth button needs new positions.
        var row = Element(scene, "MenuButtons", root, anchor: Bottom, offset: new Vector2(0, -36), size: new Vector2(1000, 76));
        var team = MenuButton(scene, row, "TeamButton", "TEAM", x: -378);
        team.Clicked += panel.SelectTeamBtn;
        // The team button carries the chosen team's flag where the others have an icon. It ends at
        // 18 + 54 = 72, clear of the caption that starts at 84. The image gets no sprite here;
        // SelectedTeamFlag sits beside it, as on the player's card.
        var flag = Element(scene, "TeamButtonFlag", team.GameObject, anchor: new Vector2(0, 0.5f), offset: new Vector2(18, 0), size: new Vector2(54, 36), pivot: new Vector2(0, 0.5f));
        flag.AddComponent<UiImage>();
        flag.AddComponent<SelectedTeamFlag>();
        MenuIcon(scene, MenuButton(scene, row, "StadiumButton", "STADIUMS", x: -126), "icon-stadium").Clicked += stadiums.Show;
        MenuIcon(scene, MenuButton(scene, row, "LeaguesButton", "LEAGUES", x: 126), "icon-trophy").Clicked += panel.LeaguesBtn;
        MenuIcon(scene, MenuButton(scene, row, "LeaderboardButton", "RANKING", x: 378), "icon-ranking").Clicked += panel.LeaderboardBtn;

        // Needs the icon that Balance returned, and must come before the sparkles, which are
        // pinned to the burst's origin.
        var burst = CoinBurst(scene, root, coinIcon);
        var particle = scene.CreateObject("IdleRewardParticle").AddComponent<ParticleEffect>();
        particle.Color = Color.FromHex("#FFF1B8");
        particle.BurstCount = 48;
        particle.Speed = 3f;
        particle.Lifetime = 0.8f;
        particle.Size = 0.09f;
        particle.Gravity = -5f;
        // The coins burst out of a puff of sparkles, just in front of the camera where they appear;
        // under the balance the sparkles would hide behind its panel.
        var pin = particle.GameObject.AddComponent<ScreenPinned>();
        (pin.camera, pin.target) = (camera, burst.parent.GetComponent<UiRect>()!);
        panel.getIdleRewardParticle = particle;

        // Put on the display's own object, beside the animator whose IdleCoins clip raises
        // PlayCoinFlight; panel.inGameBalance is set only once Balance has run.
        panel.inGameBalance.GameObject.AddComponent<IdleCoinFlight>().coins = burst;
        return panel;
    }

    /// <summary>A gear beside the balance.</summary>
    private static UiButton SettingsButton(Scene scene, GameObject root)
    {
        // The balance is 220 wide and 24 from the right edge, so it ends at 244; 256 leaves a gap
        // of 12. A wider balance must push the gear along.
        var button = Button(scene, "SettingsButton", root, caption: "", anchor: TopRight, offset: new Vector2(-256, 24), size: new Vector2(56, 56), color: Palette.HudPanel);
        Picture(scene, "SettingsIcon", button.GameObject, sprite: "icon-gear", anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(34, 34)).Color = Palette.HudText;
        return button;
    }

    /// <summary>
    /// A button of the bottom row with its caption moved left to make room for a picture, which the
    /// caller adds; x is the button's middle, measured from the middle of the row.
    /// </summary>
    private static UiButton MenuButton(Scene scene, GameObject row, string name, string caption, float x)
    {
        var button = Button(scene, name, row, caption, anchor: UiKit.Center, offset: new Vector2(x, 0), size: new Vector2(236, 76), color: Palette.HudPanel with { A = 0.95f });
        // The caption sits right of the icon.
        var label = button.GameObject.GetComponentsInChildren<UiLabel>().Single();
        // The button comes with its caption centred, so anchor, pivot, offset and size are all
        // replaced. The text box then runs from 84 to 224 of the button's 236.
        var rect = label.GameObject.GetComponent<UiRect>()!;
        (rect.Anchor, rect.Pivot, rect.Offset, rect.Size) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(140, 60));
        label.FontSize = 24;
        label.Align = TextAlign.Left;
        return button;
    }

    /// <summary>
    /// Adds the picture left of the caption, from 26 to 70, and returns the same button so that the
    /// caller can attach its click handler in one expression.
    /// </summary>
    private static UiButton MenuIcon(Scene scene, UiButton button, string sprite)
    {
        Picture(scene, button.GameObject.Name + "Icon", button.GameObject, sprite, anchor: new Vector2(0, 0.5f), offset: new Vector2(26, 0), size: new Vector2(44, 44), pivot: new Vector2(0, 0.5f))
            .Color = Palette.HudAccent;
        return button;
    }

    /// <summary>Play, and under it the coins the match puts at stake.</summary>
    private static void PlayButton(Scene scene, GameObject root, MainMenuPanel panel)
    {
        var play = Button(scene, "PlayButton", root, caption: "PLAY", anchor: UiKit.Center, offset: new Vector2(0, 74), size: new Vector2(340, 116), color: Palette.Win);
        play.IsDefault = true;
        play.Clicked += panel.PlayBtn;
        play.GameObject.AddComponent<PopOnShow>();
        // Looked up before the stake is built: the stake's amount is also a label under this
        // button, and Single throws when it finds more than one.
        var caption = play.GameObject.GetComponentsInChildren<UiLabel>().Single();
        var rect = caption.GameObject.GetComponent<UiRect>()!;
        (rect.Offset, rect.Size) = (new Vector2(0, -16), new Vector2(340, 64));
        caption.FontSize = 52;
        caption.Shadow = true;

        // The caption was lifted by 16 to free the lower part of the button. Measured from the
        // middle, the caption's box covers -48 to 16 and the chip 14 to 46, within the button's 58
        // either way.
        var chip = Element(scene, "PlayStake", play.GameObject, anchor: UiKit.Center, offset: new Vector2(0, 30), size: new Vector2(190, 32));
        Panel(chip, Palette.Win.Scaled(0.7f), roundness: 1f);
        // PlayStake receives the coin as a whole object and the amount as a label that is still
        // empty, so no stake is written into the layout.
        var stake = chip.AddComponent<PlayStake>();
        stake.coin = Picture(scene, "PlayStakeCoin", chip, sprite: "coin", anchor: new Vector2(0, 0.5f), offset: new Vector2(8, 0), size: new Vector2(24, 24), pivot: new Vector2(0, 0.5f)).GameObject;
        stake.amountTxt = Label(scene, "PlayStakeAmount", chip, text: "", fontSize: 19, color: Palette.HudText, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(130, 28));
        stake.amountTxt.Shadow = false;
    }

    /// <summary>
    /// Flag on the left, then two lines of text: the name above the middle, the star and level
    /// below it. Both labels end at 304 of the card's 320, so a wider flag has to take its space
    /// from them. They are made empty and reached through the card component's fields.
    /// </summary>
    private static void PlayerCard(Scene scene, GameObject root)
    {
        var card = Element(scene, "PlayerCard", root, anchor: TopLeft, offset: new Vector2(24, 24), size: new Vector2(320, 84));
        Panel(card, Palette.HudPanel, roundness: 0.5f);
        var component = card.AddComponent<PlayerCard>();
        var flag = Element(scene, "PlayerFlag", card, anchor: new Vector2(0, 0.5f), offset: new Vector2(16, 0), size: new Vector2(72, 48), pivot: new Vector2(0, 0.5f));
        flag.AddComponent<UiImage>();
        flag.AddComponent<SelectedTeamFlag>();
        component.nameTxt = Label(scene, "PlayerName", card, text: "", fontSize: 26, color: Palette.HudText, anchor: new Vector2(0, 0.5f), offset: new Vector2(104, -15), size: new Vector2(200, 32), align: TextAlign.Left, pivot: new Vector2(0, 0.5f));
        Picture(scene, "PlayerLevelStar", card, sprite: "icon-star", anchor: new Vector2(0, 0.5f), offset: new Vector2(104, 16), size: new Vector2(24, 24), pivot: new Vector2(0, 0.5f));
        component.levelTxt = Label(scene, "PlayerLevel", card, text: "", fontSize: 19, color: Palette.HudAccent, anchor: new Vector2(0, 0.5f), offset: new Vector2(134, 17), size: new Vector2(170, 26), align: TextAlign.Left, pivot: new Vector2(0, 0.5f));
    }

    /// <summary>The balance display; returns its coin icon, where the idle coins fly to.</summary>
    private static GameObject Balance(Scene scene, GameObject root, MainMenuPanel panel)
    {
        // Shared by the display and its body. The clips shake and swell only the body, so the
        // click area and the note, which hang on the display, stay still.
        var size = new Vector2(220, 56);
        var display = Element(scene, "InGameBalance", root, anchor: TopRight, offset: new Vector2(-24, 24), size);
        // A display, not a control: its handler does nothing, so it does not light up either.
        ClickCatcher(display).Clicked += panel.InGameBalanceBtn;
        var animator = display.AddComponent<Animator>();
        animator.Controller = BalanceController;
        display.AddComponent<EndAnim>();
        panel.inGameBalance = animator;

        // Fully transparent until the IdleCoins clip raises its alpha. It is larger than the 220
        // by 56 body, so the light shows around the body's edge.
        Picture(scene, "BalanceGlow", display, sprite: "glow", anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(360, 180)).Color = Palette.HudAccent with { A = 0f };
        var body = Element(scene, "Body", display, anchor: UiKit.Center, offset: Vector2.Zero, size);
        Panel(body, Palette.HudPanel, roundness: 1f);
        var (coin, amount) = CoinAmount(scene, body, "Coin", "TotalCoin", fontSize: 30, colour: Palette.HudAccent);
        panel.totalCoinTxt = amount;

        // Under the display, clear of it: a red note that fades in and out with the refusal.
        panel.dontHaveCoinTxt = Label(scene, "DontHaveCoin", display, text: "Not enough coins to play", fontSize: 19, color: Palette.HudText, anchor: new Vector2(1, 1), offset: new Vector2(0, 10), size: new Vector2(290, 38), align: TextAlign.Center, pivot: new Vector2(1, 0));
        panel.dontHaveCoinTxt.Shadow = false;
        Panel(panel.dontHaveCoinTxt.GameObject, Palette.Lose, roundness: 1f);
        // Lets the clip's single alpha track fade the red box and its text together.
        panel.dontHaveCoinTxt.GameObject.AddComponent<UiGroup>();
        // Hidden from the start, so the note does not show before the animator has applied its
        // first clip.
        panel.dontHaveCoinTxt.GameObject.SetActive(false);
        return coin.GameObject;
    }

    /// <summary>
    /// Made once and used again whenever the menu is rebuilt; it describes states and clips, while
    /// the current state belongs to each animator.
    /// </summary>
    private static readonly AnimatorController BalanceController = CreateBalanceController();

    /// <summary>
    /// At rest; not enough coins: a shake, a red flash and the note; idle coins: a burst of coins
    /// flies in, the amount changes as they land and the display swells in a flash of gold. Both
    /// come back to rest.
    /// </summary>
    private static AnimatorController CreateBalanceController()
    {
        // Puts back what the other two clips change: the body's place, scale and colour, the glow
        // and the note. A property newly animated in either of them needs its resting value here,
        // or it stays as the clip left it. The glow's scale is left out because at alpha 0 it
        // cannot be seen.
        var rest = new AnimationClip(0f, name: "Rest")
            .Track("Body", AnimatedProperty.OffsetX, (0f, 0f))
            .Track("Body", AnimatedProperty.Scale, (0f, 1f))
            .ColorTrack("Body", (0f, Palette.HudPanel))
            .Track("BalanceGlow", AnimatedProperty.Alpha, (0f, 0f))
            .Track("DontHaveCoin", AnimatedProperty.Active, (0f, 0f));
        // The shake dies down from 12 to 5 and ends at 0.35 s, the red is gone by 0.6 s, and the
        // note stays readable until 1.4 s. The glow is held at 0, so one cut short from IdleCoins
        // goes out at once.
        var noCoins = new AnimationClip(1.8f, name: "NotEnoughCoins")
            .Track("Body", AnimatedProperty.OffsetX, (0f, 0f), (0.05f, -12f), (0.1f, 12f), (0.15f, -9f), (0.2f, 9f), (0.25f, -5f), (0.3f, 5f), (0.35f, 0f))
            .ColorTrack("Body", (0f, Palette.Lose), (0.6f, Palette.HudPanel))
            .Track("BalanceGlow", AnimatedProperty.Alpha, (0f, 0f))
            .Track("DontHaveCoin", AnimatedProperty.Active, (0f, 1f), (1.8f, 0f))
            .Track("DontHaveCoin", AnimatedProperty.Alpha, (0f, 0f), (0.12f, 1f), (1.4f, 1f), (1.8f, 0f))
            .Event(1.8f, "EndInGameBalanceAnim");
        // The times hang together: the coins set off at 0 s, the reward event comes at 0.7 s, and
        // glow and swell peak around it, at 0.72 and 0.75 s. If the flight is made longer, these
        // keys and the event have to move with it.
        var idleCoins = new AnimationClip(1.3f, name: "IdleCoins")
            .Event(0f, "PlayCoinFlight")
            .Track("Body", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.62f, 1f), (0.75f, 1.15f), (1f, 1f))
            .Track("BalanceGlow", AnimatedProperty.Alpha, Interpolation.Smooth, (0f, 0f), (0.58f, 0f), (0.72f, 0.9f), (1.25f, 0f))
            .Track("BalanceGlow", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 0.7f), (0.58f, 0.7f), (0.8f, 1.15f), (1.25f, 1.3f))
            .Event(0.7f, "PlayGetIdleRunTimeReward")
            .Event(1.3f, "EndInGameBalanceAnim");
        var controller = new AnimatorController()
            .IntParameter("State")
            .State("Rest", rest)
            .State("NotEnoughCoins", noCoins)
            .State("IdleCoins", idleCoins);
        // The transitions look only at State, not at whether a clip has finished. A clip ends by
        // raising EndInGameBalanceAnim, and the display returns to rest only once State is set
        // back to StateAtRest.
        controller.FromAnyState("Rest").WhenEquals("State", MainMenuPanel.StateAtRest);
        controller.FromAnyState("NotEnoughCoins").WhenEquals("State", MainMenuPanel.StateNotEnoughCoins);
        controller.FromAnyState("IdleCoins").WhenEquals("State", MainMenuPanel.StateIdleCoins);
        return controller;
    }

    /// <summary>Coins that pop out above the play button, turning, and stream into the balance.</summary>
    private static CoinsAnim CoinBurst(Scene scene, GameObject root, GameObject target)
    {
        var effect = Fill(scene, "CoinBurst", root, active: false);
        // Raised above its siblings, so the coins pass over the play button and the balance
        // instead of behind them.
        effect.GetComponent<UiRect>()!.Order = 10;
        var coins = effect.AddComponent<CoinsAnim>();
        // 40 above the screen's middle; the play button's top edge is 74 - 58 = 16 below it, so
        // the coins start 56 clear of the button.
        var origin = Element(scene, "BurstOrigin", effect, anchor: UiKit.Center, offset: new Vector2(0, -40), size: new Vector2(10, 10));
        for (var i = 0; i < CoinsInBurst; i++)
        {
            var coin = Picture(scene, "FlyingCoin" + i, origin, sprite: "coin", anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(44, 44)).GameObject;
            coin.SetActive(false);
            // Phases run from 0 to 7 * 0.37 = 2.59, so the coins do not turn in step.
            coin.AddComponent<CoinSpin>().phase = i * 0.37f;
        }
        coins.parent = origin;
        coins.target = target;
        (coins.minDistance_x, coins.maxDistance_x) = (-190f, 190f);
        (coins.minDistance_y, coins.maxDistance_y) = (-120f, 80f);
        return coins;
    }
}
