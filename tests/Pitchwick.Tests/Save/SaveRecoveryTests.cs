/*
 * Starts the game on saves that are damaged, missing or blocked, and checks which record it ends
 * up with and what is left on disk. Tests lay out the folder by hand, then load through
 * DataManager.Initialized or through Restart, which boots a new host first. An unreadable main
 * file gives way to its backup, and without a readable backup to the first-run record, while the
 * damaged files stay under a dated name. Other tests cover the set-up mark in the preferences, a
 * save before any load, and writes that fail.
 */
using System.Text;

namespace Pitchwick.Tests.Save;

public sealed class SaveRecoveryTests
{
    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // The sample record with raw bytes in the middle of its name, as a damaged disk or a bad editor leaves it.
    private static byte[] SampleWithRawBytesInName(params byte[] raw)
    {
        // The offset of 2 lands just after "Zo", inside the quoted name. The bytes are spliced in
        // after encoding, because Encoding.UTF8 would turn a lone surrogate in a string into a
        // valid replacement character.
        var at = Records.SampleJson.IndexOf("Zo", StringComparison.Ordinal) + 2;
        return [.. Utf8(Records.SampleJson[..at]), .. raw, .. Utf8(Records.SampleJson[at..])];
    }

    /// <summary>
    /// Damage to the file's form rejects the record whole: the save cut short after Level 3 yields
    /// the backup's Level 7, not a mixture of both. Valid JSON is not enough either, since an
    /// array, or an object with none of the known members, also falls back. The bytes ED A0 80 are
    /// a surrogate in UTF-8 form, which UTF-8 forbids, and C3 28 lacks its continuation byte.
    /// </summary>
    public static TheoryData<string, byte[]?, string?, bool> Damage => new()
    {
        // what the save file is, its bytes (null: missing), the backup (null: missing), whether the backup's record comes back
        { "cut short", Utf8("{\"Level\":3,\"TotalC"), Records.SampleJson, true },
        { "garbage, no backup", Utf8("garbage"), null, false },
        { "empty, damaged backup", [], "{", false },
        { "missing", null, Records.SampleJson, true },
        { "missing, no backup", null, null, false },
        { "an array", Utf8("[1,2,3]"), Records.SampleJson, true },
        { "an object of none of the members", Utf8("{\"Extra\":1}"), Records.SampleJson, true },
        { "trailing text", Utf8(Records.SampleJson + " x"), Records.SampleJson, true },
        { "an escaped lone surrogate", Utf8("{\"Level\":9,\"name\":\"Kee\\uD800per\",\"TotalCoin\":5}"), Records.SampleJson, true },
        { "an escaped lone surrogate in a key", Utf8("{\"Level\\uDC00\":9}"), Records.SampleJson, true },
        { "a raw 0xFF byte inside a string", SampleWithRawBytesInName(0xFF), Records.SampleJson, true },
        { "a raw lone surrogate inside a string", SampleWithRawBytesInName(0xED, 0xA0, 0x80), Records.SampleJson, true },
        { "UTF-16 with its byte-order mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Records.SampleJson)], null, false },
        { "not UTF-8, backup an array", [0xC3, 0x28], "[]", false },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_save_that_cannot_be_read_is_kept_aside_and_gives_way_to_the_backup_or_the_first_run_record(string what, byte[]? main, string? backup, bool fromBackup)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        if (main != null) File.WriteAllBytes(f.SaveFile, main);
        if (backup != null) File.WriteAllText(f.BackupFile, backup);

        DataManager.Initialized();

        if (fromBackup) Assert.Equivalent(Records.Sample(), DataManager._data, strict: true);
        else Records.AssertFirstRunValues(DataManager._data);
        // One line covers the whole recovery, even when both the save and the backup are damaged.
        var line = Assert.Single(f.LogLines);
        var aside = f.SetAside("corrupt");
        if (main == null) Assert.Empty(aside);
        else
        {
            Assert.True(main.AsSpan().SequenceEqual(File.ReadAllBytes(Assert.Single(aside))), $"{what}: the file kept aside is not the damaged one");
            Assert.Contains(Path.GetFileName(aside[0]), line);
        }
        // A backup that cannot be read is set aside as well, under its own name and with its text
        // unchanged.
        if (backup != null && !fromBackup) Assert.Equal(backup, File.ReadAllText(Assert.Single(Directory.GetFiles(f.Folder, "Data.bak.corrupt-*"))));

        // Held before Restart replaces the record in memory. The second start must give the same
        // values and add no log line, so a recovery is reported only once.
        var recovered = DataManager._data;
        Assert.Equivalent(recovered, f.Restart(), strict: true);
        Assert.Single(f.LogLines);
    }

    [Fact]
    public void A_folder_named_Data_is_moved_aside_and_the_game_saves_again()
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        // The inner folder shows later that the blocking folder was moved with its contents, not
        // deleted or recreated.
        Directory.CreateDirectory(Path.Combine(f.SaveFile, "inside"));
        File.WriteAllText(f.BackupFile, Records.SampleJson);

        DataManager.Initialized();
        DataManager.SetCoin(99);

        Assert.True(Directory.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(f.Folder, "Data.corrupt-*")), "inside")));
        Assert.Equal(99, f.Restart().TotalCoin);
        // The level comes from the backup, so the 99 coins were saved on top of the recovered
        // record and not on a first-run one.
        Assert.Equal(Records.Sample().Level, DataManager._data.Level);
        Assert.Single(f.LogLines);
    }

    [Fact]
    public void A_second_damaged_save_is_set_aside_without_replacing_the_first()
    {
        using var f = new SaveFolder();
        f.MarkSetUp();

        // Each restart sets the clock back to SaveFolder.Start, so both files get the same time in
        // their names and the second needs the suffix -2.
        foreach (var garbage in new[] { "one", "two" })
        {
            File.WriteAllText(f.SaveFile, garbage);
            f.Restart();
        }

        Assert.Equal("one", File.ReadAllText(f.SaveFile + ".corrupt-20260101-120000"));
        Assert.Equal("two", File.ReadAllText(f.SaveFile + ".corrupt-20260101-120000-2"));
        Assert.Equal(2, f.LogLines.Count);
    }

    /// <summary>
    /// The preferences are missing, cut off in the middle, or say outright that the game was not
    /// set up; the readable save outweighs all three.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"Initialized\":")]
    [InlineData("{\"Initialized\":0}")]
    public void A_readable_save_counts_as_set_up_whatever_the_preferences_say(string? preferences)
    {
        using var f = new SaveFolder();
        File.WriteAllText(f.SaveFile, Records.SampleJson);
        var preferencesFile = Path.Combine(f.Folder, "preferences.json");
        if (preferences != null) File.WriteAllText(preferencesFile, preferences);

        Assert.Equivalent(Records.Sample(), f.Restart(), strict: true);

        // A new Preferences object reads the folder again, which shows that the mark reached the
        // disk and not just the host's memory.
        Assert.Equal(1, new Pitchwick.Engine.Core.Preferences(f.Folder).GetInt("Initialized"));
        Assert.Contains(f.LogLines, l => l.Contains("marked it as set up", StringComparison.Ordinal));
        Assert.Equal(Records.SampleJson, File.ReadAllText(f.SaveFile));
        // The pattern matches files set aside from both the save and the backup, but not Data.bak
        // itself, which has no hyphen.
        Assert.Empty(Directory.GetFiles(f.Folder, "Data.*-*"));
    }

    /// <summary>
    /// The SaveFolder constructor boots and resets but does not load, so the record in memory is
    /// empty here; writing it would wipe the stored progress.
    /// </summary>
    [Fact]
    public void A_record_that_was_never_loaded_is_never_written_over_the_save_or_its_backup()
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        File.WriteAllText(f.SaveFile, Records.SampleJson);

        // As when a start-up step fails before the load: the exit-time save still runs on the way out.
        DataManager.SaveExitTime();

        Assert.Equal(Records.SampleJson, File.ReadAllText(f.SaveFile));
        Assert.False(File.Exists(f.BackupFile));
        Assert.Contains("never loaded", Assert.Single(f.LogLines));
    }

    [Fact]
    public void A_failed_write_is_logged_and_told_until_the_next_save_succeeds_and_leaves_no_temporary_file()
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        // The data folder itself gone and a file in its place: no write can succeed, even as root.
        var kept = f.Folder + ".kept";
        Directory.Move(f.Folder, kept);
        try
        {
            File.WriteAllText(f.Folder, "");

            DataManager.SetCoin(5000);

            Assert.Contains("could not write", Assert.Single(f.LogLines));
            // A failed write does not undo the change: the coins stay in memory, ready for the
            // next save.
            Assert.Equal(5000, DataManager._data.TotalCoin);
            Assert.StartsWith($"could not write {f.SaveFile} (", DataManager.SaveProblem);
        }
        finally
        {
            File.Delete(f.Folder);
            Directory.Move(kept, f.Folder);
        }
        // Nothing is set again here; this save writes the 5000 still held in memory.
        DataManager.Save();
        Assert.Null(DataManager.SaveProblem);
        // The full list of names is compared, so a leftover temporary file under whatever name
        // would fail the test.
        Assert.Equal(["Data", "Data.bak", "preferences.json"], Directory.GetFileSystemEntries(f.Folder).Select(Path.GetFileName).Order());
        Assert.Equal(5000, f.Restart().TotalCoin);
        Assert.Single(f.LogLines);
    }
}
