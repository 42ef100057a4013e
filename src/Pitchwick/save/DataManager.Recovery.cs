using System.Globalization;
using Pitchwick.Engine.Core;

/// <summary>Reading the save file, and what happens when it cannot be read as the record.</summary>
public static partial class DataManager
{
    private const string Missing = "is missing";

    // A record is a few hundred bytes; a file far larger is not read into memory.
    private const long LargestReadable = 64L * 1024 * 1024;

    /// <summary>
    /// Reads the save file into the record, and never fails: a file that is missing or cannot be
    /// read as the record gives way to the backup, or to the first-run record when the backup is no
    /// better. A damaged file is kept aside as "Data.corrupt-yyyyMMdd-HHmmss" (a damaged backup as
    /// "Data.bak.corrupt-…"). Members that are missing or mistyped take their first-run values and
    /// values outside the rules are brought within them, one log line for each.
    /// </summary>
    public static void Load()
    {
        var limits = _limits ?? throw new InvalidOperationException("the save record's limits are not set; the start-up scene sets them");
        var now = GameHost.Current.Clock.Now;
        SetAsideFolderInTheWay(BackupPath);

        var notes = new List<string>();
        var record = FirstRunRecord(now);
        if (TryReadRecord(SavePath, record, notes, out var problem))
        {
            Accept(record, SavePath, notes, limits, now);
            return;
        }

        var aside = problem == Missing ? "" : ", " + SetAside(SavePath, "corrupt");
        string outcome;
        record = FirstRunRecord(now);
        if (TryReadRecord(BackupPath, record, notes, out var backupProblem))
            outcome = $"restored {Path.GetFileName(BackupPath)}";
        else
        {
            notes.Clear();
            record = FirstRunRecord(now);
            var backupAside = backupProblem == Missing ? "" : ", " + SetAside(BackupPath, "corrupt");
            outcome = $"{Path.GetFileName(BackupPath)} {backupProblem}{backupAside}, starting from first-run values";
        }
        GameLog.Error($"save file {SavePath} {problem}{aside}; {outcome}");
        Accept(record, BackupPath, notes, limits, now);
        Save();
    }

    private static void Accept(Data record, string path, List<string> notes, RecordLimits limits, DateTime now)
    {
        BringWithinRules(record, limits, now, notes);
        foreach (var note in notes) GameLog.Error($"save file {path} {note}");
        CopyFields(record, _data);
        _loaded = true;
    }

    private static bool TryReadRecord(string path, Data record, List<string> notes, out string problem)
    {
        if (Directory.Exists(path))
        {
            problem = "is a folder";
            return false;
        }
        if (!File.Exists(path))
        {
            problem = Missing;
            return false;
        }
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > LargestReadable)
            {
                problem = $"is {stream.Length} bytes, far too large for a save";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return false;
        }
        return TryReadJson(bytes, record, notes, out problem);
    }

    // A folder where the backup belongs would make every save fail.
    private static void SetAsideFolderInTheWay(string path)
    {
        if (Directory.Exists(path)) GameLog.Error($"{path} is a folder, {SetAside(path, "corrupt")}");
    }

    /// <summary>Moves a file or folder out of the way under a name no earlier one has; returns what the log should say.</summary>
    private static string SetAside(string path, string label)
    {
        var stem = $"{path}.{label}-{GameHost.Current.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            return $"kept it as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message})";
        }
    }
}
