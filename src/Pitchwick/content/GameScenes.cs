using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Content;

/// <summary>The scenes of the build, in build order: start-up first.</summary>
public static class GameScenes
{
    public const string FirstScene = "Boot";

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(new BootScene())
        .Add(new MenuScene())
        .Add(new MatchScene(MatchScene.Main))
        .Add(new MatchScene(MatchScene.Tutorial));

    /// <summary>For unattended runs: presses play in the menu and the start prompt whenever it shows.</summary>
    public static void Autostart(GameHost host)
    {
        var scene = host.ActiveScene;
        if (scene == null) return;
        // Play is pressed once the menu rests on its main screen; matchmaking then runs by itself.
        if (scene.FindComponent<MainMenuPanel>() is { GameObject.ActiveInHierarchy: true } menu
            && scene.FindComponent<MatchmakingPanel>() is { GameObject.ActiveSelf: false })
        {
            menu.PlayBtn();
            return;
        }
        // A goal's replay is ended as a click would end it, so play goes on as soon as it can.
        if (scene.FindComponent<GoalReplay>() is { IsPlaying: true } replay) replay.Skip();
        if (scene.FindComponent<StartObj>() is { GameObject.ActiveInHierarchy: true } prompt)
        {
            prompt.StartGame();
            prompt.Initialized();
        }
    }

    /// <summary>
    /// For long unattended runs through the menu and matchmaking: <see cref="Autostart"/>, and in
    /// play each kick-off's ball goes straight into a net, the user's side and the AI's in turn so
    /// that the user wins 3-2, and the result card's way back to the menu is taken as soon as it shows.
    /// </summary>
    public static void QuickMatches(GameHost host)
    {
        Autostart(host);
        if (host.ActiveScene?.FindComponent<GameManager>() is not { } game) return;
        var ui = MainManager.Instance.uiManager;
        if (ui.resultPanel.goToMenuBtn.ActiveInHierarchy)
        {
            ui.mainPanel.GoToMenu();
            return;
        }
        // Once on its way the ball is left to cross the line.
        if (game.isStartGame && game.ball.GameObject.ActiveSelf && MathF.Abs(game.ball.Transform.Position.X) < PitchLayout.HalfLength - 1)
            SendBall(intoAiNet: game.aiManager.goalsAgainst <= game.playerManager.goalsAgainst);
    }

    /// <summary>
    /// Puts the ball on a goal line, flying into the net behind it: the AI's, for a goal of the
    /// user's, or the user's own. It starts behind the keeper, so no figure can turn it away.
    /// </summary>
    public static void SendBall(bool intoAiNet)
    {
        var ball = GameManager.Instance.ball;
        var net = ball.GameObject.Scene.Find(intoAiNet ? "AiGoalNet" : "PlayerGoalNet")!;
        var side = MathF.Sign(net.Transform.Position.X);
        ball.Transform.Position = new Vector3(side * PitchLayout.HalfLength, ball.Transform.Position.Y, 0);
        ball.rb.Velocity = new Vector3(side * 30, 0, 0);
    }
}
