using Pitchwick.Engine.Core;

/// <summary>Reading the save file, and what happens when it cannot be read as the record.</summary>
public static partial class DataManager
{
    private const string Missing = "is missing";

    // A record is a few hundred bytes; a file far larger is not read into memory.
    private const long LargestReadable = 64L * 1024 * 1024;

    /// <summary>
    /// Reads the save file into the record, and never fails. A member the file lacks keeps its empty
    /// value; one that cannot be read even by its plain meaning is taken from a readable backup, or
    /// else kept empty; each with one log line. Whenever what loads differs from what the file says,
    /// a copy of the file is kept as "Data.corrupt-yyyyMMdd-HHmmss" before anything is saved, and the
    /// backup stays as it is until the player's own progress has been saved. A file that cannot be
    /// read as the record at all gives way to the backup, or to the first-run record when the backup
    /// is no better. Only what would make the game unplayable is changed after reading.
    /// </summary>
    public static void Load()
    {
        var limits = _limits ?? throw new InvalidOperationException("the save record's limits are not set; the start-up scene sets them");
        var now = GameHost.Current.Clock.Now;
        AtomicFile.RemoveLeftovers(SavePath);
        AtomicFile.RemoveLeftovers(BackupPath);

        var backup = new Data();
        var backupMembers = new Dictionary<string, MemberRead>(StringComparer.Ordinal);
        var backupReadable = TryReadRecord(BackupPath, backup, backupMembers, out var backupProblem);

        var record = new Data();
        var members = new Dictionary<string, MemberRead>(StringComparer.Ordinal);
        if (TryReadRecord(SavePath, record, members, out var problem))
        {
            var notes = new List<string>();
            var repaired = Fill(record, members, backupReadable ? (backup, backupMembers) : null, notes);
            repaired |= KeepPlayable(record, limits, now, notes);
            foreach (var note in notes) GameLog.Error($"save file {SavePath} {note}");
            if (repaired)
            {
                // A copy: the file stays where it is until the first save replaces it whole, so a crash before then loses nothing.
                GameLog.Error($"save file {SavePath} was not loaded exactly as written: {FileAside.Copy(SavePath, "corrupt", now)}; {Path.GetFileName(BackupPath)} is kept until progress is saved");
                _holdBackup = true;
            }
            Accept(record);
            return;
        }

        var aside = problem == Missing ? "" : ", " + FileAside.Move(SavePath, "corrupt", now);
        var restored = new List<string>();
        string outcome;
        if (backupReadable)
        {
            record = backup;
            Fill(record, backupMembers, null, restored);
            outcome = $"restored {Path.GetFileName(BackupPath)}";
        }
        else
        {
            record = FirstRunRecord(now);
            var backupAside = backupProblem == Missing ? "" : ", " + FileAside.Move(BackupPath, "corrupt", now);
            outcome = $"{Path.GetFileName(BackupPath)} {backupProblem}{backupAside}, starting from first-run values";
        }
        KeepPlayable(record, limits, now, restored);
        GameLog.Error($"save file {SavePath} {problem}{aside}; {outcome}");
        foreach (var note in restored) GameLog.Error($"save file {BackupPath} {note}");
        Accept(record);
        Write(progress: false);
    }

    /// <summary>
    /// Settles every member the file did not give as written: absent ones keep their empty value;
    /// mistyped ones come from the backup when it has them, else stay empty. True when any member
    /// loads other than the file wrote it.
    /// </summary>
    private static bool Fill(Data record, Dictionary<string, MemberRead> members, (Data Record, Dictionary<string, MemberRead> Members)? backup, List<string> notes)
    {
        var repaired = false;
        foreach (var m in Members)
        {
            if (!members.TryGetValue(m.Key, out var read))
            {
                notes.Add($"has no \"{m.Key}\"; it keeps its empty value");
                continue;
            }
            switch (read.Result)
            {
                case ReadResult.Lenient:
                    notes.Add($"has \"{m.Key}\" {read.Raw}, not written as {m.Expected}; read by its meaning");
                    repaired = true;
                    break;
                case ReadResult.Mistyped when backup is { } b && b.Members.TryGetValue(m.Key, out var kept) && kept.Result != ReadResult.Mistyped:
                    m.Copy(b.Record, record);
                    notes.Add($"has \"{m.Key}\" {read.Raw}, not {m.Expected}; took {kept.Raw} from {Path.GetFileName(BackupPath)}");
                    repaired = true;
                    break;
                case ReadResult.Mistyped:
                    notes.Add($"has \"{m.Key}\" {read.Raw}, not {m.Expected}, and no readable backup has it; it keeps its empty value");
                    repaired = true;
                    break;
            }
        }
        return repaired;
    }

    private static void Accept(Data record)
    {
        CopyFields(record, _data);
        _loaded = true;
    }

    /// <summary>Reads a regular file only: a folder, FIFO or device on the name is moved aside unread.</summary>
    private static bool TryReadRecord(string path, Data record, Dictionary<string, MemberRead> members, out string problem)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                problem = Missing;
                return false;
            case FileKind.Folder:
                problem = "is a folder";
                return false;
            case FileKind.Special:
                problem = "is not a regular file (a FIFO or a device)";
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
        return TryReadJson(bytes, record, members, out problem);
    }
}
