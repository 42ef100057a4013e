using System.Globalization;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The save record as this bench reads it, on its own terms: each member that a file holds with
/// its JSON type or its plain meaning, and the rules a record must keep to be playable. A member is
/// "valid" when it is there and keeps the rules; the game must keep every valid member it loads.
/// </summary>
public sealed class SaveRecord
{
    public static readonly string[] Keys =
        ["Level", "name", "TotalCoin", "SelectedOpponentId", "SelectedOpponentNameIndex", "SelectedTeamId",
         "MinBetAmount", "MaxBetAmount", "BetAmount", "ExitTime", "FirstTime", "playtutorial"];

    private static readonly HashSet<string> IntKeys =
        ["Level", "TotalCoin", "SelectedOpponentId", "SelectedOpponentNameIndex", "SelectedTeamId", "MinBetAmount", "MaxBetAmount", "BetAmount"];

    /// <summary>The members found with their type or their meaning: an int, a string or a bool each.</summary>
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Members read by their meaning, not written as their type.</summary>
    public HashSet<string> Lenient { get; } = new(StringComparer.Ordinal);

    /// <summary>Members there but with no meaning for their field.</summary>
    public HashSet<string> Mistyped { get; } = new(StringComparer.Ordinal);

    // What a year away pays at the start-up's rate: a bet range's top beyond a balance and this is out of reach.
    private static readonly long YearOfIdleCoins = (long)(365 * 86400.0 / Pitchwick.Content.BootScene.IdleSecondsPerCoin);

    /// <summary>
    /// The record a readable file should load as, before the rules: its members as read; a mistyped
    /// one from the backup when that has it, else empty; a missing one empty.
    /// </summary>
    public SaveRecord Filled(SaveRecord? backup)
    {
        var filled = new SaveRecord();
        foreach (var key in Keys)
        {
            if (Values.TryGetValue(key, out var v)) filled.Values[key] = v;
            else if (Mistyped.Contains(key) && backup?.Values.TryGetValue(key, out var kept) == true) filled.Values[key] = kept;
            else filled.Values[key] = Empty(key);
        }
        return filled;
    }

    /// <summary>Whether the game took this file exactly as written: every member read as its type, and no rule it breaks.</summary>
    public bool TakenAsWritten(RecordLimits limits) => Lenient.Count == 0 && Mistyped.Count == 0 && Filled(null).Broken(limits).Count == 0;

    private static object Empty(string key) => key switch
    {
        "name" or "ExitTime" => "",
        "FirstTime" or "playtutorial" => false,
        _ => 0,
    };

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
            "BetAmount" => v is int,
            "name" => v is string,
            "ExitTime" => v is string text && TryReadExitTime(text, out _),
            "FirstTime" or "playtutorial" => v is bool,
            _ => false,
        };
    }

    // A range holds an even bet (an empty one draws its lower bound), and its top is within reach.
    private bool BoundsValid()
    {
        if (Values.GetValueOrDefault("MinBetAmount") is not int min || Values.GetValueOrDefault("MaxBetAmount") is not int max) return false;
        var holdsEven = min % 2 == 0 || (long)min + 1 < max;
        var coins = Math.Max(Values.GetValueOrDefault("TotalCoin") as int? ?? 0, 0);
        return holdsEven && max <= coins + YearOfIdleCoins;
    }

    /// <summary>The rules every member of a record in play must keep, as a list of what breaks them.</summary>
    public List<string> Broken(RecordLimits limits) => [.. Keys.Where(k => !IsValid(k, limits)).Select(k => $"{k}={Show(Values.GetValueOrDefault(k))}")];

    public static string Show(object? v) => v switch
    {
        null => "absent",
        string s => s.Length > 30 ? $"\"{s[..30]}…\" ({s.Length} chars)" : $"\"{s}\"",
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };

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
