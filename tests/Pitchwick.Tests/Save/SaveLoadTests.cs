/*
 * Checks what survives from one run to the next and how damaged save files are read. A test either
 * writes through DataManager or puts a file in place itself, then calls Restart, which drops the
 * record in memory and loads again from disk. The number of log lines is part of the contract:
 * none for a file that can be read in full, exactly one for a damaged member. DataManager and the
 * current host are static, so a SaveFolder must exist before either is used.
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
        // The marker makes the folder look as if an earlier run had set the game up, which goes
        // with a save file that is already there.
        f.MarkSetUp();
        // The unknown member goes first and is nested, so the reader has to skip a whole object
        // and array and still find every field behind it.
        var withExtra = Records.SampleJson.Replace("\"Level\":7,", "\"Extra\":{\"deep\":[1,2]},\"Level\":7,", StringComparison.Ordinal);
        File.WriteAllBytes(f.SaveFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(withExtra)]);

        Assert.Equivalent(Records.Sample(), f.Restart(), strict: true);
        Assert.Empty(f.LogLines);
        Assert.Empty(f.SetAside("corrupt"));
    }

    /// <summary>
    /// Numbers must be whole and written as such: "500.0" is refused although its value is whole.
    /// Numbers in place of booleans are refused too, as are null and arrays in place of text. The
    /// exit time falls back to the current clock, which here is the fixed start.
    /// </summary>
    public static TheoryData<string, string?, Action<global::Data>> MemberDamage => new()
    {
        // the member, its damaged JSON value (null: the member is left out), the field as it loads
        { "Level", null, d => d.Level = 1 },
        { "Level", "2.5", d => d.Level = 1 },
        { "TotalCoin", "500.0", d => d.TotalCoin = 200 },
        { "TotalCoin", "\"lots\"", d => d.TotalCoin = 200 },
        { "FirstTime", "0", d => d.FirstTime = true },
        { "playtutorial", null, d => d.playtutorial = true },
        { "name", "null", d => d.name = "Player" },
        { "name", "[\"Keeper\"]", d => d.name = "Player" },
        { "ExitTime", "null", d => d.ExitTime = "2026/01/01/12/00/00" },
        { "MinBetAmount", "false", d => d.MinBetAmount = 40 },
        { "SelectedTeamId", "{}", d => d.SelectedTeamId = 0 },
    };

    [Theory]
    [MemberData(nameof(MemberDamage))]
    public void A_missing_or_mistyped_member_takes_its_first_run_value_and_every_other_member_is_kept(string key, string? value, Action<global::Data> firstRun)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        File.WriteAllText(f.SaveFile, Records.SampleWith(key, value));

        var loaded = f.Restart();

        // The expectation is the full sample with just the damaged field changed, so a loader that
        // reset the whole record would fail.
        var expected = Records.Sample();
        firstRun(expected);
        Assert.Equivalent(expected, loaded, strict: true);
        Assert.Contains($"\"{key}\"", Assert.Single(f.LogLines));
        // One bad member is repaired in place; the file is not set aside as corrupt.
        Assert.Empty(f.SetAside("corrupt"));
    }

    /// <summary>
    /// Each row starts from the 200 coins of a first run. Adding 500 without a save gives 700 in
    /// memory but 200 after a restart. The actions are delegates, so they run inside the test, once
    /// its host and record exist.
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

        Assert.Equal(now, field(DataManager._data));
        // Restart runs before the message is put together, so the value printed is the one loaded
        // from disk.
        Assert.True(Equals(afterRestart, field(f.Restart())), $"{what}: {field(DataManager._data)} after a restart, expected {afterRestart}");
        Assert.Empty(f.LogLines);
    }

    /// <summary>
    /// A sum beyond the int range is held at int.MaxValue instead of wrapping, and 30 - 50 gives 0,
    /// not -20.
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
        // Initialized is left out on purpose of the check: the record is still the empty one,
        // whereas a first run would have filled in the exit time.
        using var f = new SaveFolder();
        Assert.Equal("", DataManager.GetExitTime());
        DataManager.SetExitTime();
        Assert.Equal("2026/01/01/12/00/00", DataManager.GetExitTime());
    }

    /// <summary>
    /// Moves the fixed clock from 12:00:00 to 12:01:30.4, which is stored as 12:01:30 because the
    /// text keeps whole seconds. The cast relies on the headless host running on a clock that can
    /// be set by hand.
    /// </summary>
    private static void Later() => ((ManualWallClock)GameHost.Current.Clock).Advance(TimeSpan.FromSeconds(90.4));
}
