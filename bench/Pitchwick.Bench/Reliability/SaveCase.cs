/*
 * Holds one case's save, backup and preferences in memory and lays them out on disk, where null
 * leaves that item out.
 */
namespace Pitchwick.Bench.Reliability;

/// <summary>What a data folder holds before the game starts on it.</summary>
public sealed record SaveCase(string Damage, byte[]? Data, bool DataIsFolder, byte[]? Backup, bool BackupIsFolder, string? Preferences)
{
    public void WriteTo(string folder)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, "Data");
        // The inner folder makes this a directory that is not empty; the folder flag wins over any
        // bytes.
        if (DataIsFolder) Directory.CreateDirectory(Path.Combine(data, "inside"));
        else if (Data != null) File.WriteAllBytes(data, Data);
        if (BackupIsFolder) Directory.CreateDirectory(data + ".bak");
        else if (Backup != null) File.WriteAllBytes(data + ".bak", Backup);
        if (Preferences != null) File.WriteAllText(Path.Combine(folder, "preferences.json"), Preferences);
    }
}
