using System.Globalization;
using Pitchwick.Engine.Core;

/// <summary>Reading the save file, and what happens when it cannot be read as the record.</summary>
public static partial class DataManager
{
    private const string Missing = "is missing";

    /// <summary>
    /// Reads the save file into the record. A file that is missing or cannot be read as the record
    /// gives way to the backup, or to the first-run record when the backup is no better; a damaged
    /// file is kept aside as "Data.corrupt-yyyyMMdd-HHmmss". One log line tells which happened.
    /// </summary>
    public static void Load()
    {
        if (TryLoadFrom(SavePath, out var problem)) return;
        var aside = problem == Missing ? "" : ", " + SetAside(SavePath, "corrupt");
        string outcome;
        if (TryLoadFrom(BackupPath, out var backupProblem))
            outcome = $"restored {Path.GetFileName(BackupPath)}";
        else
        {
            CopyFields(new Data(), _data);
            ApplyFirstRunValues();
            SetExitTime();
            outcome = $"{Path.GetFileName(BackupPath)} {backupProblem}, starting from first-run values";
        }
        GameLog.Error($"save file {SavePath} {problem}{aside}; {outcome}");
        Save();
    }

    private static bool TryLoadFrom(string path, out string problem)
    {
        if (!File.Exists(path))
        {
            problem = Missing;
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return false;
        }
        return TryApplyJson(bytes, _data, out problem);
    }

    // Without the first-run marker (lost preferences, say) the file is not read, but not overwritten either.
    private static void KeepAsideUnclaimedSave()
    {
        if (File.Exists(SavePath))
            GameLog.Error($"save file {SavePath} exists but no save was recorded, {SetAside(SavePath, "unclaimed")}; starting from first-run values");
    }

    /// <summary>Moves a file out of the way under a name no earlier one has; returns what the log should say.</summary>
    private static string SetAside(string path, string label)
    {
        var stem = $"{path}.{label}-{GameHost.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        try
        {
            File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }
}
