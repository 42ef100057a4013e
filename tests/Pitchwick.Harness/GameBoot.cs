using Pitchwick.Content;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Harness;

/// <summary>
/// The game started the way a player starts it, headless, on a data folder: a host with nothing
/// of an earlier run in memory, then the start-up scene, whose services load the save or write the
/// first-run record. What happens after start-up is the caller's: a scene of its choosing, or a
/// save edited for a window run to start from.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Boots on <paramref name="dataFolder"/>; the wall clock starts at <paramref name="clockStart"/> or the
    /// runner's default, and every frame lasts <paramref name="frameSeconds"/>. Without an asset
    /// table of the caller's, a scene loaded in the background is ready at once.
    /// </summary>
    public static HeadlessRunner Boot(string dataFolder, int seed = 1, SceneCatalog? catalog = null, DateTime? clockStart = null, float frameSeconds = 1f / 60f, AssetTable? assets = null)
    {
        var runner = new HeadlessRunner(catalog ?? GameScenes.CreateCatalog(), dataFolder, seed, clockStart, frameSeconds, assets: assets);
        DataManager.ResetForHost();
        runner.Load(GameScenes.FirstScene);
        return runner;
    }

    /// <summary>
    /// Leaves <paramref name="dataFolder"/> as the game would after a run with <paramref name="edit"/>
    /// made to the record, so that a window started on it begins where a returning player would.
    /// </summary>
    public static void WriteSave(string dataFolder, int seed, Action<global::Data> edit)
    {
        Directory.CreateDirectory(dataFolder);
        var runner = Boot(dataFolder, seed);
        edit(DataManager._data);
        DataManager.Save();
        runner.Host.Shutdown();
    }
}
