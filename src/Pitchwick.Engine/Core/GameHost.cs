using System.Diagnostics;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.Tweening;
using Pitchwick.Engine.UI;

namespace Pitchwick.Engine.Core;

/// <summary>
/// Owns the running scenes and advances them one frame at a time. Knows nothing of windows:
/// a desktop host feeds it input and draws what it holds, a test drives it directly.
/// </summary>
public sealed class GameHost
{
    /// <summary>When set, a fault in a component stops the frame instead of being logged (tests want this).</summary>
    public static bool RethrowComponentFaults { get; set; }

    /// <summary>The host of the running game; the game's static singletons reach services through it.</summary>
    public static GameHost Current { get; private set; } = null!;

    private readonly Scene _keepAlive;
    private SceneLoadOperation? _pendingAsync;
    private int _pendingSyncIndex = -1;

    public GameHost(SceneCatalog catalog, AppInfo app, IWallClock clock, int? seed = null, AssetTable? assets = null)
    {
        Catalog = catalog;
        Assets = assets ?? new AssetTable();
        App = app;
        Clock = clock;
        Random = new GameRandom(seed);
        Preferences = new Preferences(app.DataFolder, clock);
        Routines = new RoutineRunner(Time);
        _keepAlive = new Scene(this, "KeepAlive", -1);
        Current = this;
    }

    public SceneCatalog Catalog { get; }

    /// <summary>The game's pictures and sounds; an empty table when the game gave none.</summary>
    public AssetTable Assets { get; }

    public AppInfo App { get; }

    public IWallClock Clock { get; }

    public GameRandom Random { get; }

    public Preferences Preferences { get; }

    public GameTime Time { get; } = new();

    public Cursor Cursor { get; } = new();

    public Keyboard Keys { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; } = new();

    public AudioOutput Audio { get; } = new();

    public UiInput Ui { get; } = new();

    public Milestones Milestones { get; } = new();

    /// <summary>The scene being played; none before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Objects kept alive across loads live here.</summary>
    public Scene KeepAliveScene => _keepAlive;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Ends the run as leaving a scene would: every object's destruction step runs, so whatever
    /// the game stores on the way out (an exit time, a balance) is stored.
    /// </summary>
    public void Shutdown()
    {
        ActiveScene?.Unload();
        ActiveScene = null;
        _keepAlive.Unload();
    }

    /// <summary>
    /// Replaces the active scene at once: its objects are destroyed, the new one built and created.
    /// A background load the replaced scene asked for goes with it.
    /// </summary>
    public void LoadSceneNow(string name) => LoadSceneNow(Catalog.IndexOf(name) is var i and >= 0 ? i : throw new ArgumentException($"no scene named '{name}' in the build", nameof(name)));

    public void LoadSceneNow(int buildIndex)
    {
        var definition = Catalog[buildIndex];
        var old = ActiveScene;
        if (_pendingAsync?.AskedBy == old) _pendingAsync = null;
        old?.Unload();
        var scene = new Scene(this, definition.Name, buildIndex);
        ActiveScene = scene;
        scene.Build(definition.Build);
    }

    /// <summary>Asks for a scene by name; it replaces the active one at the end of this frame.</summary>
    public void LoadScene(string name) => LoadScene(Catalog.IndexOf(name) is var i and >= 0 ? i : throw new ArgumentException($"no scene named '{name}' in the build", nameof(name)));

    public void LoadScene(int buildIndex)
    {
        _ = Catalog[buildIndex];
        _pendingSyncIndex = buildIndex;
    }

    /// <summary>
    /// Starts making the scene's assets on worker threads; the scene replaces the active one at the
    /// end of the first frame by which they are all made and activation is allowed, unless the scene
    /// that asked is replaced first. A second ask replaces the first.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var definition = Catalog[buildIndex];
        var assets = Assets.Prepare(definition.AssetsToPrepare(Assets));
        foreach (var name in assets.Unknown) GameLog.Error($"scene '{definition.Name}' needs '{name}', which no asset recipe makes");
        _pendingAsync = new SceneLoadOperation(buildIndex, assets, ActiveScene);
        return _pendingAsync;
    }

    /// <summary>Moves a root object out of its scene so that it survives every later load.</summary>
    public void KeepAlive(GameObject o)
    {
        if (o.Parent != null) throw new InvalidOperationException($"only a root object can be kept alive, '{o.Name}' has a parent");
        if (o.Scene == _keepAlive) return;
        o.Scene.TransferRoot(o, _keepAlive);
    }

    /// <summary>
    /// One frame, in this order: fixed steps as game time accrues (each: fixed steps of the
    /// components, one physics step, the collision callbacks of that step); start steps; the UI's
    /// pointer and keys (presses, drags, clicks); per-frame steps; routines and delayed calls;
    /// tweens; after-update steps; compaction (components destroyed this frame leave the call
    /// lists and the physics world); the keys' end of frame (this frame's presses are forgotten);
    /// then scene loads that were asked for (one loading in the background once its assets are
    /// made and activation is allowed).
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        var phases = Phases;
        var t = phases != null ? Stopwatch.GetTimestamp() : 0;
        Time.BeginFrame(deltaSeconds);
        Milestones.Clear();
        var scene = ActiveScene;

        var steps = 0;
        while (Time.TryTakeFixedStep(ref steps))
        {
            _keepAlive.FixedStep();
            if (scene != null)
            {
                scene.FixedStep();
                t = Mark(phases, FramePhase.FixedSteps, t);
                scene.Physics.Step(GameTime.FixedDeltaTime, phases, ref t);
                scene.Physics.DeliverCollisions();
                t = Mark(phases, FramePhase.Collisions, t);
            }
        }
        t = Mark(phases, FramePhase.FixedSteps, t);

        _keepAlive.RunStarts();
        scene?.RunStarts();
        t = Mark(phases, FramePhase.Starts, t);
        if (scene != null) Ui.Process(scene, Cursor, Keys);
        t = Mark(phases, FramePhase.UiInput, t);
        _keepAlive.Update();
        scene?.Update();
        t = Mark(phases, FramePhase.Updates, t);
        Routines.Tick();
        Tweens.Tick(Time.DeltaTime);
        t = Mark(phases, FramePhase.RoutinesAndTweens, t);
        _keepAlive.LateUpdate();
        scene?.LateUpdate();
        t = Mark(phases, FramePhase.LateUpdates, t);

        _keepAlive.Compact();
        scene?.Compact();
        Keys.EndFrame();
        AdvanceLoads();
        Mark(phases, FramePhase.Tidy, t);
    }

    /// <summary>When set, every frame adds where its time went; a measurement's switch, off in play.</summary>
    public FramePhases? Phases { get; set; }

    private static long Mark(FramePhases? phases, FramePhase phase, long since) => phases?.Mark(phase, since) ?? since;

    private void AdvanceLoads()
    {
        if (_pendingSyncIndex >= 0)
        {
            var index = _pendingSyncIndex;
            _pendingSyncIndex = -1;
            LoadSceneNow(index);
            return;
        }
        if (_pendingAsync is not { } op || !op.Advance()) return;
        _pendingAsync = null;
        // A failed recipe does not hold the scene back: it plays without that picture or sound.
        foreach (var (name, error) in op.Assets.Faults) GameLog.Error($"asset '{name}' could not be made: {error.Message}");
        LoadSceneNow(op.BuildIndex);
        op.Activated();
    }
}
