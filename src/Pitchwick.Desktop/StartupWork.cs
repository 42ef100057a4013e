using Pitchwick.Desktop.Input;
using Pitchwick.Desktop.Ui;
using Pitchwick.Engine.Core;

namespace Pitchwick.Desktop;

/// <summary>
/// What the window's first frame needs that other cores can make while the window opens: the
/// game's scenes and asset table, the first scene's own pictures and data, the game's host with
/// its preferences read, the labels' face, and where the mouse button's callback is set. None of
/// it touches the GPU.
/// </summary>
internal sealed class StartupWork(DesktopOptions options)
{
    private readonly Task<(GameDescription, GameHost)> _ready = Task.Run(() =>
    {
        ButtonEvents.LookAhead();
        return Make(options);
    });

    private static (GameDescription, GameHost) Make(DesktopOptions options)
    {
        var game = GameEntry.Create();
        var first = game.Catalog[game.FirstScene];
        _ = game.Assets.Prepare(first.AssetsToPrepare(game.Assets));
        first.ReadAhead();
        var host = new GameHost(game.Catalog, new AppInfo(options.DataDir, Version()), new SystemWallClock(), options.Seed, game.Assets);
        return (game, host);
    }

    /// <summary>The labels' faces, the bold one rasterising from now on; whoever paints owns them.</summary>
    public FontSet Fonts { get; } = new();

    /// <summary>The game and its host, waiting for them if they are not made yet.</summary>
    public (GameDescription Game, GameHost Host) Ready => _ready.GetAwaiter().GetResult();

    private static string Version() => typeof(StartupWork).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
