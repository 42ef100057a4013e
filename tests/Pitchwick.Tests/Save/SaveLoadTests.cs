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
    public void Load_sets_only_the_members_it_finds_and_skips_unknown_ones()
    {
        using var f = new SaveFolder();
        var data = DataManager._data;
        data.name = "Kept";
        data.MinBetAmount = 40;
        data.playtutorial = true;
        data.ExitTime = "2026/01/01/00/00/00";
        File.WriteAllText(f.SaveFile, """{"Level":5,"TotalCoin":900,"Extra":{"deep":[1,2]},"FirstTime":false,"ExitTime":null}""");

        DataManager.Load();

        Assert.Equivalent(new global::Data { Level = 5, name = "Kept", TotalCoin = 900, MinBetAmount = 40, playtutorial = true }, data, strict: true);
        Assert.Same(data, DataManager._data);
        Assert.Empty(f.LogLines);
    }

    public static TheoryData<string, Action, Func<global::Data, object?>, object?, object?> Operations => new()
    {
        // what is done after a first run, which field it changes, that field now, and after a restart
        { "SaveLevel", () => DataManager.SaveLevel(12), d => d.Level, 12, 12 },
        { "SetCoin", () => DataManager.SetCoin(123_456), d => d.TotalCoin, 123_456, 123_456 },
        { "AddCoinWithoutSave, killed", () => DataManager.AddCoinWithoutSave(500), d => d.TotalCoin, 700, 200 },
        { "AddCoinWithoutSave, then Save", () => { DataManager.AddCoinWithoutSave(500); DataManager.Save(); }, d => d.TotalCoin, 700, 700 },
        { "AddCoinWithoutSave past the top wraps", () => DataManager.AddCoinWithoutSave(int.MaxValue), d => d.TotalCoin, int.MinValue + 199, 200 },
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
        Assert.True(Equals(afterRestart, field(f.Restart())), $"{what}: {field(DataManager._data)} after a restart, expected {afterRestart}");
    }

    [Fact]
    public void Exit_time_reads_empty_before_any_is_set()
    {
        using var f = new SaveFolder();
        Assert.Equal("", DataManager.GetExitTime());
        DataManager.SetExitTime();
        Assert.Equal("2026/01/01/12/00/00", DataManager.GetExitTime());
    }

    private static void Later() => ((ManualWallClock)GameHost.Current.Clock).Advance(TimeSpan.FromSeconds(90.4));
}
