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

    public static UiManager Build(Scene scene)
    {
        var canvas = Fill(scene, "Canvas", null);
        var ui = canvas.AddComponent<UiManager>();
        canvas.AddComponent<BackKey>();
        ui.mainPanel = MainPanel(scene, canvas);
        ui.resultPanel = Result(scene, canvas);
        ui.levelCompletedPanel = LevelPanel<LevelCompletedPanel>(scene, canvas, "LevelCompletedPanel", "LEVEL COMPLETE", "NEXT LEVEL", p => p.NextLevelBtn);
        ui.levelFailedPanel = LevelPanel<LevelFailedPanel>(scene, canvas, "LevelFailedPanel", "LEVEL FAILED", "PLAY AGAIN", p => p.PlayAgainBtn);
        ui.pausePanel = PauseBuilder.Build(scene, canvas);
        return ui;
    }

    private static MainPanel MainPanel(Scene scene, GameObject canvas)
    {
        var root = Fill(scene, "MainPanel", canvas);
        var panel = root.AddComponent<MainPanel>();

        var board = Element(scene, "Scoreboard", root, Top, new Vector2(0, 14), new Vector2(760, 84));
        Panel(board, Palette.HudPanel, 0.45f);
        panel.playerIcon = Flag(scene, board, "PlayerIcon", new Vector2(0, 0.5f), new Vector2(22, 0));
        panel.playerNameTxt = Label(scene, "PlayerName", board, "", 24, Palette.HudText, new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(220, 40), TextAlign.Left);
        panel.aiIcon = Flag(scene, board, "AiIcon", new Vector2(1, 0.5f), new Vector2(-22, 0));
        panel.aiNameTxt = Label(scene, "AiName", board, "", 24, Palette.HudText, new Vector2(1, 0.5f), new Vector2(-92, 0), new Vector2(220, 40), TextAlign.Right);
        // The user's goals are the AI's conceded count, and the other way round.
        panel.aiGoalAgainstTxt = Label(scene, "UserScore", board, "0", 52, Palette.HudText, Center, new Vector2(-44, 0), new Vector2(70, 64));
        Label(scene, "ScoreDash", board, "-", 44, Palette.HudMuted, Center, new Vector2(0, -2), new Vector2(30, 60));
        panel.playerGoalAgainstTxt = Label(scene, "AiScore", board, "0", 52, Palette.HudText, Center, new Vector2(44, 0), new Vector2(70, 64));

        // In the corner opposite the bet, clear of the pitch's far touchline at every window shape.
        var target = Element(scene, "GoalTarget", root, TopRight, new Vector2(-22, 22), new Vector2(170, 50));
        Panel(target, Palette.HudPanel, 1f);
        Label(scene, "GoalTargetCaption", target, "FIRST TO", 16, Palette.HudMuted, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(96, 30), TextAlign.Left);
        panel.goalCountTxt = Label(scene, "GoalCount", target, "", 26, Palette.HudAccent, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(40, 36), TextAlign.Right);

        var bet = Element(scene, "Bet", root, TopLeft, new Vector2(22, 22), new Vector2(170, 50));
        Panel(bet, Palette.HudPanel, 1f);
        var coin = Element(scene, "BetCoin", bet, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(34, 34), new Vector2(0, 0.5f));
        coin.AddComponent<UiImage>().Sprite = "coin";
        Label(scene, "BetCaption", bet, "BET", 16, Palette.HudMuted, new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(44, 30), TextAlign.Left);
        panel.bettTxt = Label(scene, "BetAmount", bet, "", 26, Palette.HudAccent, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(70, 36), TextAlign.Left);
        // The tutorial takes no stake, so its HUD shows none.
        if (scene.Name == MatchScene.Tutorial) bet.SetActive(false);

        // The user's side plays from the left, so the AI's goal, the one to score in, is on the right.
        // Where it stands is the tutorial's to decide, clear of the figures (see the tutorial builder).
        panel.hint = Element(scene, "Hint", root, Bottom, new Vector2(0, -14), HintSize);
        Panel(panel.hint, Palette.HudPanel, 0.4f);
        panel.hintPull = Label(scene, "HintText", panel.hint, "Pull the marked player back and let go!", 26, Palette.HudText, Top, new Vector2(0, 8), new Vector2(580, 36)).GameObject;
        panel.ownNetNote = Label(scene, "OwnNetNote", panel.hint, "That was your own net: the ball goes back.", 26, Palette.HudText, Top, new Vector2(0, 8), new Vector2(580, 36)).GameObject;
        panel.ownNetNote.SetActive(false);
        Label(scene, "HintGoal", panel.hint, "Score in the goal on the right \u2192", 24, Palette.HudAccent, Bottom, new Vector2(0, -8), new Vector2(580, 34));

        panel.startGameObj = StartPrompt(scene, root);
        panel.goalImg = Banner(scene, root);
        return panel;
    }

    private static UiImage Flag(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var o = Element(scene, name, parent, anchor, offset, new Vector2(60, 40));
        var image = o.AddComponent<UiImage>();
        image.Roundness = 0.2f;
        return image;
    }

    /// <summary>A full-screen prompt: any click on it starts play and takes it away.</summary>
    private static StartObj StartPrompt(Scene scene, GameObject parent)
    {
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
        var strip = Element(scene, "PromptStrip", root, Center, new Vector2(0, 40), new Vector2(560, 100));
        Panel(strip, Palette.Scrim, 1f);
        var title = Label(scene, "PromptTitle", strip, "CLICK TO KICK OFF", 40, Palette.HudAccent, Center, new Vector2(0, -14), new Vector2(540, 50));
        title.GameObject.AddComponent<Pulse>();
        Label(scene, "PromptHelp", strip, "Press on one of your players, pull back, release", 20, Palette.HudText, Center, new Vector2(0, 28), new Vector2(540, 30));
        return start;
    }

    /// <summary>The banner, in the colour of the side that scored: the user's kit or the AI's.</summary>
    private static GoalImage Banner(Scene scene, GameObject parent)
    {
        // Authored active: the banner hides itself when it is created.
        var root = Element(scene, "GoalBanner", parent, Center, new Vector2(0, -40), new Vector2(600, 160));
        var back = Panel(root, Palette.UserKit, 0.5f, Palette.HudText);
        var text = Label(scene, "GoalText", root, "", 84, Palette.HudText, Center, Vector2.Zero, new Vector2(580, 120));
        var plate = Element(scene, "GoalDetailPlate", root, Bottom, new Vector2(0, 56), new Vector2(620, 46));
        Panel(plate, Palette.HudPanel, 1f);
        var detail = Label(scene, "GoalDetail", plate, "", 24, Palette.HudText, Center, Vector2.Zero, new Vector2(600, 40));
        var image = root.AddComponent<GoalImage>();
        root.AddComponent<PopOnShow>();
        var banner = root.AddComponent<GoalBanner>();
        (banner.image, banner.back, banner.text, banner.detail, banner.detailPlate) = (image, back, text, detail, plate);
        (banner.userColor, banner.aiColor) = (Palette.UserKit, Palette.AiKit);
        return image;
    }

    private static ResultPanel Result(Scene scene, GameObject canvas)
    {
        var root = Fill(scene, "ResultPanel", canvas);
        Panel(root, Palette.Scrim, 0);
        var panel = root.AddComponent<ResultPanel>();
        var card = Element(scene, "ResultCard", root, Center, Vector2.Zero, new Vector2(640, 500));
        Panel(card, Palette.HudPanel with { A = 0.96f }, 0.12f);
        card.AddComponent<PopOnShow>();
        panel.outcomeTxt = Label(scene, "Outcome", card, "", 56, Palette.HudAccent, Top, new Vector2(0, 20), new Vector2(600, 70));
        (panel.wonColour, panel.lostColour) = (Palette.HudAccent, Palette.Lose);
        panel.levelTxt = Label(scene, "LevelReached", card, "", 26, Palette.Win, Top, new Vector2(0, 88), new Vector2(600, 36));
        panel.player = Row(scene, card, "PlayerRow", 136);
        panel.ai = Row(scene, card, "AiRow", 212);

        panel.betPart = Element(scene, "BetPart", card, Top, new Vector2(-120, 306), new Vector2(200, 64));
        Panel(panel.betPart, Palette.Row, 0.5f);
        // Switched on once the pot has been counted into the balance: it flares, then brings the way back.
        var potAnimation = panel.betPart.AddComponent<Animator>();
        potAnimation.Controller = PotController;
        panel.betPart.AddComponent<EndAnim>();
        panel.betTxt = Tally(scene, panel.betPart, "Pot", "POT", Palette.HudAccent);
        // The pot flows into the balance beside it.
        Label(scene, "PotToBalance", panel.betPart, "\u2192", 30, Palette.HudAccent, new Vector2(1, 0.5f), new Vector2(20, 0), new Vector2(40, 40), TextAlign.Center, UiKit.Center);

        // After a loss the pot is gone: in its place, the stake that went with it.
        var lost = Element(scene, "StakeLost", card, Top, new Vector2(-120, 306), new Vector2(200, 64));
        Panel(lost, Palette.Row, 0.5f);
        Label(scene, "StakeLostCaption", lost, "POT", 16, Palette.HudMuted, Top, new Vector2(0, 5), new Vector2(180, 20));
        Label(scene, "StakeLostText", lost, "LOST", 30, Palette.Lose, Bottom, new Vector2(0, -2), new Vector2(180, 42));
        var standIn = root.AddComponent<ShownWith>();
        (standIn.leader, standIn.follower, standIn.whileHidden) = (panel.betPart, lost, true);

        var balance = Element(scene, "Balance", card, Top, new Vector2(120, 306), new Vector2(200, 64));
        Panel(balance, Palette.Row, 0.5f);
        panel.totalCoin = Tally(scene, balance, "BalanceAmount", "COINS", Palette.HudText);

        SlowMotion(scene, card);

        var next = Button(scene, "GoToMenuButton", card, "MENU", Bottom, new Vector2(0, -26), new Vector2(280, 64), Palette.Win);
        next.IsDefault = true;
        next.Clicked += () => MainManager.Instance.uiManager.mainPanel.GoToMenu();
        panel.goToMenuBtn = next.GameObject;
        return panel;
    }

    /// <summary>A caption over a coin and its amount, in a box of the result card.</summary>
    private static UiLabel Tally(Scene scene, GameObject box, string name, string caption, Color colour)
    {
        Label(scene, name + "Caption", box, caption, 16, Palette.HudMuted, Top, new Vector2(0, 5), new Vector2(180, 20));
        var row = Element(scene, name + "Row", box, Bottom, new Vector2(0, -2), new Vector2(130, 42));
        return CoinAmount(scene, row, name + "Coin", name, 30, colour).Amount;
    }

    private static readonly AnimatorController PotController = CreatePotController();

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
        var button = Button(scene, "SlowMotionButton", card, "", TopRight, new Vector2(-18, 18), new Vector2(130, 40), Palette.Row);
        var slow = button.GameObject.AddComponent<SlowMotionButton>();
        slow.toggler = button.GameObject.AddComponent<SlowmoToggler>();
        slow.caption = button.GameObject.GetComponentsInChildren<UiLabel>().Single();
        slow.caption.Text = slow.slowCaption;
        button.Clicked += slow.Click;
    }

    private static ResultTeamItem Row(Scene scene, GameObject card, string name, float y)
    {
        var row = Element(scene, name, card, Top, new Vector2(0, y), new Vector2(560, 64));
        Panel(row, Palette.Row, 0.4f);
        var item = row.AddComponent<ResultTeamItem>();
        item.icon = Flag(scene, row, name + "Icon", new Vector2(0, 0.5f), new Vector2(16, 0));
        item.nameTxt = Label(scene, name + "Name", row, "", 28, Palette.HudText, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(340, 44), TextAlign.Left);
        item.goalTxt = Label(scene, name + "Goals", row, "", 40, Palette.HudAccent, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(80, 54), TextAlign.Right);
        return item;
    }

    private static T LevelPanel<T>(Scene scene, GameObject canvas, string name, string title, string caption, Func<T, Action> onClick) where T : PanelView, new()
    {
        var root = Fill(scene, name, canvas);
        Panel(root, Palette.Scrim, 0);
        var panel = root.AddComponent<T>();
        var card = Element(scene, name + "Card", root, Center, Vector2.Zero, new Vector2(520, 260));
        Panel(card, Palette.HudPanel, 0.15f);
        Label(scene, name + "Title", card, title, 44, Palette.HudAccent, Top, new Vector2(0, 30), new Vector2(480, 60));
        var action = onClick(panel);
        var button = Button(scene, name + "Button", card, caption, Bottom, new Vector2(0, -30), new Vector2(260, 64), Palette.Win);
        button.IsDefault = true;
        button.Clicked += action;
        return panel;
    }
}
