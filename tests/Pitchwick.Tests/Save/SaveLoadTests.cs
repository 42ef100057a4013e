/*
 * Checks which record comes back when the game starts on an existing save, and which operations
 * put their change on disk at all. A typical test fills a SaveFolder, calls Restart, which resets
 * the static DataManager and loads from disk, and compares the result with the sample record as
 * altered by the case. Log lines and files set aside are checked too, because they tell tolerated
 * differences from damage. DataManager and the current host are shared static state, so a
 * SaveFolder must exist before either is used.
 */
using System.Text;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Save;

public sealed class SaveLoadTests
{
    [Fact]
    public void A_second_run_reads_every_field_back()
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        // The load has to come first: a record that was never loaded is not written, so the sample
        // would not reach the file.
        DataManager._data = Records.Sample();
        DataManager.Save();

        var loaded = f.Restart();

        Assert.Equivalent(Records.Sample(), loaded, strict: true);
        Assert.Empty(f.LogLines);
    }

    [Fact]
    public void A_byte_order_mark_and_unknown_members_are_read_past_without_a_word()
    {
        using var f = new SaveFolder();
        // Without this mark, loading a readable save logs that it was marked as set up, and the
        // empty-log check below would fail.
        f.MarkSetUp();
        // The extra member holds an object with an array inside, so the reader must skip a nested
        // value and still find Level right after it.
        var withExtra = Records.SampleJson.Replace("\"Level\":7,", "\"Extra\":{\"deep\":[1,2]},\"Level\":7,", StringComparison.Ordinal);
        File.WriteAllBytes(f.SaveFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(withExtra)]);

        Assert.Equivalent(Records.Sample(), f.Restart(), strict: true);
        Assert.Empty(f.LogLines);
        Assert.Empty(f.SetAside("corrupt"));
    }

    /// <summary>
    /// A value of the wrong JSON type sets the file aside even when its meaning is clear: TotalCoin
    /// as 9e3 loads as 9000 and the file is kept, while TotalCoin left out loads as 0 and nothing
    /// is kept. Level differs: left out, it loads as 1 and the file is kept. An ExitTime of null
    /// becomes the host clock's start time.
    /// </summary>
    public static TheoryData<string, string?, Action<global::Data>, bool> MemberDamage => new()
    {
        // the member, its JSON value (null: left out), the field as it loads with no backup, whether the file is kept aside
        { "Level", null, d => d.Level = 1, true },
        { "Level", "2.5", d => d.Level = 1, true },
        { "TotalCoin", null, d => d.TotalCoin = 0, false },
        { "TotalCoin", "500.0", d => d.TotalCoin = 500, true },
        { "TotalCoin", "\"9000\"", d => d.TotalCoin = 9000, true },
        { "TotalCoin", "9e3", d => d.TotalCoin = 9000, true },
        { "TotalCoin", "\"lots\"", d => d.TotalCoin = 0, true },
        { "FirstTime", null, d => d.FirstTime = false, false },
        { "FirstTime", "0", d => d.FirstTime = false, true },
        { "playtutorial", null, d => d.playtutorial = false, false },
        { "playtutorial", "\"false\"", d => d.playtutorial = false, true },
        { "name", null, d => d.name = null, false },
        { "name", "null", d => d.name = null, true },
        { "name", "[\"Keeper\"]", d => d.name = null, true },
        { "ExitTime", "null", d => d.ExitTime = "2026/01/01/12/00/00", true },
        { "MinBetAmount", "false", d => d.MinBetAmount = 0, true },
        { "SelectedTeamId", "{}", d => d.SelectedTeamId = 0, true },
        { "SelectedOpponentId", null, d => d.SelectedOpponentId = 0, false },
    };

    [Theory]
    [MemberData(nameof(MemberDamage))]
    public void A_missing_member_keeps_its_empty_value_and_a_mistyped_one_is_read_by_its_meaning_or_kept_empty(string key, string? value, Action<global::Data> loads, bool keptAside)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        var json = Records.SampleWith(key, value);
        File.WriteAllText(f.SaveFile, json);

        var loaded = f.Restart();

        var expected = Records.Sample();
        // The case changes one field of the sample, so the strict comparison also proves that the
        // damage did not spread to the other members.
        loads(expected);
        Assert.Equivalent(expected, loaded, strict: true);
        // The member is named in the log even in the cases where no file is set aside.
        Assert.Contains($"\"{key}\"", f.LogLines[0]);
        if (keptAside) Assert.Equal(json, File.ReadAllText(Assert.Single(f.SetAside("corrupt"))));
        else Assert.Empty(f.SetAside("corrupt"));
        // Until the first save replaces it whole, the file stays as it was: a crash now loses nothing.
        Assert.Equal(json, File.ReadAllText(f.SaveFile));
    }

    [Theory]
    [InlineData("TotalCoin", "\"lots\"")]
    [InlineData("TotalCoin", "true")]
    [InlineData("Level", "2.5")]
    [InlineData("name", "42")]
    [InlineData("playtutorial", "\"yes\"")]
    public void A_member_that_cannot_be_read_is_taken_from_a_readable_backup_which_stays_until_progress_is_saved(string key, string value)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        // The main file gets its own SelectedTeamId of 1 and the expected record keeps it: only
        // the unreadable member may come from the backup, not the whole backup record.
        var json = Records.SampleWith(key, value, Records.SampleWith("SelectedTeamId", "1"));
        File.WriteAllText(f.SaveFile, json);
        File.WriteAllText(f.BackupFile, Records.SampleJson);

        var loaded = f.Restart();

        var expected = Records.Sample();
        expected.SelectedTeamId = 1;
        Assert.Equivalent(expected, loaded, strict: true);
        Assert.Contains("from Data.bak", Assert.Single(f.LogLines, l => l.Contains($"\"{key}\"", StringComparison.Ordinal)));
        Assert.Equal(json, File.ReadAllText(Assert.Single(f.SetAside("corrupt"))));

        // The game's own saves (the exit time, the bet draw) leave the backup alone…
        DataManager.SaveExitTime();
        DataManager.CreateBetAmount();
        Assert.Equal(Records.SampleJson, File.ReadAllText(f.BackupFile));
        // …the player's progress takes it over.
        DataManager.SetCoin(77);
        // The backup trails the save by one: 77 goes into the main file first, and saving 78 then
        // leaves 77 in the backup.
        DataManager.SetCoin(78);
        Assert.Contains("\"TotalCoin\":77,", File.ReadAllText(f.BackupFile));
    }

    /// <summary>
    /// An unreadable duplicate neither replaces a readable one nor causes a log line, whichever
    /// comes first. With two readable values, 5 and then 1234567, the later one wins.
    /// </summary>
    [Theory]
    [InlineData("\"TotalCoin\":1234567,\"TotalCoin\":\"lots\"", 1_234_567)]
    [InlineData("\"TotalCoin\":\"lots\",\"TotalCoin\":1234567", 1_234_567)]
    [InlineData("\"TotalCoin\":5,\"TotalCoin\":1234567", 1_234_567)]
    public void Of_a_member_written_twice_the_last_that_can_be_read_counts(string members, int coins)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        File.WriteAllText(f.SaveFile, Records.SampleJson.Replace("\"TotalCoin\":1234567", members, StringComparison.Ordinal));

        Assert.Equal(coins, f.Restart().TotalCoin);
        Assert.Empty(f.LogLines);
    }

    /// <summary>
    /// A first run starts with 200 coins, so adding 500 gives 700 in memory, but a restart without
    /// a save reads 200 again. The actions are lambdas because they need the host and the loaded
    /// record, which exist only once the test body runs.
    /// </summary>
    public static TheoryData<string, Action, Func<global::Data, object?>, object?, object?> Operations => new()
    {
        // what is done after a first run, which field it changes, that field now, and after a restart
        { "SaveLevel", () => DataManager.SaveLevel(9), d => d.Level, 9, 9 },
        { "SetCoin", () => DataManager.SetCoin(123_456), d => d.TotalCoin, 123_456, 123_456 },
        { "AddCoinWithoutSave, killed", () => DataManager.AddCoinWithoutSave(500), d => d.TotalCoin, 700, 200 },
        { "AddCoinWithoutSave, then Save", () => { DataManager.AddCoinWithoutSave(500); DataManager.Save(); }, d => d.TotalCoin, 700, 700 },
        { "AddCoinWithoutSave past the top stops there", () => { DataManager.AddCoinWithoutSave(int.MaxValue); DataManager.Save(); }, d => d.TotalCoin, int.MaxValue, int.MaxValue },
        { "SaveExitTime", () => { Later(); DataManager.SaveExitTime(); }, d => d.ExitTime, "2026/01/01/12/01/30", "2026/01/01/12/01/30" },
        { "SetExitTime, killed", () => { Later(); DataManager.SetExitTime(); }, d => d.ExitTime, "2026/01/01/12/01/30", "2026/01/01/12/00/00" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Only_saving_operations_survive_a_restart(string what, Action act, Func<global::Data, object?> field, object? now, object? afterRestart)
    {
        using var f = new SaveFolder();
        DataManager.Initialized();

        act();

        // This must be read before Restart, which replaces both the record in memory and the host
        // with its clock.
        Assert.Equal(now, field(DataManager._data));
        Assert.True(Equals(afterRestart, field(f.Restart())), $"{what}: {field(DataManager._data)} after a restart, expected {afterRestart}");
        Assert.Empty(f.LogLines);
    }

    /// <summary>
    /// The sum is clamped rather than wrapped: int.MaxValue - 3 plus 10 would overflow and stays at
    /// int.MaxValue, and 30 minus 50 would be -20 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(200, 1, 201)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(30, -50, 0)]
    public void Coin_additions_stop_at_the_largest_balance_and_at_none(int balance, int amount, int expected)
    {
        Assert.Equal(expected, Coins.Add(balance, amount));
    }

    [Fact]
    public void Exit_time_reads_empty_before_any_is_set()
    {
        using var f = new SaveFolder();
        Assert.Equal("", DataManager.GetExitTime());
        // Works on the record left by the reset, with no load before it; the time comes from the
        // host's clock, which still stands at SaveFolder.Start.
        DataManager.SetExitTime();
        Assert.Equal("2026/01/01/12/00/00", DataManager.GetExitTime());
    }

    /// <summary>
    /// Moves the clock from 12:00:00 to 12:01:30.4, which is stored as 12/01/30, so the fraction is
    /// dropped. The cast relies on the headless host running on a ManualWallClock.
    /// </summary>
    private static void Later() => ((ManualWallClock)GameHost.Current.Clock).Advance(TimeSpan.FromSeconds(90.4));
}
