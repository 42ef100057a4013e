using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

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

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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
    /// Reads file content as the record: every member found replaces the value in
    /// <paramref name="record"/>, read as written, or leniently where its meaning is plain ("9000" and
    /// 9000.0 are 9000, a whole number too large is the nearest one); <paramref name="members"/> says,
    /// key by key, how each was read. Unknown members are skipped. False, with
    /// <paramref name="problem"/> saying why, when the content is not a record at all: not UTF-8, not
    /// a JSON object, a text that is not Unicode, or none of the record's members.
    /// </summary>
    private static bool TryReadJson(ReadOnlyMemory<byte> content, Data record, Dictionary<string, MemberRead> members, out string problem)
    {
        if (content.Span.StartsWith(ByteOrderMark)) content = content[ByteOrderMark.Length..];
        // The reader only checks the text of a value when it is asked for; a bad byte anywhere is a damaged file.
        if (!Utf8.IsValid(content.Span))
        {
            problem = "is not UTF-8 text";
            return false;
        }
        var next = new Data();
        CopyFields(record, next);
        var found = new Dictionary<string, MemberRead>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"holds a JSON {Kind(document.RootElement)}, not an object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!MembersByKey.TryGetValue(property.Name, out var m)) continue;
                // A member written twice: the last one that can be read counts.
                var result = m.TryRead(property.Value, next);
                if (result != ReadResult.Mistyped || !found.ContainsKey(m.Key)) found[m.Key] = new MemberRead(result, Raw(property.Value));
            }
        }
        catch (JsonException e)
        {
            problem = $"is not JSON ({e.Message})";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // An escaped lone surrogate ("\uD800") is valid JSON but no Unicode text.
            problem = $"holds text that is not Unicode ({e.Message})";
            return false;
        }
        if (found.Count == 0)
        {
            problem = "holds none of the record's members";
            return false;
        }
        foreach (var (key, read) in found) members[key] = read;
        CopyFields(next, record);
        problem = "";
        return true;
    }

    /// <summary>A JSON value for the log: a few dozen characters at most.</summary>
    private static string Raw(JsonElement e)
    {
        const int most = 40;
        var raw = e.GetRawText();
        return raw.Length <= most ? raw : raw[..most] + $"… ({raw.Length} characters)";
    }

    private static string Kind(JsonElement e) => e.ValueKind.ToString().ToLowerInvariant();

    private static void CopyFields(Data from, Data to)
    {
        foreach (var m in Members) m.Copy(from, to);
    }

    /// <summary>How a member was read: as written, by its plain meaning though not written as its type, or not at all.</summary>
    private enum ReadResult { Read, Lenient, Mistyped }

    /// <summary>What a file said for one member, and how it was read.</summary>
    private readonly record struct MemberRead(ReadResult Result, string Raw);

    private delegate ReadResult ValueReader<T>(JsonElement value, out T result);

    private abstract class Member(string key, string expected)
    {
        public string Key { get; } = key;

        /// <summary>The JSON type the member must have, for the log.</summary>
        public string Expected { get; } = expected;

        public abstract void Write(Utf8JsonWriter writer, Data data);

        public abstract ReadResult TryRead(JsonElement value, Data data);

        public abstract void Copy(Data from, Data to);
    }

    private sealed class Field<T>(string key, string expected, Func<Data, T> get, Action<Data, T> set, Action<Utf8JsonWriter, T> write, ValueReader<T> read)
        : Member(key, expected)
    {
        public override void Write(Utf8JsonWriter writer, Data data) => write(writer, get(data));

        public override ReadResult TryRead(JsonElement value, Data data)
        {
            var result = read(value, out var v);
            if (result != ReadResult.Mistyped) set(data, v);
            return result;
        }

        public override void Copy(Data from, Data to) => set(to, get(from));
    }

    // A whole number too large for the field is read as the nearest one it holds. A number with a
    // zero fraction or an exponent, or a string holding a number, means that number.
    private static Field<int> Int(string key, Func<Data, int> get, Action<Data, int> set) =>
        new(key, "a whole number", get, set, (w, v) => w.WriteNumberValue(v),
            (JsonElement e, out int v) =>
            {
                v = 0;
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out v)) return ReadResult.Read;
                var text = e.ValueKind switch
                {
                    JsonValueKind.Number => e.GetRawText(),
                    JsonValueKind.String => e.GetString()!.Trim(),
                    _ => null,
                };
                if (text is null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                    || !double.IsFinite(number) || number != Math.Truncate(number))
                    return ReadResult.Mistyped;
                // Past 2^53 a double is not exact, but such a number is far beyond the field either way.
                v = number >= int.MaxValue ? int.MaxValue : number <= int.MinValue ? int.MinValue : (int)number;
                return ReadResult.Lenient;
            });

    private static Field<string?> Text(string key, Func<Data, string?> get, Action<Data, string?> set) =>
        new(key, "a string", get, set, (w, v) => w.WriteStringValue(v ?? ""),
            (JsonElement e, out string? v) =>
            {
                v = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
                return e.ValueKind == JsonValueKind.String ? ReadResult.Read : ReadResult.Mistyped;
            });

    // "true" and "false" as strings, and the numbers 1 and 0, mean the flags they name.
    private static Field<bool> Flag(string key, Func<Data, bool> get, Action<Data, bool> set) =>
        new(key, "true or false", get, set, (w, v) => w.WriteBooleanValue(v),
            (JsonElement e, out bool v) =>
            {
                v = false;
                switch (e.ValueKind)
                {
                    case JsonValueKind.True or JsonValueKind.False:
                        v = e.ValueKind == JsonValueKind.True;
                        return ReadResult.Read;
                    case JsonValueKind.String when bool.TryParse(e.GetString()!.Trim(), out v):
                        return ReadResult.Lenient;
                    case JsonValueKind.Number when e.GetRawText() is "0" or "1":
                        v = e.GetRawText() == "1";
                        return ReadResult.Lenient;
                    default:
                        return ReadResult.Mistyped;
                }
            });
}
