using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The real game, headless, started on a given data folder at a given wall-clock time as a player
/// starts it: the start-up scene first, which loads the save. Component faults are thrown, not
/// logged, so that any fault counts.
/// </summary>
public sealed class HeadlessGame
{
    public HeadlessGame(string folder, int seed, DateTime clockStart)
    {
        GameHost.RethrowComponentFaults = true;
        Runner = GameBoot.Boot(folder, seed, clockStart: clockStart);
    }

    public HeadlessRunner Runner { get; }

    public ManualWallClock Clock => Runner.Clock;

    /// <summary>Steps frames, pressing play in the menu and the start prompt in a match whenever they show.</summary>
    public void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            GameScenes.Autostart(Runner.Host);
            Runner.Step();
        }
    }

    /// <summary>Plays until a match scene, the main one or the tutorial, is open; false when none opened within the limit.</summary>
    public bool PlayIntoMatchScene(int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Runner.Host.ActiveScene?.Name is MatchScene.Main or MatchScene.Tutorial) return true;
            Play(1);
        }
        return false;
    }

    /// <summary>
    /// Plays until a match of the main scene is in play; false when none started within the limit.
    /// The start-up screen, the menu and matchmaking take about 13 s of frames.
    /// </summary>
    public bool PlayIntoMatch(int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (Runner.Host.ActiveScene?.Name == MatchScene.Main && GameManager.Instance is { isStartGame: true }) return true;
            Play(1);
        }
        return false;
    }

    /// <summary>Sends the ball into the AI's net and steps until the goal is counted; false when none was.</summary>
    public bool ScoreGoal()
    {
        var game = GameManager.Instance;
        var before = game.aiManager.goalsAgainst;
        GameScenes.SendBall(intoAiNet: true);
        return Runner.RunUntil(() => game.aiManager.goalsAgainst > before, 2f);
    }

    public static bool GoalBannerShowing => MainManager.Instance.uiManager.mainPanel.goalImg.GameObject.ActiveSelf;

    public void Shutdown() => Runner.Host.Shutdown();
}
