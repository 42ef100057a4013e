using Pitchwick.Desktop.Input;
using Pitchwick.Desktop.Ui;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Desktop;

/// <summary>
/// What the window's first frame needs that other cores can make while the command line is read and
/// the window opens: the game's scenes and asset table, the first scene's own pictures and data, the
/// physics worlds, the labels' face and where the mouse button's callback is set, all begun before
/// the command line is read, since none of it depends on it; then the game's host with its
/// preferences read and the first scene built in it. None of it touches the GPU.
/// </summary>
internal sealed class StartupWork
{
    // Begun on another core, so that the main thread goes straight on to the command line and the window.
    private readonly Task<(FontSet Fonts, GameDescription Game)> _early = Task.Run(MakeEarly);
    private Task<(GameDescription, GameHost)>? _ready;

    /// <summary>The labels' faces, the bold one rasterising from the start; whoever paints owns them.</summary>
    public FontSet Fonts => _early.GetAwaiter().GetResult().Fonts;

    /// <summary>The game and its host with the first scene built, waiting for them if they are not made yet.</summary>
    public (GameDescription Game, GameHost Host) Ready => (_ready ?? throw new InvalidOperationException("the host was never begun")).GetAwaiter().GetResult();

    /// <summary>The game and its host are made: <see cref="Ready"/> would not wait.</summary>
    public bool IsReady => _ready is { IsCompleted: true };

    /// <summary>Starts making the host on the player's options; the first scene is built for a window of <paramref name="size"/>.</summary>
    public void Begin(DesktopOptions options, WindowSize size)
    {
        // The start-up scene switches the game's log off for players; a developer's run keeps it.
        GameLog.Verbose = options.Verbose;
        _ready = Task.Run(() =>
        {
            var (_, game) = _early.GetAwaiter().GetResult();
            var host = new GameHost(game.Catalog, new AppInfo(options.DataDir, Version()), new SystemWallClock(), options.Seed, game.Assets);
            // The scene lays out its screens for the window it will show in; a window that opens at
            // another size resizes it in the first frame, as it would later.
            host.Screen.Resize(size.Width, size.Height);
            host.LoadSceneNow(game.FirstScene);
            return (game, host);
        });
    }

    private static (FontSet, GameDescription) MakeEarly()
    {
        var scenes = GameEntry.Scenes();
        var first = scenes[GameEntry.FirstScene];
        // Its data files parse on another core, the longest of these tasks, while the rest is made and
        // the scene starts building; the building waits for them only where it reads them.
        _ = Task.Run(first.ReadAhead);
        PhysicsWorld.MakeAhead();
        ButtonEvents.LookAhead();
        var fonts = new FontSet();
        var game = GameEntry.Create(scenes);
        _ = game.Assets.Prepare(first.AssetsToPrepare(game.Assets));
        return (fonts, game);
    }

    private static string Version() => typeof(StartupWork).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
