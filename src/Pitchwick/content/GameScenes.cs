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
}
