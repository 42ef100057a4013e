using System.Globalization;
using System.Text;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The save record as this bench reads it, on its own terms: each member that a file holds with
/// its JSON type, and the rules a record must keep to be playable. A member is "valid" when it has
/// its type and keeps the rules; the game must keep every valid member it loads.
/// </summary>
public sealed class SaveRecord
{
    public static readonly string[] Keys =
        ["Level", "name", "TotalCoin", "SelectedOpponentId", "SelectedOpponentNameIndex", "SelectedTeamId",
         "MinBetAmount", "MaxBetAmount", "BetAmount", "ExitTime", "FirstTime", "playtutorial"];

    private static readonly HashSet<string> IntKeys =
        ["Level", "TotalCoin", "SelectedOpponentId", "SelectedOpponentNameIndex", "SelectedTeamId", "MinBetAmount", "MaxBetAmount", "BetAmount"];

    /// <summary>The members found with their type: an int, a string or a bool each.</summary>
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public static bool IsIntKey(string key) => IntKeys.Contains(key);

    public static SaveRecord FromGame(global::Data d)
    {
        var r = new SaveRecord();
        r.Values["Level"] = d.Level;
        r.Values["name"] = d.name ?? "";
        r.Values["TotalCoin"] = d.TotalCoin;
        r.Values["SelectedOpponentId"] = d.SelectedOpponentId;
        r.Values["SelectedOpponentNameIndex"] = d.SelectedOpponentNameIndex;
        r.Values["SelectedTeamId"] = d.SelectedTeamId;
        r.Values["MinBetAmount"] = d.MinBetAmount;
        r.Values["MaxBetAmount"] = d.MaxBetAmount;
        r.Values["BetAmount"] = d.BetAmount;
        r.Values["ExitTime"] = d.ExitTime ?? "";
        r.Values["FirstTime"] = d.FirstTime;
        r.Values["playtutorial"] = d.playtutorial;
        return r;
    }

    public int Number(string key) => (int)Values[key];

    /// <summary>Whether the member is there with its type and keeps the rules.</summary>
    public bool IsValid(string key, RecordLimits limits)
    {
        if (!Values.TryGetValue(key, out var v)) return false;
        return key switch
        {
            "Level" => v is int level && level >= limits.LowestLevel && level <= limits.HighestLevel,
            "TotalCoin" => v is int coins && coins >= 0,
            "SelectedOpponentId" or "SelectedTeamId" => v is int team && team >= 0 && team < limits.TeamCount,
            "SelectedOpponentNameIndex" => v is int index && index >= 0 && index < limits.OpponentNameCount,
            "MinBetAmount" or "MaxBetAmount" => BoundsValid(),
            "BetAmount" => BoundsValid() && v is int bet && (bet == 0 || (bet % 2 == 0 && bet >= Number("MinBetAmount") && bet < Number("MaxBetAmount"))),
            "name" => v is string name && IsPlayableName(name),
            "ExitTime" => v is string text && TryReadExitTime(text, out _),
            "FirstTime" or "playtutorial" => v is bool,
            _ => false,
        };
    }

    private bool BoundsValid() =>
        Values.GetValueOrDefault("MinBetAmount") is int min && Values.GetValueOrDefault("MaxBetAmount") is int max
        && min >= 0 && min % 2 == 0 && max % 2 == 0 && max > min;

    /// <summary>The rules every member of a record in play must keep, as a list of what breaks them.</summary>
    public List<string> Broken(RecordLimits limits) => [.. Keys.Where(k => !IsValid(k, limits)).Select(k => $"{k}={Show(Values.GetValueOrDefault(k))}")];

    public static string Show(object? v) => v switch
    {
        null => "absent",
        string s => s.Length > 30 ? $"\"{s[..30]}…\" ({s.Length} chars)" : $"\"{s}\"",
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>Up to 24 characters, each one a letter, mark, number, punctuation, symbol or space, and not only spaces.</summary>
    private static bool IsPlayableName(string name)
    {
        if (name.Length > 48 || !IsWholeUnicode(name)) return false;
        var runes = name.EnumerateRunes().ToList();
        static bool Printable(Rune r) => Rune.GetUnicodeCategory(r) switch
        {
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
            _ => true,
        };
        return runes.Count is >= 1 and <= 24 && runes.All(Printable) && runes.Any(r => !Rune.IsWhiteSpace(r));
    }

    private static bool IsWholeUnicode(string text)
    {
        try
        {
            _ = new UTF8Encoding(false, throwOnInvalidBytes: true).GetByteCount(text);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>The exit time as the idle reward reads it: the first six "/"-separated pieces as year to second.</summary>
    public static bool TryReadExitTime(string text, out DateTime at)
    {
        at = default;
        var pieces = text.Split('/');
        if (pieces.Length < 6) return false;
        var n = new int[6];
        for (var i = 0; i < 6; i++)
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return false;
        try
        {
            at = new DateTime(n[0], n[1], n[2], n[3], n[4], n[5]);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public static string FormatExitTime(DateTime at) => at.ToString("yyyy/MM/dd/HH/mm/ss", CultureInfo.InvariantCulture);
}
