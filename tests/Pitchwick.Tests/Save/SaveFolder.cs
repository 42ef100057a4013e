using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Save;

/// <summary>
/// A fresh data folder with a headless host on a fixed clock, and the log lines written while it
/// lives. <see cref="Restart"/> starts the game again on the same folder, as a new process would.
/// </summary>
internal sealed class SaveFolder : IDisposable
{
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    private readonly IDisposable _logSink;
    private readonly int _seed;

    public SaveFolder(int seed = 1)
    {
        _seed = seed;
        Folder = Directory.CreateTempSubdirectory("pitchwick-save-").FullName;
        _logSink = GameLog.AddSink(LogLines.Add);
        Runner = Boot();
    }

    public string Folder { get; }

    public string SaveFile => Folder + "/Data";

    public string BackupFile => SaveFile + ".bak";

    public HeadlessRunner Runner { get; private set; }

    public List<string> LogLines { get; } = [];

    /// <summary>A host on this folder and an empty record, before the start-up load.</summary>
    public HeadlessRunner Boot()
    {
        Runner = new HeadlessRunner(new SceneCatalog(), Folder, _seed, Start);
        DataManager.ResetForHost();
        DataManager.SetLimits(BootScene.SaveLimits());
        return Runner;
    }

    /// <summary>Drops everything in memory and starts up again from what is on disk.</summary>
    public global::Data Restart()
    {
        Boot();
        DataManager.Initialized();
        return DataManager._data;
    }

    /// <summary>Records in the preferences that the game was set up, as an earlier run would have.</summary>
    public void MarkSetUp() => Runner.Host.Preferences.SetInt("Initialized", 1);

    /// <summary>Files set aside under the given label, e.g. "corrupt".</summary>
    public string[] SetAside(string label) => Directory.GetFiles(Folder, $"Data.{label}-*");

    public void Dispose()
    {
        _logSink.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
