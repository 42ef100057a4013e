/*
 * Turns a seed into one SaveCase, with a single Random supplying each draw, so the same seed and
 * the same now give the same case. Adding, removing or reordering a draw changes what later draws
 * yield for existing seeds. Damage goes through three forms in turn: members of a JsonObject, then
 * the serialized text, then its UTF-8 bytes. The backup and the preferences are drawn afterwards,
 * independently of the main file. Each step adds a label to a shared list, which becomes the
 * description of the case.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Makes the data folder of one fuzz case from its seed: a valid record, then damage of one or two
/// kinds (to its bytes, to one member, or to the whole file), a backup that may itself be missing
/// or damaged, and preferences that may be lost.
/// </summary>
public static class SaveMutator
{
    /// <summary>
    /// Within the 24-character limit of SaveRecord, with quotes, a backslash and non-ASCII letters
    /// that the serializer has to escape, and one name of exactly 24.
    /// </summary>
    private static readonly string[] Names = ["Player", "Zoë \"Z\" \\", "Keeper 7", "名前", "Ünïcödé ñåmé", "Twenty-four characters!!", "A"];

    /// <summary>
    /// JSON texts drawn without regard to the member, so some fit the one they land on: 0 is a
    /// proper TotalCoin and true a proper FirstTime.
    /// </summary>
    private static readonly string[] WrongTypes = ["500.0", "1e3", "\"lots\"", "null", "true", "0", "[]", "{}", "\"\"", "-0.5"];

    /// <summary>
    /// Kept as text because some exceed int and one exceeds long. Not each breaks a rule for each
    /// member: 7 is a valid TotalCoin.
    /// </summary>
    private static readonly string[] OutOfRangeNumbers = ["-1", "-1000", "0", "7", "2147483647", "-2147483648", "99999999999", "-99999999999999999999", "1000001"];

    /// <summary>
    /// Must consist of characters the serializer writes unescaped, or the replacement in the
    /// finished text would not find it.
    /// </summary>
    private const string LoneSurrogateMark = "@lone-surrogate@";

    private static readonly byte[][] RawBytes = [[0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0x00], [0xF0, 0x28, 0x8C, 0xBC], [0xEF, 0xBB, 0xBF]];

    public static SaveCase Make(int seed, DateTime now)
    {
        var rng = new Random(seed);
        var record = ValidRecord(rng, now);
        var damage = new List<string>();
        // Two seeds in ten get a second round; it may hit the same member again, and then the
        // later value stands while both labels remain.
        var kinds = rng.Next(10) < 2 ? 2 : 1;
        var dataIsFolder = false;
        var dataMissing = false;
        for (var k = 0; k < kinds; k++)
        {
            // Draws of 63 and up leave the record as it is and add no label.
            switch (rng.Next(100))
            {
                case < 10:
                    damage.Add("none");
                    break;
                case < 25:
                    damage.Add(MemberTypeDamage(rng, record));
                    break;
                case < 35:
                    var key = Pick(rng, SaveRecord.Keys);
                    record.Remove(key);
                    damage.Add($"{key} missing");
                    break;
                case < 55:
                    damage.Add(OutOfRange(rng, record));
                    break;
                case < 60:
                    record[rng.Next(2) == 0 ? "name" : "ExitTime"] = LoneSurrogateMark;
                    damage.Add("escaped lone surrogate");
                    break;
                case < 63:
                    record["Extra"] = JsonNode.Parse("""{"deep":[1,2,{"x":null}],"s":"\u00e9"}""");
                    damage.Add("unknown member");
                    break;
                default:
                    break;
            }
        }
        // The serializer replaces a lone surrogate, so the escape goes into the text itself.
        var bytes = Encoding.UTF8.GetBytes(record.ToJsonString().Replace(LoneSurrogateMark, "Kee\\uD800per", StringComparison.Ordinal));
        // Draws of 50 and up keep the bytes, so half of the cases carry at most member damage in
        // the main file.
        var whole = rng.Next(100);
        switch (whole)
        {
            case < 10:
                bytes = Flip(rng, bytes);
                damage.Add("bytes flipped");
                break;
            case < 17:
                // The length drawn is below the full one, so at least one byte is lost and the
                // result may be empty.
                bytes = bytes[..rng.Next(bytes.Length)];
                damage.Add("cut short");
                break;
            case < 27:
                var raw = Pick(rng, RawBytes);
                // The upper bound is exclusive, so the extra one lets the insertion fall after the
                // last byte as well as before the first.
                var at = rng.Next(bytes.Length + 1);
                bytes = [.. bytes[..at], .. raw, .. bytes[at..]];
                damage.Add($"raw bytes {Convert.ToHexString(raw)}");
                break;
            case < 32:
                bytes = [0xEF, 0xBB, 0xBF, .. bytes];
                damage.Add("byte-order mark");
                break;
            case < 34:
                // GetBytes writes no byte-order mark of its own, so the prefix is added by hand.
                bytes = [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))];
                damage.Add("UTF-16");
                break;
            case < 37:
                bytes = new byte[rng.Next(300)];
                rng.NextBytes(bytes);
                damage.Add("garbage");
                break;
            case < 38:
                bytes = [];
                damage.Add("empty");
                break;
            case < 40:
                // Each text is well-formed JSON, but none holds a member from SaveRecord.Keys.
                bytes = Encoding.UTF8.GetBytes(Pick(rng, ["[1,2,3]", "\"Data\"", "42", "null", "{}", "{\"Extra\":1}"]));
                damage.Add("not a record");
                break;
            case < 42:
                // Relies on the last byte being the closing brace, which holds because only one
                // case of this switch runs. A record ending in false} then ends in
                // false,"Level":3,"TotalCoin":"x"}, the second balance being a string.
                bytes = [.. bytes[..^1], .. ",\"Level\":3,\"TotalCoin\":\"x\"}"u8];
                damage.Add("duplicate members");
                break;
            case < 44:
                bytes = [.. bytes, .. " trailing"u8];
                damage.Add("trailing text");
                break;
            case < 47:
                dataIsFolder = true;
                damage.Add("Data is a folder");
                break;
            case < 50:
                dataMissing = true;
                damage.Add("Data missing");
                break;
            default:
                break;
        }
        // Null stands for both a folder and a missing file; dataIsFolder tells them apart.
        var data = dataIsFolder || dataMissing ? null : bytes;

        // An intact backup is a fresh valid record, not a copy of the main one, so its values
        // generally differ. Null again means missing unless backupIsFolder is set.
        byte[]? backup = null;
        var backupIsFolder = false;
        switch (rng.Next(100))
        {
            case < 70:
                backup = Encoding.UTF8.GetBytes(ValidRecord(rng, now).ToJsonString());
                break;
            case < 80:
                damage.Add("no backup");
                break;
            case < 88:
                backup = Flip(rng, Encoding.UTF8.GetBytes(ValidRecord(rng, now).ToJsonString()));
                damage.Add("backup flipped");
                break;
            case < 93:
                var other = ValidRecord(rng, now);
                // OutOfRange changes the record as it makes the label, so this must come before
                // the record is serialized.
                damage.Add("backup " + OutOfRange(rng, other));
                backup = Encoding.UTF8.GetBytes(other.ToJsonString());
                break;
            case < 96:
                backupIsFolder = true;
                damage.Add("backup is a folder");
                break;
            default:
                backup = "garbage"u8.ToArray();
                damage.Add("backup garbage");
                break;
        }

        string? preferences = """{"Initialized":1}""";
        switch (rng.Next(100))
        {
            case < 8:
                preferences = null;
                damage.Add("no preferences");
                break;
            case < 12:
                preferences = """{"Initialized":""";
                damage.Add("preferences damaged");
                break;
            default:
                break;
        }
        // The marker only says that a round chose no damage; it is dropped so that a case without
        // other labels is called clean.
        damage.RemoveAll(d => d == "none");
        return new SaveCase(damage.Count == 0 ? "clean" : string.Join(", ", damage), data, dataIsFolder, backup, backupIsFolder, preferences);
    }

    private static JsonObject ValidRecord(Random rng, DateTime now)
    {
        // Both bounds are even and max is at least min + 2, as BoundsValid demands.
        var min = 2 * rng.Next(0, 60);
        var max = min + 2 * rng.Next(1, 40);
        // Zero, or an even step from min that stays below max: with min 10 and max 16 the draw is
        // 0 to 2, giving 10, 12 or 14.
        var bet = rng.Next(3) == 0 ? 0 : min + 2 * rng.Next((max - min) / 2);
        // Half of the draws go to the edges: zero, the largest int, or within 999 of it, where
        // adding coins could overflow.
        int coins = rng.Next(6) switch
        {
            0 => 0,
            1 => int.MaxValue,
            2 => int.MaxValue - rng.Next(1000),
            _ => rng.Next(1_000_000),
        };
        // One in ten lies in the future, as after a clock set back; the others reach up to four
        // 365-day years into the past.
        var exit = rng.Next(10) == 0 ? now.AddHours(rng.Next(1, 5000)) : now.AddMinutes(-rng.Next(0, 4 * 365 * 24 * 60));
        return new JsonObject
        {
            ["Level"] = rng.Next(1, 11),
            ["name"] = Pick(rng, Names),
            ["TotalCoin"] = coins,
            ["SelectedOpponentId"] = rng.Next(5),
            ["SelectedOpponentNameIndex"] = rng.Next(5),
            ["SelectedTeamId"] = rng.Next(5),
            ["MinBetAmount"] = min,
            ["MaxBetAmount"] = max,
            ["BetAmount"] = bet,
            ["ExitTime"] = SaveRecord.FormatExitTime(exit),
            ["FirstTime"] = rng.Next(8) == 0,
            ["playtutorial"] = rng.Next(4) == 0,
        };
    }

    private static string MemberTypeDamage(Random rng, JsonObject record)
    {
        var key = Pick(rng, SaveRecord.Keys);
        var value = Pick(rng, WrongTypes);
        // Parsing the text null yields a null node, which keeps the member present with a JSON
        // null rather than removing it.
        record[key] = JsonNode.Parse(value);
        return $"{key} as {value}";
    }

    /// <summary>
    /// Picks a value to suit the member and returns its label. The result can still satisfy
    /// IsValid, as a TotalCoin of 0 does.
    /// </summary>
    private static string OutOfRange(Random rng, JsonObject record)
    {
        var key = Pick(rng, SaveRecord.Keys);
        switch (key)
        {
            case "name":
                // IsPlayableName refuses each of these: too long, empty, only spaces, a control
                // character, and a format character.
                var name = rng.Next(5) switch
                {
                    0 => new string('W', rng.Next(25, 5000)),
                    1 => "",
                    2 => "   ",
                    3 => "Bell\u0007",
                    _ => "Right\u202Eleft",
                };
                record[key] = name;
                return $"name of {name.Length} characters";
            case "ExitTime":
                // The 30 February text has six numeric pieces and fails only when the date is
                // built; the last two are real dates near the ends of DateTime's range.
                var text = Pick(rng, ["yesterday", "2026/13/40/25/61/61", "", "2026/02/30/00/00/00", "0001/01/01/00/00/00", "9999/12/31/23/59/59"]);
                record[key] = text;
                return $"ExitTime \"{text}\"";
            case "FirstTime" or "playtutorial":
                record[key] = JsonNode.Parse("1");
                return $"{key} as 1";
            default:
                var number = Pick(rng, OutOfRangeNumbers);
                // Parsing keeps the number as written, so values too large for a long still reach
                // the file.
                record[key] = JsonNode.Parse(number);
                return $"{key} {number}";
        }
    }

    /// <summary>
    /// Overwrites one to three random positions in a copy. A position or its old value may be drawn
    /// again, so the result can equal the input.
    /// </summary>
    private static byte[] Flip(Random rng, byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        for (var n = rng.Next(1, 4); n > 0 && copy.Length > 0; n--) copy[rng.Next(copy.Length)] = (byte)rng.Next(256);
        return copy;
    }

    private static T Pick<T>(Random rng, IReadOnlyList<T> from) => from[rng.Next(from.Count)];
}
