using Pitchwick.Content;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Desktop;

/// <summary>
/// The game this executable runs: its scenes, the scene to open first, the step that starts play
/// unattended under --autostart (called once per frame before the frame runs), and the table of
/// its pictures and sounds, which the window only uploads and plays; and the step that instead plays
/// match after match quickly, for long measured runs.
/// </summary>
internal sealed record GameDescription(SceneCatalog Catalog, string FirstScene, Action<GameHost>? AutostartEachFrame, AssetTable Assets, Action<GameHost>? QuickMatchesEachFrame = null);

/// <summary>The one place the desktop host learns which game it hosts.</summary>
internal static class GameEntry
{
    /// <summary>The scenes, made apart so that the first one can start reading its data while the rest is made.</summary>
    public static SceneCatalog Scenes() => GameScenes.CreateCatalog();

    public const string FirstScene = GameScenes.FirstScene;

    public static GameDescription Create(SceneCatalog scenes) => new(scenes, FirstScene, GameScenes.Autostart, GameAssets.CreateTable(), GameScenes.QuickMatches);
}
