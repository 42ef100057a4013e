/*
 * Builds the match canvas from code: one full-screen root with the HUD, result screen, level
 * panels, replay overlay and pause screen hung under it. Each private builder creates its
 * elements, adds the component that runs them, stores the labels and images in that component's
 * fields and returns it, and Build gathers the panels on the UiManager. Texts that depend on the
 * match start empty or at zero and are reached later through those fields. Button handlers are
 * attached here but look up or call their targets only when clicked. Positions are fixed offsets
 * from an anchor, with y growing downwards, so a negative y from a bottom edge moves an element up
 * into its parent.
 */
using System.Numerics;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>The match scene's panels: the HUD with its banner, prompt and hint, the result screen, the level panels and the pause screen.</summary>
public static class MatchHudBuilder
{
    /// <summary>The tutorial hint's size in reference pixels: two lines.</summary>
    public static readonly Vector2 HintSize = new(600, 84);

    /// <summary>
    /// Creates the whole canvas and returns its manager with the panels already assigned.
    /// MatchSceneBuilder depends on that: straight after this call it sets the jingles and the
    /// count sound on resultPanel, then passes the manager to ReplayBuilder.Build and takes
    /// mainPanel for its parts. A panel left unassigned here would fail there, not in this method.
    /// </summary>
    public static UiManager Build(Scene scene)
    {
        var canvas = Fill(scene, "Canvas", null);
        var ui = canvas.AddComponent<UiManager>();
        canvas.AddComponent<BackKey>();
        ui.mainPanel = MainPanel(scene, canvas);
        ui.resultPanel = Result(scene, canvas);
        // The last argument picks the button's handler from the panel. It is a function and not
        // the handler itself because the panel does not exist until LevelPanel has added it.
        ui.levelCompletedPanel = LevelPanel<LevelCompletedPanel>(scene, canvas, "LevelCompletedPanel", "LEVEL COMPLETE", "NEXT LEVEL", p => p.NextLevelBtn);
        ui.levelFailedPanel = LevelPanel<LevelFailedPanel>(scene, canvas, "LevelFailedPanel", "LEVEL FAILED", "PLAY AGAIN", p => p.PlayAgainBtn);
        ReplayBuilder.Overlay(scene, canvas);
        ui.pausePanel = PauseBuilder.Build(scene, canvas);
        return ui;
    }

    /// <summary>
    /// Builds what is on screen during play: scoreboard, goal target, bet, hint, kick-off prompt
    /// and goal banner. The scene's name decides whether the bet shows; the rest is built alike for
    /// a match and the tutorial.
    /// </summary>
    private static MainPanel MainPanel(Scene scene, GameObject canvas)
    {
        var root = Fill(scene, "MainPanel", canvas);
        var panel = root.AddComponent<MainPanel>();

        var board = Element(scene, "Scoreboard", root, anchor: Top, offset: new Vector2(0, 14), size: new Vector2(760, 84));
        Panel(board, Palette.HudPanel, roundness: 0.45f);
        panel.playerIcon = Flag(scene, board, "PlayerIcon", anchor: new Vector2(0, 0.5f), offset: new Vector2(22, 0));
        panel.playerNameTxt = Label(scene, "PlayerName", board, text: "", fontSize: 24, color: Palette.HudText, anchor: new Vector2(0, 0.5f), offset: new Vector2(92, 0), size: new Vector2(220, 40), align: TextAlign.Left);
        // The AI's half mirrors the user's: the same 22 and 92 measured in from the right edge, so
        // negated, with the name aligned right. Change both halves together or the scoreboard
        // turns lopsided.
        panel.aiIcon = Flag(scene, board, "AiIcon", anchor: new Vector2(1, 0.5f), offset: new Vector2(-22, 0));
        panel.aiNameTxt = Label(scene, "AiName", board, text: "", fontSize: 24, color: Palette.HudText, anchor: new Vector2(1, 0.5f), offset: new Vector2(-92, 0), size: new Vector2(220, 40), align: TextAlign.Right);
        // The user's goals are the AI's conceded count, and the other way round.
        panel.aiGoalAgainstTxt = Label(scene, "UserScore", board, text: "0", fontSize: 52, color: Palette.HudText, anchor: Center, offset: new Vector2(-44, 0), size: new Vector2(70, 64));
        Label(scene, "ScoreDash", board, text: "-", fontSize: 44, color: Palette.HudMuted, anchor: Center, offset: new Vector2(0, -2), size: new Vector2(30, 60));
        panel.playerGoalAgainstTxt = Label(scene, "AiScore", board, text: "0", fontSize: 52, color: Palette.HudText, anchor: Center, offset: new Vector2(44, 0), size: new Vector2(70, 64));

        // In the corner opposite the bet, clear of the pitch's far touchline at every window shape.
        var target = Element(scene, "GoalTarget", root, anchor: TopRight, offset: new Vector2(-22, 22), size: new Vector2(170, 50));
        Panel(target, Palette.HudPanel, roundness: 1f);
        Label(scene, "GoalTargetCaption", target, text: "FIRST TO", fontSize: 16, color: Palette.HudMuted, anchor: new Vector2(0, 0.5f), offset: new Vector2(18, 0), size: new Vector2(96, 30), align: TextAlign.Left);
        panel.goalCountTxt = Label(scene, "GoalCount", target, text: "", fontSize: 26, color: Palette.HudAccent, anchor: new Vector2(1, 0.5f), offset: new Vector2(-20, 0), size: new Vector2(40, 36), align: TextAlign.Right);

        var bet = Element(scene, "Bet", root, anchor: TopLeft, offset: new Vector2(22, 22), size: new Vector2(170, 50));
        Panel(bet, Palette.HudPanel, roundness: 1f);
        // The pill is packed by hand from its left edge: the coin covers 10 to 44, the caption 52
        // to 96, and the amount 96 to 166 of the 170 available. A longer caption or a wider amount
        // needs the later offsets and the pill's width changed too.
        var coin = Element(scene, "BetCoin", bet, anchor: new Vector2(0, 0.5f), offset: new Vector2(10, 0), size: new Vector2(34, 34), pivot: new Vector2(0, 0.5f));
        coin.AddComponent<UiImage>().Sprite = "coin";
        Label(scene, "BetCaption", bet, text: "BET", fontSize: 16, color: Palette.HudMuted, anchor: new Vector2(0, 0.5f), offset: new Vector2(52, 0), size: new Vector2(44, 30), align: TextAlign.Left);
        // Assigned in the tutorial as well, where the box around it is only switched off, so code
        // that writes the stake finds a label in both scenes.
        panel.bettTxt = Label(scene, "BetAmount", bet, text: "", fontSize: 26, color: Palette.HudAccent, anchor: new Vector2(0, 0.5f), offset: new Vector2(96, 0), size: new Vector2(70, 36), align: TextAlign.Left);
        // The tutorial takes no stake, so its HUD shows none.
        if (scene.Name == MatchScene.Tutorial) bet.SetActive(false);

        // The user's side plays from the left, or from the bottom of a tall window, so the AI's goal,
        // the one to score in, is on the right or at the top.
        // Where it stands is the tutorial's to decide, clear of the figures (see the tutorial builder).
        panel.hint = Element(scene, "Hint", root, anchor: Bottom, offset: new Vector2(0, -14), size: HintSize);
        Panel(panel.hint, Palette.HudPanel, roundness: 0.4f);
        // This line and the own-net note below have the same anchor, offset and size, so just one
        // of them may be active at a time. The fields hold the game objects, not the labels,
        // because the lines are swapped whole and their wording stays fixed.
        panel.hintPull = Label(scene, "HintText", panel.hint, text: "Pull the marked player back and let go!", fontSize: 26, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 8), size: new Vector2(580, 36)).GameObject;
        panel.ownNetNote = Label(scene, "OwnNetNote", panel.hint, text: "That was your own net: the ball goes back.", fontSize: 26, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 8), size: new Vector2(580, 36)).GameObject;
        // The pull instruction is the one to start with; with both active the two sentences would
        // be drawn over each other.
        panel.ownNetNote.SetActive(false);
        // One constant serves as the label's first text and as the wording for wide windows, so
        // the two cannot drift apart.
        const string towardsRight = "Score in the goal on the right \u2192";
        var goalLine = Label(scene, "HintGoal", panel.hint, text: towardsRight, fontSize: 24, color: Palette.HudAccent, anchor: Bottom, offset: new Vector2(0, -8), size: new Vector2(580, 34));
        var direction = goalLine.GameObject.AddComponent<GoalDirectionText>();
        direction.label = goalLine;
        direction.wideText = towardsRight;
        direction.tallText = "Score in the goal at the top \u2191";

        panel.startGameObj = StartPrompt(scene, root);
        panel.goalImg = Banner(scene, root);
        return panel;
    }

    /// <summary>
    /// Returns a 60 by 40 image with no sprite set. The caller keeps it in a field, through which
    /// the picture is chosen later. The scoreboard and the result rows share this method, so their
    /// icons stay the same size.
    /// </summary>
    private static UiImage Flag(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var o = Element(scene, name, parent, anchor, offset, size: new Vector2(60, 40));
        var image = o.AddComponent<UiImage>();
        image.Roundness = 0.2f;
        return image;
    }

    /// <summary>A full-screen prompt: any click on it starts play and takes it away.</summary>
    private static StartObj StartPrompt(Scene scene, GameObject parent)
    {
        // Starts inactive, so it has to be switched on through the panel's startGameObj before it
        // can be clicked. The click catcher sits on this full-screen root and not on the strip,
        // which is only the visible part.
        var root = Fill(scene, "StartPrompt", parent, active: false);
        var start = root.AddComponent<StartObj>();
        var button = ClickCatcher(root);
        // Enter or Space kicks off as a click does.
        button.IsDefault = true;
        button.Clicked += () =>
        {
            start.StartGame();
            start.Initialized();
        };
        // Over the centre circle, where no figure stands at a kick-off.
        var strip = Element(scene, "PromptStrip", root, anchor: Center, offset: new Vector2(0, 40), size: new Vector2(560, 100));
        Panel(strip, Palette.Scrim, roundness: 1f);
        var title = Label(scene, "PromptTitle", strip, text: "CLICK TO KICK OFF", fontSize: 40, color: Palette.HudAccent, anchor: Center, offset: new Vector2(0, -14), size: new Vector2(540, 50));
        title.GameObject.AddComponent<Pulse>();
        Label(scene, "PromptHelp", strip, text: "Press on one of your players, pull back, release", fontSize: 20, color: Palette.HudText, anchor: Center, offset: new Vector2(0, 28), size: new Vector2(540, 30));
        return start;
    }

    /// <summary>The banner, in the colour of the side that scored: the user's kit or the AI's.</summary>
    private static GoalImage Banner(Scene scene, GameObject parent)
    {
        // Authored active: the banner hides itself when it is created.
        var root = Element(scene, "GoalBanner", parent, anchor: Center, offset: new Vector2(0, -40), size: new Vector2(600, 160));
        // The user's colour is just the starting one: the back is handed to GoalBanner along with
        // both kit colours, so that it can be repainted for whichever side scores.
        var back = Panel(root, Palette.UserKit, roundness: 0.5f, outline: Palette.HudText);
        var text = Label(scene, "GoalText", root, text: "", fontSize: 84, color: Palette.HudText, anchor: Center, offset: Vector2.Zero, size: new Vector2(580, 120));
        // A positive offset from the bottom edge pushes the plate down and out, so it hangs below
        // the banner and not over the large text.
        var plate = Element(scene, "GoalDetailPlate", root, anchor: Bottom, offset: new Vector2(0, 56), size: new Vector2(620, 46));
        Panel(plate, Palette.HudPanel, roundness: 1f);
        var detail = Label(scene, "GoalDetail", plate, text: "", fontSize: 24, color: Palette.HudText, anchor: Center, offset: Vector2.Zero, size: new Vector2(600, 40));
        var image = root.AddComponent<GoalImage>();
        root.AddComponent<PopOnShow>();
        // Added after the image, back, text and detail plate exist, as it is given references to
        // them all. The method still returns the GoalImage, which is what the main panel keeps.
        var banner = root.AddComponent<GoalBanner>();
        (banner.image, banner.back, banner.text, banner.detail, banner.detailPlate) = (image, back, text, detail, plate);
        (banner.userColor, banner.aiColor) = (Palette.UserKit, Palette.AiKit);
        return image;
    }

    /// <summary>
    /// The card is laid out by fixed distances from its top: outcome at 20, level at 88, team rows
    /// at 136 and 212, money boxes at 306. The rows are 64 high and 76 apart, which leaves 12
    /// between them. Anything inserted means moving what is below it by hand and checking the
    /// card's height of 500.
    /// </summary>
    private static ResultPanel Result(Scene scene, GameObject canvas)
    {
        var root = Fill(scene, "ResultPanel", canvas);
        Panel(root, Palette.Scrim, roundness: 0);
        var panel = root.AddComponent<ResultPanel>();
        var card = Element(scene, "ResultCard", root, anchor: Center, offset: Vector2.Zero, size: new Vector2(640, 500));
        // The with expression makes a copy with its own alpha, so the shared palette colour keeps
        // its value for the other panels.
        Panel(card, Palette.HudPanel with { A = 0.96f }, roundness: 0.12f);
        card.AddComponent<PopOnShow>();
        panel.outcomeTxt = Label(scene, "Outcome", card, text: "", fontSize: 56, color: Palette.HudAccent, anchor: Top, offset: new Vector2(0, 20), size: new Vector2(600, 70));
        (panel.wonColour, panel.lostColour) = (Palette.HudAccent, Palette.Lose);
        panel.levelTxt = Label(scene, "LevelReached", card, text: "", fontSize: 26, color: Palette.Win, anchor: Top, offset: new Vector2(0, 88), size: new Vector2(600, 36));
        panel.player = Row(scene, card, "PlayerRow", 136);
        panel.ai = Row(scene, card, "AiRow", 212);

        // The pot's box takes the same place and size as the "lost" box built below, and ShownWith
        // shows that one while this one is hidden. Move or resize them together. The arrow towards
        // the balance is a child of this box, so it disappears with the pot.
        panel.betPart = Element(scene, "BetPart", card, anchor: Top, offset: new Vector2(-120, 306), size: new Vector2(200, 64));
        Panel(panel.betPart, Palette.Row, roundness: 0.5f);
        // Switched on once the pot has been counted into the balance: it flares, then brings the way back.
        var potAnimation = panel.betPart.AddComponent<Animator>();
        potAnimation.Controller = PotController;
        panel.betPart.AddComponent<EndAnim>();
        panel.betTxt = Tally(scene, panel.betPart, "Pot", "POT", Palette.HudAccent);
        // The pot flows into the balance beside it.
        Label(scene, "PotToBalance", panel.betPart, text: "\u2192", fontSize: 30, color: Palette.HudAccent, anchor: new Vector2(1, 0.5f), offset: new Vector2(20, 0), size: new Vector2(40, 40), align: TextAlign.Center, pivot: UiKit.Center);

        // After a loss the pot is gone: in its place, the stake that went with it.
        var lost = Element(scene, "StakeLost", card, anchor: Top, offset: new Vector2(-120, 306), size: new Vector2(200, 64));
        Panel(lost, Palette.Row, roundness: 0.5f);
        Label(scene, "StakeLostCaption", lost, text: "POT", fontSize: 16, color: Palette.HudMuted, anchor: Top, offset: new Vector2(0, 5), size: new Vector2(180, 20));
        Label(scene, "StakeLostText", lost, text: "LOST", fontSize: 30, color: Palette.Lose, anchor: Bottom, offset: new Vector2(0, -2), size: new Vector2(180, 42));
        var standIn = root.AddComponent<ShownWith>();
        (standIn.leader, standIn.follower, standIn.whileHidden) = (panel.betPart, lost, true);

        // Boxes 200 wide, centred 120 either side of the middle, span -220 to -20 and 20 to 220.
        // That leaves a gap of 40 for the arrow, whose centre lies 20 past the pot's right edge,
        // at the card's middle.
        var balance = Element(scene, "Balance", card, anchor: Top, offset: new Vector2(120, 306), size: new Vector2(200, 64));
        Panel(balance, Palette.Row, roundness: 0.5f);
        panel.totalCoin = Tally(scene, balance, "BalanceAmount", "COINS", Palette.HudText);

        SlowMotion(scene, card);
        ReplayBuilder.ResultButton(scene, card);

        var next = Button(scene, "GoToMenuButton", card, caption: "MENU", anchor: Bottom, offset: new Vector2(0, -26), size: new Vector2(280, 64), color: Palette.Win);
        next.IsDefault = true;
        // The manager is looked up at the click, not while building: MainManager's uiManager is
        // assigned only once Build has returned, so a reference taken here would come too early.
        next.Clicked += () => MainManager.Instance.uiManager.mainPanel.GoToMenu();
        panel.goToMenuBtn = next.GameObject;
        return panel;
    }

    /// <summary>A caption over a coin and its amount, in a box of the result card.</summary>
    private static UiLabel Tally(Scene scene, GameObject box, string name, string caption, Color colour)
    {
        // Child names are made from the given name: "Pot" yields PotCaption, PotRow and PotCoin,
        // which keeps the two boxes' elements apart.
        Label(scene, name + "Caption", box, text: caption, fontSize: 16, color: Palette.HudMuted, anchor: Top, offset: new Vector2(0, 5), size: new Vector2(180, 20));
        var row = Element(scene, name + "Row", box, anchor: Bottom, offset: new Vector2(0, -2), size: new Vector2(130, 42));
        // Only the amount label goes back to the caller, since the caption and the coin do not
        // change with the balance.
        return CoinAmount(scene, row, name + "Coin", name, fontSize: 30, colour).Amount;
    }

    /// <summary>
    /// Built once, when the class is first initialised, and shared by the result screens of all
    /// match scenes, so it must not be altered for a single one.
    /// </summary>
    private static readonly AnimatorController PotController = CreatePotController();

    /// <summary>
    /// The box swells from 1 to 1.12 at 0.15 and is back at 1 by 0.4, while its colour fades from
    /// the accent to Palette.Row. Those end values are the box's resting scale and colour in
    /// Result, so nothing has to be restored afterwards; if the box's colour changes there, change
    /// it here too. The event fires at 0.4, the clip's full length, and is found by its name in a
    /// string, so the compiler will not notice a renamed handler.
    /// </summary>
    private static AnimatorController CreatePotController()
    {
        var paid = new AnimationClip(0.4f, name: "PotPaid")
            .Track("", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.15f, 1.12f), (0.4f, 1f))
            .ColorTrack("", (0f, Palette.HudAccent), (0.4f, Palette.Row))
            .Event(0.4f, "EndResultBackAnim");
        return new AnimatorController().State("PotPaid", paid);
    }

    /// <summary>A switch in the card's corner to watch the pitch behind the result in slow motion.</summary>
    private static void SlowMotion(Scene scene, GameObject card)
    {
        var button = Button(scene, "SlowMotionButton", card, caption: "", anchor: TopRight, offset: new Vector2(-18, 18), size: new Vector2(130, 40), color: Palette.Row);
        var slow = button.GameObject.AddComponent<SlowMotionButton>();
        slow.toggler = button.GameObject.AddComponent<SlowmoToggler>();
        // Single throws unless the button holds exactly one label, so adding a second text inside
        // it would break the building of the scene.
        slow.caption = button.GameObject.GetComponentsInChildren<UiLabel>().Single();
        // The button was made with an empty caption; its first text comes from the component, so
        // the wording is kept in one place.
        slow.caption.Text = slow.slowCaption;
        button.Clicked += slow.Click;
    }

    /// <summary>
    /// One team's line on the result card, with y as its distance below the card's top. Name and
    /// goals start empty and are reached through the returned item. The name prefixes the children,
    /// as in PlayerRowIcon and AiRowIcon.
    /// </summary>
    private static ResultTeamItem Row(Scene scene, GameObject card, string name, float y)
    {
        var row = Element(scene, name, card, anchor: Top, offset: new Vector2(0, y), size: new Vector2(560, 64));
        Panel(row, Palette.Row, roundness: 0.4f);
        var item = row.AddComponent<ResultTeamItem>();
        item.icon = Flag(scene, row, name + "Icon", anchor: new Vector2(0, 0.5f), offset: new Vector2(16, 0));
        item.nameTxt = Label(scene, name + "Name", row, text: "", fontSize: 28, color: Palette.HudText, anchor: new Vector2(0, 0.5f), offset: new Vector2(96, 0), size: new Vector2(340, 44), align: TextAlign.Left);
        item.goalTxt = Label(scene, name + "Goals", row, text: "", fontSize: 40, color: Palette.HudAccent, anchor: new Vector2(1, 0.5f), offset: new Vector2(-24, 0), size: new Vector2(80, 54), align: TextAlign.Right);
        return item;
    }

    /// <summary>
    /// Builds either level panel: a scrim over the screen and a card with a title and one button. T
    /// is the component that handles the button, and name prefixes the children, so
    /// "LevelFailedPanel" gives LevelFailedPanelCard, LevelFailedPanelTitle and
    /// LevelFailedPanelButton.
    /// </summary>
    private static T LevelPanel<T>(Scene scene, GameObject canvas, string name, string title, string caption, Func<T, Action> onClick) where T : PanelView, new()
    {
        var root = Fill(scene, name, canvas);
        Panel(root, Palette.Scrim, roundness: 0);
        var panel = root.AddComponent<T>();
        var card = Element(scene, name + "Card", root, anchor: Center, offset: Vector2.Zero, size: new Vector2(520, 260));
        Panel(card, Palette.HudPanel, roundness: 0.15f);
        Label(scene, name + "Title", card, text: title, fontSize: 44, color: Palette.HudAccent, anchor: Top, offset: new Vector2(0, 30), size: new Vector2(480, 60));
        // Evaluated once, right after the panel is added, so the handler belongs to this very
        // instance.
        var action = onClick(panel);
        var button = Button(scene, name + "Button", card, caption, anchor: Bottom, offset: new Vector2(0, -30), size: new Vector2(260, 64), color: Palette.Win);
        button.IsDefault = true;
        button.Clicked += action;
        return panel;
    }
}
