/*
 * Supplies the save records and file texts that the save tests compare against. The object from
 * Sample and the text in SampleJson describe the same record and must be changed together, as must
 * FirstRunJson and AssertFirstRunValues. The texts are compared character by character with what
 * the game writes, so member order, spacing and escapes all count.
 */
using System.Text.Json.Nodes;

namespace Pitchwick.Tests.Save;

/// <summary>Records with every field away from both the empty and the first-run value, and their file text.</summary>
internal static class Records
{
    /// <summary>
    /// Builds a new object on each call, so a test may change its copy. The name holds a non-ASCII
    /// letter, quotes and a backslash to exercise the escaping.
    /// </summary>
    public static global::Data Sample() => new()
    {
        Level = 7,
        name = "Zoë \"Z\" \\",
        TotalCoin = 1_234_567,
        SelectedOpponentId = 4,
        SelectedOpponentNameIndex = 3,
        SelectedTeamId = 3,
        MinBetAmount = 60,
        MaxBetAmount = 90,
        BetAmount = 72,
        ExitTime = "2025/12/31/23/59/58",
        FirstTime = true,
        playtutorial = true,
    };

    public const string SampleJson =
        """{"Level":7,"name":"Zoë \"Z\" \\","TotalCoin":1234567,"SelectedOpponentId":4,"SelectedOpponentNameIndex":3,"SelectedTeamId":3,"MinBetAmount":60,"MaxBetAmount":90,"BetAmount":72,"ExitTime":"2025/12/31/23/59/58","FirstTime":true,"playtutorial":true}""";

    public const string EmptyJson =
        """{"Level":0,"name":"","TotalCoin":0,"SelectedOpponentId":0,"SelectedOpponentNameIndex":0,"SelectedTeamId":0,"MinBetAmount":0,"MaxBetAmount":0,"BetAmount":0,"ExitTime":"","FirstTime":false,"playtutorial":false}""";

    /// <summary>
    /// The exit time is SaveFolder.Start, the fixed clock's time, and the bet is 0 because a first
    /// run has not drawn one yet.
    /// </summary>
    public const string FirstRunJson =
        """{"Level":1,"name":"Player","TotalCoin":200,"SelectedOpponentId":0,"SelectedOpponentNameIndex":0,"SelectedTeamId":0,"MinBetAmount":40,"MaxBetAmount":50,"BetAmount":0,"ExitTime":"2026/01/01/12/00/00","FirstTime":true,"playtutorial":true}""";

    /// <summary>The sample's file text (or <paramref name="sample"/>) with one member's JSON value replaced, or left out when <paramref name="json"/> is null.</summary>
    public static string SampleWith(string key, string? json, string sample = SampleJson)
    {
        var record = JsonNode.Parse(sample)!.AsObject();
        // A null argument removes the member, while the text "null" keeps it with a JSON null as
        // its value; these are two different kinds of damage.
        if (json is null) record.Remove(key);
        else record[key] = JsonNode.Parse(json);
        return record.ToJsonString();
    }

    public static void AssertFirstRunValues(global::Data data)
    {
        // Fields not set here are expected at their defaults, such as a bet and team of 0.
        Assert.Equivalent(new global::Data
        {
            Level = 1,
            name = "Player",
            TotalCoin = 200,
            MinBetAmount = 40,
            MaxBetAmount = 50,
            ExitTime = "2026/01/01/12/00/00",
            FirstTime = true,
            playtutorial = true,
        }, data, strict: true);
    }
}
