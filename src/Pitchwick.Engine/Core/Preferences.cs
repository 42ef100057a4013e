/*
 * Loads the whole settings file into a dictionary at construction and answers reads from memory.
 * Each SetInt rewrites the entire file. File and JSON faults caught here are logged rather than
 * thrown, so a game keeps running on in-memory values.
 */
using System.Text.Json;

namespace Pitchwick.Engine.Core;

/// <summary>Small integer settings that outlive the process, kept in one file of the data folder.</summary>
public sealed class Preferences
{
    private readonly string _path;
    private readonly Dictionary<string, int> _values;

    public Preferences(string dataFolder)
    {
        _path = Path.Combine(dataFolder, "preferences.json");
        _values = Read(_path);
    }

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        // Memory changes before the write, so a failed write still leaves the new value readable
        // from this instance.
        _values[key] = value;
        try
        {
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"could not write preferences to {_path}: {e.Message}");
        }
    }

    private static Dictionary<string, int> Read(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            GameLog.Error($"preferences at {path} are unreadable, starting from none: {e.Message}");
            // Starting empty means the next successful SetInt replaces the unreadable file with
            // only the keys set since.
            return [];
        }
    }
}
