/*
 * Makes real saves fail on a small tmpfs, first by filling it and then by mounting it read-only,
 * and checks that the last good save survives and that the next save catches up. The attribute
 * probes once whether such a disk can be mounted and skips the test if not. The test then mounts
 * its own disk, boots the game on it and runs both faults in turn against the same running game.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Save;

/// <summary>A test that fills or freezes a disk of its own: skipped, with the reason, where no small tmpfs can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    /// <summary>
    /// Static, so the trial mount happens once, before the first attribute is built, and its
    /// outcome decides the skip.
    /// </summary>
    private static readonly string? Problem = Probe();

    public SmallDiskFactAttribute()
    {
        if (Problem != null) Skip = "needs a small tmpfs of its own: " + Problem;
    }

    private static string? Probe()
    {
        // The trial disk is released on return; null means that mounting worked.
        using var disk = SmallDisk.TryMount(out var problem);
        return disk is null ? problem : null;
    }
}

public sealed class FullDiskTests
{
    [SmallDiskFact]
    public void Saves_on_a_full_or_read_only_disk_fail_without_touching_the_last_good_files_and_the_next_save_keeps_everything()
    {
        GameHost.RethrowComponentFaults = true;
        using var disk = SmallDisk.TryMount(out var problem)!;
        Assert.True(disk != null, problem);
        var folder = disk.NewFolder();
        var save = Path.Combine(folder, "Data");
        var runner = GameBoot.Boot(folder, clockStart: SaveFolder.Start);
        Assert.True(runner.RunUntil(() => runner.Host.ActiveScene?.Name == MenuScene.SceneName, 10f));
        var notice = runner.Host.KeepAliveScene.Find("SaveFailureNotice")!;

        foreach (var fault in new[] { "full", "read-only" })
        {
            // Read again in each round, because the successful save that ended the round before
            // has changed the file.
            var good = File.ReadAllBytes(save);
            var filler = Path.Combine(disk.Root, "filler");
            if (fault == "full") SmallDisk.Fill(filler, freePages: 0);
            else disk.Remount(readOnly: true);
            try
            {
                // The new total stays in memory although writing it fails, which is what the later
                // save relies on.
                DataManager.SetCoin(DataManager._data.TotalCoin + 7);
                runner.Step();

                Assert.StartsWith($"could not write {save} (", DataManager.SaveProblem);
                Assert.True(notice.ActiveSelf, $"{fault}: no notice");
                Assert.Equal(good, File.ReadAllBytes(save));
                Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            }
            finally
            {
                // Undone in a finally block, so a failed assertion does not leave the disk full or
                // read-only.
                if (fault == "full") File.Delete(filler);
                else disk.Remount(readOnly: false);
            }

            // This call is not given a coin total, so finding the new one in the file shows that
            // the change from the failed save was kept and written now.
            DataManager.SaveExitTime();
            runner.Step();

            Assert.Null(DataManager.SaveProblem);
            Assert.False(notice.ActiveSelf, $"{fault}: the notice stayed");
            Assert.Contains($"\"TotalCoin\":{DataManager._data.TotalCoin},", File.ReadAllText(save));
        }
        // The host shuts down while its disk is still mounted; the disk is disposed after this,
        // when the method ends.
        runner.Host.Shutdown();
    }
}
