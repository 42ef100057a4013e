using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Harness;

/// <summary>
/// The real game, headless, started the way a player starts it (see <see cref="GameBoot"/>), then
/// taken straight to a match scene. Each run has a data folder of its own, thrown away at the end
/// unless the caller gave it.
/// </summary>
public sealed class MatchRun : IDisposable
{
    private readonly string? _ownFolder;

    private MatchRun(HeadlessRunner runner, string? ownFolder)
    {
        Runner = runner;
        _ownFolder = ownFolder;
    }

    public HeadlessRunner Runner { get; }

    public GameHost Host => Runner.Host;

    public GameManager Game => Host.ActiveScene?.FindComponent<GameManager>() ?? throw new InvalidOperationException("no match is loaded");

    public Ball Ball => Game.ball;

    public Player[] Players => Game.playerManager.playerList;

    /// <summary>The height of the ball's centre as it lies on the pitch.</summary>
    public float BallRestHeight => PitchLayout.BallRestHeight(Ball.GameObject.GetComponent<SphereCollider>()!.Radius);

    /// <summary>
    /// Boots the game and opens <paramref name="scene"/>, every frame lasting <paramref name="frameSeconds"/>;
    /// <paramref name="prepare"/> edits the loaded record first, and <paramref name="extra"/> adds a
    /// scene of the caller's to the build. A fault
    /// in a component fails the run rather than being logged.
    /// </summary>
    public static MatchRun Start(int seed = 1, bool tutorial = false, Action<global::Data>? prepare = null, string scene = MatchScene.Main,
        SceneDefinition? extra = null, string? dataFolder = null, float frameSeconds = 1f / 60f)
    {
        GameHost.RethrowComponentFaults = true;
        GameLog.ClearSinks();
        var ownFolder = dataFolder == null ? Directory.CreateTempSubdirectory("pitchwick-run-").FullName : null;
        if (dataFolder != null) Directory.CreateDirectory(dataFolder);
        var catalog = GameScenes.CreateCatalog();
        if (extra != null) catalog.Add(extra);
        var runner = GameBoot.Boot(dataFolder ?? ownFolder!, seed, catalog, frameSeconds: frameSeconds);
        DataManager._data.playtutorial = tutorial;
        prepare?.Invoke(DataManager._data);
        runner.Host.LoadSceneNow(scene);
        return new MatchRun(runner, ownFolder);
    }

    /// <summary>A point on the pitch where the ball lies at rest.</summary>
    public Vector3 OnPitch(float x, float z) => new(x, BallRestHeight, z);

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Game.playerManager.playerCamera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose()
    {
        if (_ownFolder == null) return;
        try { Directory.Delete(_ownFolder, recursive: true); } catch (IOException) { }
    }
}
