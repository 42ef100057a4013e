/*
 * Loads the stored settings into a dictionary once, during construction, and answers lookups from
 * that dictionary alone. Setting a value changes the dictionary first and then rewrites the whole
 * file, so there is no separate save step. I/O and access errors caught while reading or writing
 * are logged rather than thrown, which means the values in memory can be ahead of those on disk.
 */
using System.Text;
using System.Text.Json;

namespace Pitchwick.Engine.Core;

/// <summary>
/// Small integer settings that outlive the process, kept in one file of the data folder. The file
/// is read key by key: a value that is not a whole number loses only its own key. A file that
/// cannot be read at all is kept aside, and one that lost keys is copied aside before the first
/// write replaces it, so a hand edit gone wrong can be put right.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private readonly IWallClock _clock;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Set when loading drops a key; the file on disk then still holds text that the dictionary
    /// lacks, and the next write would erase it.
    /// </summary>
    private bool _copyAsideBeforeWrite;

    public Preferences(string dataFolder, IWallClock? clock = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock ?? new SystemWallClock();
        Read();
    }

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        // Stored before the write is tried, so the value holds for this run even if the disk
        // refuses it, and goes out with the next write that succeeds.
        _values[key] = value;
        try
        {
            // The file may have gone since it was read, so there must still be a regular one to
            // copy.
            if (_copyAsideBeforeWrite && FileKinds.Of(_path) == FileKind.Regular)
                GameLog.Error($"preferences at {_path} had values that were not read: {FileAside.Copy(_path, "corrupt", _clock.Now)}");
            // Cleared only after the copy and before the write: if the write fails, a retry does
            // not make a second copy.
            _copyAsideBeforeWrite = false;
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"could not write preferences to {_path}: {e.Message}");
        }
    }

    private void Read()
    {
        AtomicFile.RemoveLeftovers(_path);
        var kind = FileKinds.Of(_path);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            SetAside(kind == FileKind.Folder ? "is a folder" : "is not a regular file");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"preferences at {_path} could not be read, starting from none: {e.Message}");
            return;
        }
        var content = bytes.AsMemory();
        // JsonDocument rejects a byte order mark, which some text editors put at the start of a
        // file.
        if (content.Span.StartsWith(Encoding.UTF8.Preamble)) content = content[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside($"hold a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on anything but a number. 12
                // is kept; 2.5 and 3000000000 are refused.
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var v))
                {
                    // Assignment instead of Add lets a repeated name take its last whole number
                    // without throwing.
                    _values[property.Name] = v;
                    continue;
                }
                _copyAsideBeforeWrite = true;
                GameLog.Error($"preferences at {_path} have \"{property.Name}\" as {Shown(property.Value)}, not a whole number; it takes its default");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A name that cannot be decoded may throw midway through the loop, after earlier keys
            // were stored.
            _values.Clear();
            SetAside($"are not a JSON object of whole numbers ({e.Message})");
        }
    }

    /// <summary>
    /// The problem is worded as a predicate, since it follows the path in the message.
    /// </summary>
    private void SetAside(string problem) =>
        GameLog.Error($"preferences at {_path} {problem}, starting from none: {FileAside.Move(_path, "corrupt", _clock.Now)}");

    private static string Shown(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }
}
