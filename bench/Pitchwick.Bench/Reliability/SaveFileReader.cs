using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Whether a save file can be read as a record at all, by this bench's own reading: UTF-8 text
/// (a byte-order mark allowed), one JSON object, every known member's text proper Unicode, and at
/// least one known member; and how each member reads, as written, by its plain meaning, or not at all.
/// </summary>
public static class SaveFileReader
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static SaveRecord? Read(string path)
    {
        if (Directory.Exists(path) || !File.Exists(path)) return null;
        return Read(File.ReadAllBytes(path));
    }

    public static SaveRecord? Read(byte[] bytes)
    {
        string text;
        try
        {
            text = Strict.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        if (text.StartsWith('\uFEFF')) text = text[1..];
        try
        {
            using var json = JsonDocument.Parse(text);
            if (json.RootElement.ValueKind != JsonValueKind.Object) return null;
            var record = new SaveRecord();
            var known = 0;
            foreach (var member in json.RootElement.EnumerateObject())
            {
                var key = member.Name;
                if (!SaveRecord.Keys.Contains(key)) continue;
                known++;
                var (read, lenient) = ReadMember(key, member.Value);
                // As the game reads it: of a member written twice, the last one that can be read counts.
                if (read is null)
                {
                    if (!record.Values.ContainsKey(key)) record.Mistyped.Add(key);
                    continue;
                }
                record.Values[key] = read;
                record.Mistyped.Remove(key);
                if (lenient) record.Lenient.Add(key);
                else record.Lenient.Remove(key);
            }
            return known > 0 ? record : null;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// A member's value as written, or by its plain meaning (lenient): a whole number written with a
    /// fraction or exponent, beyond an int (held at the nearest one) or inside a string; "true" and
    /// "false" as strings and 1 and 0 for the flags. Null when it has no such meaning.
    /// </summary>
    private static (object? Value, bool Lenient) ReadMember(string key, JsonElement value)
    {
        if (SaveRecord.IsIntKey(key))
        {
            if (value.ValueKind == JsonValueKind.Number && IsIntegerLiteral(value.GetRawText()))
            {
                var n = System.Numerics.BigInteger.Parse(value.GetRawText(), CultureInfo.InvariantCulture);
                return n > int.MaxValue ? (int.MaxValue, true) : n < int.MinValue ? (int.MinValue, true) : ((int)n, false);
            }
            var text = value.ValueKind switch
            {
                JsonValueKind.Number => value.GetRawText(),
                JsonValueKind.String => value.GetString()!.Trim(),
                _ => null,
            };
            if (text is null || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d) || d != Math.Floor(d)) return (null, false);
            return (d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d, true);
        }
        if (key is "name" or "ExitTime") return value.ValueKind == JsonValueKind.String ? (value.GetString(), false) : (null, false);
        return value.ValueKind switch
        {
            JsonValueKind.True or JsonValueKind.False => (value.GetBoolean(), false),
            JsonValueKind.String when bool.TryParse(value.GetString()!.Trim(), out var b) => (b, true),
            JsonValueKind.Number when value.GetRawText() is "0" or "1" => (value.GetRawText() == "1", true),
            _ => (null, false),
        };
    }

    private static bool IsIntegerLiteral(string raw) => raw.Length > 0 && !raw.AsSpan(raw.StartsWith('-') ? 1 : 0).ContainsAnyExceptInRange('0', '9');
}
