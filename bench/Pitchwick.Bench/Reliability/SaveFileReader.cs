using System.Text;
using System.Text.Json;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Whether a save file can be read as a record at all, by this bench's own reading: UTF-8 text
/// (a byte-order mark allowed), one JSON object, every known member's text proper Unicode, and at
/// least one known member. Such a file must be loaded, never set aside.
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
                var value = member.Value;
                object? read = value.ValueKind switch
                {
                    JsonValueKind.Number when SaveRecord.IsIntKey(key) => WholeNumber(value),
                    JsonValueKind.String when key is "name" or "ExitTime" => value.GetString(),
                    JsonValueKind.True or JsonValueKind.False when key is "FirstTime" or "playtutorial" => value.GetBoolean(),
                    _ => null,
                };
                // As the game reads it: a later member of the same name replaces an earlier one only when it has its type.
                if (read is not null) record.Values[key] = read;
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

    // A whole number beyond an int is held at the nearest int; a fraction or an exponent is no whole number.
    private static int? WholeNumber(JsonElement value)
    {
        var raw = value.GetRawText();
        if (raw.Contains('.', StringComparison.Ordinal) || raw.Contains('e', StringComparison.OrdinalIgnoreCase)) return null;
        return System.Numerics.BigInteger.Parse(raw, System.Globalization.CultureInfo.InvariantCulture) switch
        {
            var n when n > int.MaxValue => int.MaxValue,
            var n when n < int.MinValue => int.MinValue,
            var n => (int)n,
        };
    }
}
