/*
 * Checks the exact content of the save file, the marker that a first run leaves in the
 * preferences, and the backup made by each save. Expected texts come from Records, and SaveFolder
 * supplies an empty folder and a fixed clock, which makes the stored exit time predictable.
 */
using System.Text;

namespace Pitchwick.Tests.Save;

public sealed class SaveFileFormatTests
{
    [Fact]
    public void First_run_writes_the_first_run_record_and_the_marker()
    {
        using var f = new SaveFolder();
        Assert.False(f.Runner.Host.Preferences.HasKey("Initialized"));

        DataManager.Initialized();

        // Compares bytes, not text, because reading as text would hide a byte order mark at the
        // start.
        Assert.Equal(Encoding.UTF8.GetBytes(Records.FirstRunJson), File.ReadAllBytes(f.SaveFile));
        Assert.Equal(1, f.Runner.Host.Preferences.GetInt("Initialized"));
        // A second Preferences object on the same folder has to read the marker from disk, which
        // shows that it was stored and not just held in memory.
        Assert.Equal(1, new Pitchwick.Engine.Core.Preferences(f.Folder).GetInt("Initialized"));
        Assert.Empty(f.LogLines);
    }

    public static TheoryData<global::Data, string> Texts => new()
    {
        { Records.Sample(), Records.SampleJson },
        { new global::Data(), Records.EmptyJson },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Save_writes_one_compact_object_in_field_order(global::Data record, string expected)
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        DataManager._data = record;

        DataManager.Save();

        Assert.Equal(expected, File.ReadAllText(f.SaveFile));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        DataManager._data = Records.Sample();
        DataManager.Save();

        // SetCoin saves by itself, so the sample written just before becomes the backup,
        // unchanged.
        DataManager.SetCoin(5);

        Assert.Equal(Records.SampleJson, File.ReadAllText(f.BackupFile));
        Assert.Contains("\"TotalCoin\":5,", File.ReadAllText(f.SaveFile));
    }
}
