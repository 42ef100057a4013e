using Pitchwick.Desktop.Ui;

namespace Pitchwick.Desktop;

/// <summary>
/// What the window's first frame needs that other cores can make while the window opens: the
/// game's scenes and asset table, the first scene's own pictures and data, and the labels' face.
/// None of it touches the GPU or the game's state.
/// </summary>
internal sealed class StartupWork
{
    private readonly Task<GameDescription> _game = Task.Run(() =>
    {
        var game = GameEntry.Create();
        var first = game.Catalog[game.FirstScene];
        _ = game.Assets.Prepare(first.AssetsToPrepare(game.Assets));
        first.ReadAhead();
        return game;
    });

    /// <summary>The labels' faces, the bold one rasterising from now on; whoever paints owns them.</summary>
    public FontSet Fonts { get; } = new();

    /// <summary>The game, waiting for its tables if they are not made yet.</summary>
    public GameDescription Game => _game.GetAwaiter().GetResult();
}
