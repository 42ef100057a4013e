namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Reads the save file and its backup each time the file has changed since the last look, and
/// says when either does not read as a whole record (every member there with its type) or holds
/// a negative balance. Looked at after every frame, this sees every save but those a frame
/// replaced twice over; the backup holds the save before the last, so two saves in a frame are both read.
/// </summary>
public sealed class SaveWatch(string folder)
{
    private readonly string _path = Path.Combine(folder, "Data");
    private DateTime _lastWrite;
    private long _lastLength = -1;

    public int Seen { get; private set; }

    /// <summary>The newest record read, or none before the first save.</summary>
    public SaveRecord? Last { get; private set; }

    public void Check(List<string> problems)
    {
        var info = new FileInfo(_path);
        if (!info.Exists)
        {
            if (_lastLength >= 0) problems.Add("the save file is gone");
            return;
        }
        if (info.LastWriteTimeUtc == _lastWrite && info.Length == _lastLength) return;
        _lastWrite = info.LastWriteTimeUtc;
        _lastLength = info.Length;
        Seen++;
        Last = Whole("Data", SaveFileReader.Read(_path), problems);
        if (File.Exists(_path + ".bak")) Whole("Data.bak", SaveFileReader.Read(_path + ".bak"), problems);
    }

    private static SaveRecord? Whole(string name, SaveRecord? record, List<string> problems)
    {
        if (record is null) problems.Add($"{name} as written does not read as a record");
        else if (SaveRecord.Keys.FirstOrDefault(k => !record.Values.ContainsKey(k)) is { } missing) problems.Add($"{name} as written has no {missing}");
        else if (record.Number("TotalCoin") < 0) problems.Add($"{name} as written holds a negative balance {record.Number("TotalCoin")}");
        return record;
    }
}
