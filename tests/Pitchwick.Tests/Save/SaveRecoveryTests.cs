namespace Pitchwick.Tests.Save;

public sealed class SaveRecoveryTests
{
    public static TheoryData<string?, string?, bool> Damage => new()
    {
        // save file (null: missing), backup (null: missing), whether the backup's record comes back
        { "{\"Level\":3,\"TotalC", Records.SampleJson, true },
        { "garbage", null, false },
        { "", "{", false },
        { null, Records.SampleJson, true },
        { null, null, false },
        { "[1,2,3]", Records.SampleJson, true },
        { "{\"Level\":4,\"TotalCoin\":\"lots\"}", null, false },
        { "{\"Level\":4,\"FirstTime\":1}", Records.SampleJson, true },
        { "{\"Level\":0,\"TotalCoin\":5000}", Records.SampleJson, true },
        { "{\"TotalCoin\":777}", Records.SampleJson, true },
        { "{\"Level\":2.5}", "[]", false },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_save_that_cannot_be_read_gives_way_to_the_backup_or_the_first_run_record(string? main, string? backup, bool fromBackup)
    {
        using var f = new SaveFolder();
        f.Runner.Host.Preferences.SetInt("Initialized", 1);
        if (main != null) File.WriteAllText(f.SaveFile, main);
        if (backup != null) File.WriteAllText(f.BackupFile, backup);

        DataManager.Initialized();

        if (fromBackup) Assert.Equivalent(Records.Sample(), DataManager._data, strict: true);
        else Records.AssertFirstRunValues(DataManager._data);
        var line = Assert.Single(f.LogLines);
        var aside = f.SetAside("corrupt");
        if (main == null) Assert.Empty(aside);
        else
        {
            Assert.Equal(main, File.ReadAllText(Assert.Single(aside)));
            Assert.Contains(Path.GetFileName(aside[0]), line);
            Assert.False(File.Exists(f.BackupFile) && File.ReadAllText(f.BackupFile) == main, "the damaged file became the backup");
        }

        var recovered = DataManager._data;
        Assert.Equivalent(recovered, f.Restart(), strict: true);
        Assert.Single(f.LogLines);
    }

    [Fact]
    public void A_second_damaged_save_is_set_aside_without_replacing_the_first()
    {
        using var f = new SaveFolder();
        f.Runner.Host.Preferences.SetInt("Initialized", 1);

        foreach (var garbage in new[] { "one", "two" })
        {
            File.WriteAllText(f.SaveFile, garbage);
            f.Restart();
        }

        Assert.Equal("one", File.ReadAllText(f.SaveFile + ".corrupt-20260101-120000"));
        Assert.Equal("two", File.ReadAllText(f.SaveFile + ".corrupt-20260101-120000-2"));
        Assert.Equal(2, f.LogLines.Count);
    }

    [Fact]
    public void A_save_without_the_first_run_marker_is_kept_aside_not_overwritten()
    {
        using var f = new SaveFolder();
        File.WriteAllText(f.SaveFile, Records.SampleJson);

        DataManager.Initialized();

        Records.AssertFirstRunValues(DataManager._data);
        Assert.Equal(Records.SampleJson, File.ReadAllText(Assert.Single(f.SetAside("unclaimed"))));
        Assert.Single(f.LogLines);
    }

    [Fact]
    public void A_failed_write_is_logged_and_play_goes_on()
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        // The temporary file of the write cannot be created where a folder stands.
        var blocker = Directory.CreateDirectory(f.SaveFile + ".tmp");

        DataManager.SetCoin(5000);

        Assert.Contains("could not write", Assert.Single(f.LogLines));
        Assert.Equal(5000, DataManager._data.TotalCoin);
        Assert.Equal(Records.FirstRunJson, File.ReadAllText(f.SaveFile));

        blocker.Delete();
        DataManager.Save();
        Assert.Equal(5000, f.Restart().TotalCoin);
        Assert.Single(f.LogLines);
    }
}
