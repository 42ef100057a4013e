using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>The save file's JSON form: one compact object, one member per field of <see cref="Data"/>, in field order.</summary>
public static partial class DataManager
{
    private static readonly Member[] Members =
    [
        Int("Level", d => d.Level, (d, v) => d.Level = v),
        Text("name", d => d.name, (d, v) => d.name = v),
        Int("TotalCoin", d => d.TotalCoin, (d, v) => d.TotalCoin = v),
        Int("SelectedOpponentId", d => d.SelectedOpponentId, (d, v) => d.SelectedOpponentId = v),
        Int("SelectedOpponentNameIndex", d => d.SelectedOpponentNameIndex, (d, v) => d.SelectedOpponentNameIndex = v),
        Int("SelectedTeamId", d => d.SelectedTeamId, (d, v) => d.SelectedTeamId = v),
        Int("MinBetAmount", d => d.MinBetAmount, (d, v) => d.MinBetAmount = v),
        Int("MaxBetAmount", d => d.MaxBetAmount, (d, v) => d.MaxBetAmount = v),
        Int("BetAmount", d => d.BetAmount, (d, v) => d.BetAmount = v),
        Text("ExitTime", d => d.ExitTime, (d, v) => d.ExitTime = v),
        Flag("FirstTime", d => d.FirstTime, (d, v) => d.FirstTime = v),
        Flag("playtutorial", d => d.playtutorial, (d, v) => d.playtutorial = v),
    ];

    private static readonly Dictionary<string, Member> MembersByKey = Members.ToDictionary(m => m.Key, StringComparer.Ordinal);

    // The file is never embedded in a web page, so only what JSON itself requires is escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static byte[] ToJson(Data data)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var m in Members)
            {
                writer.WritePropertyName(m.Key);
                m.Write(writer, data);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Sets every field whose member is in <paramref name="json"/>; other fields keep their values and
    /// unknown members are skipped, so files from before a field existed still load. Nothing is set
    /// unless the whole file reads as the record; <paramref name="problem"/> then says why not.
    /// </summary>
    private static bool TryApplyJson(ReadOnlyMemory<byte> json, Data record, out string problem)
    {
        var next = new Data();
        CopyFields(record, next);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!MembersByKey.TryGetValue(property.Name, out var m)) continue;
                if (!m.TryRead(property.Value, next))
                {
                    problem = $"has \"{property.Name}\" as a JSON {property.Value.ValueKind.ToString().ToLowerInvariant()}, expected {m.Expected}";
                    return false;
                }
            }
        }
        catch (JsonException e)
        {
            problem = $"is not JSON ({e.Message})";
            return false;
        }
        if (next.Level < 1)
        {
            problem = $"has level {next.Level}, below 1";
            return false;
        }
        CopyFields(next, record);
        problem = "";
        return true;
    }

    private static void CopyFields(Data from, Data to)
    {
        foreach (var m in Members) m.Copy(from, to);
    }

    private delegate bool ValueReader<T>(JsonElement value, out T result);

    private abstract class Member(string key, string expected)
    {
        public string Key { get; } = key;

        /// <summary>The JSON type the member must have, for the log.</summary>
        public string Expected { get; } = expected;

        public abstract void Write(Utf8JsonWriter writer, Data data);

        public abstract bool TryRead(JsonElement value, Data data);

        public abstract void Copy(Data from, Data to);
    }

    private sealed class Field<T>(string key, string expected, Func<Data, T> get, Action<Data, T> set, Action<Utf8JsonWriter, T> write, ValueReader<T> read)
        : Member(key, expected)
    {
        public override void Write(Utf8JsonWriter writer, Data data) => write(writer, get(data));

        public override bool TryRead(JsonElement value, Data data)
        {
            if (!read(value, out var v)) return false;
            set(data, v);
            return true;
        }

        public override void Copy(Data from, Data to) => set(to, get(from));
    }

    private static Field<int> Int(string key, Func<Data, int> get, Action<Data, int> set) =>
        new Field<int>(key, "a whole number", get, set, (w, v) => w.WriteNumberValue(v),
            (JsonElement e, out int v) => { v = 0; return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out v); });

    // This game never writes null, but a hand-edited file may hold one; taking it beats discarding the save.
    private static Field<string?> Text(string key, Func<Data, string?> get, Action<Data, string?> set) =>
        new Field<string?>(key, "a string", get, set, (w, v) => w.WriteStringValue(v ?? ""),
            (JsonElement e, out string? v) =>
            {
                v = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
                return e.ValueKind is JsonValueKind.String or JsonValueKind.Null;
            });

    private static Field<bool> Flag(string key, Func<Data, bool> get, Action<Data, bool> set) =>
        new Field<bool>(key, "true or false", get, set, (w, v) => w.WriteBooleanValue(v),
            (JsonElement e, out bool v) =>
            {
                v = e.ValueKind == JsonValueKind.True;
                return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
            });
}
