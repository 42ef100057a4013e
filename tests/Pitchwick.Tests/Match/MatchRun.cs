using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// The real game, headless, started the way a player starts it (start-up scene first), then
/// taken to a match scene. Each run has its own data folder.
/// </summary>
public sealed class MatchRun : IDisposable
{
    private readonly string _folder;

    private MatchRun(string folder, HeadlessRunner runner)
    {
        _folder = folder;
        Runner = runner;
    }

    public HeadlessRunner Runner { get; }

    public GameHost Host => Runner.Host;

    public GameManager Game => Host.ActiveScene?.FindComponent<GameManager>() ?? throw new InvalidOperationException("no match is loaded");

    public Ball Ball => Game.ball;

    public Player[] Players => Game.playerManager.playerList;

    /// <summary>Boots the game and opens the match scene; <paramref name="prepare"/> edits the loaded record first.</summary>
    public static MatchRun Start(int seed = 1, bool tutorial = false, Action<global::Data>? prepare = null, string scene = "Main", SceneDefinition? extra = null)
    {
        GameHost.RethrowComponentFaults = true;
        GameLog.ClearSinks();
        var folder = Directory.CreateTempSubdirectory("pitchwick-test-").FullName;
        var catalog = GameScenes.CreateCatalog();
        if (extra != null) catalog.Add(extra);
        var runner = new HeadlessRunner(catalog, folder, seed);
        var run = new MatchRun(folder, runner);
        DataManager.ResetForHost();
        runner.Load(GameScenes.FirstScene);
        DataManager._data.playtutorial = tutorial;
        prepare?.Invoke(DataManager._data);
        runner.Host.LoadSceneNow(scene);
        return run;
    }

    /// <summary>Clicks the start prompt where nobody stands, as a player would.</summary>
    public void KickOff()
    {
        Assert.True(Game.mainPanel().startGameObj.GameObject.ActiveInHierarchy, "the start prompt is not showing");
        Runner.Tap(new Vector2(640, 40));
        Assert.True(Game.isStartGame);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Game.playerManager.playerCamera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Sends the ball at a net with play running, and steps until the goal is counted.</summary>
    public void ScoreInto(string netTag)
    {
        var net = Host.ActiveScene!.Find(netTag == "AiTour" ? "AiGoalNet" : "PlayerGoalNet")!;
        var target = net.Transform.Position with { Y = Ball.Transform.Position.Y };
        var before = Game.aiManager.goalsAgainst + Game.playerManager.goalsAgainst;
        Ball.Transform.Position = target - new Vector3(MathF.Sign(target.X) * 6, 0, 0);
        Ball.rb.Velocity = new Vector3(MathF.Sign(target.X) * 30, 0, 0);
        Assert.True(Runner.RunUntil(() => Game.aiManager.goalsAgainst + Game.playerManager.goalsAgainst > before, 2f), "no goal was counted");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

internal static class GameManagerTestExtensions
{
    public static MainPanel mainPanel(this GameManager _) => MainManager.Instance.uiManager.mainPanel;

    public static Character Keeper(this Character[] side) => side[0];
}
