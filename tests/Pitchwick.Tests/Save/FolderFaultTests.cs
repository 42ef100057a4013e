/*
 * Puts folders and named pipes where the game expects its save, backup, temporary and preferences
 * files, and checks that it still starts and saves. Each test works in its own SaveFolder, whose
 * Restart loads the record again from disk, so the values compared are those really written.
 * Starts that might block on a pipe go through RunWithin, which turns a hang into a failure.
 */
using System.Diagnostics;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Save;

/// <summary>Things that stand in the data folder on the names the game reads and writes.</summary>
public sealed class FolderFaultTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData("Data.tmp")]
    [InlineData("Data.bak.tmp")]
    [InlineData("preferences.json.tmp")]
    public void Folders_on_the_old_temporary_names_stop_no_save(string name)
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        // The inner folder makes the outer one non-empty, so a plain, non-recursive delete could
        // not clear it away.
        Directory.CreateDirectory(Path.Combine(f.Folder, name, "inside"));

        // Saving three times also covers saves made over an existing file, and the last value, 3,
        // is the one the restart must find.
        for (var coins = 1; coins <= 3; coins++) DataManager.SetCoin(coins);
        f.Runner.Host.Preferences.SetInt("Muted", 1);

        Assert.Null(DataManager.SaveProblem);
        Assert.Equal(3, f.Restart().TotalCoin);
        Assert.Equal(1, f.Runner.Host.Preferences.GetInt("Muted"));
        Assert.Empty(f.LogLines);
        Assert.True(Directory.Exists(Path.Combine(f.Folder, name, "inside")));
    }

    /// <summary>
    /// The pipe takes the place of the save or of the backup. A good copy on the other name must be
    /// loaded; with none, the record falls back to its first-run values.
    /// </summary>
    [Theory]
    [InlineData("Data", true)]
    [InlineData("Data", false)]
    [InlineData("Data.bak", true)]
    public void A_fifo_on_a_save_name_is_set_aside_unread_and_the_game_saves_again(string name, bool backupOnDisk)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        // The good copy goes on whichever of the two names the pipe does not take.
        var good = name == "Data" ? f.BackupFile : f.SaveFile;
        if (backupOnDisk || name != "Data") File.WriteAllText(good, Records.SampleJson);
        MakeFifo(Path.Combine(f.Folder, name));

        var loaded = RunWithin(f.Restart);

        if (backupOnDisk) Assert.Equal(Records.Sample().Level, loaded.Level);
        else Records.AssertFirstRunValues(loaded);
        DataManager.SetCoin(99);
        // Exactly one entry must carry the set-aside name, and it must still be a pipe: moved, not
        // deleted or replaced by a regular file.
        var aside = Assert.Single(Directory.GetFileSystemEntries(f.Folder, name + ".*-*"));
        Assert.Equal(FileKind.Special, FileKinds.Of(aside));
        Assert.Equal(FileKind.Regular, FileKinds.Of(f.SaveFile));
        Assert.Equal(99, f.Restart().TotalCoin);
    }

    [Fact]
    public void A_fifo_named_preferences_json_is_set_aside_unread_and_the_settings_are_written_again()
    {
        using var f = new SaveFolder();
        var path = Path.Combine(f.Folder, Preferences.FileName);
        MakeFifo(path);

        var preferences = RunWithin(() => new Preferences(f.Folder));
        preferences.SetInt("Initialized", 1);

        Assert.Contains("not a regular file", Assert.Single(f.LogLines));
        Assert.Equal(FileKind.Special, FileKinds.Of(Assert.Single(Directory.GetFileSystemEntries(f.Folder, "preferences.json.corrupt-*"))));
        // A second instance has no memory of the first, so the 1 must come from the rewritten
        // file.
        Assert.Equal(1, RunWithin(() => new Preferences(f.Folder)).GetInt("Initialized"));
    }

    // A read that blocks on a FIFO would hang the test run; this fails it instead.
    private static T RunWithin<T>(Func<T> start)
    {
        // On a timeout the task is not cancelled, the test just stops waiting for it. An exception
        // from the work itself comes out of Wait wrapped in an AggregateException.
        var work = Task.Run(start);
        Assert.True(work.Wait(Patience), $"still blocked after {Patience.TotalSeconds} s");
        return work.Result;
    }

    /// <summary>
    /// Runs the mkfifo command, so the tests that use it need a system that has one; a non-zero
    /// exit code fails the test at once.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var make = Process.Start("mkfifo", [path]);
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
    }
}
