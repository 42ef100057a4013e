/*
 * Separates stored values that must be corrected on load from odd ones that must be left alone.
 * SampleWithMembers builds a save from a short case text, Restart loads it, and the test compares
 * the record, the log and the files set aside. Corrected values each cost a log line and the file
 * is kept; playable ones must survive a load and a save unchanged and in silence. The first-run
 * record is held to the same rules.
 */
using System.Text.Json.Nodes;

namespace Pitchwick.Tests.Save;

public sealed class SaveRulesTests
{
    // Stands for a name of two million characters, made in the test so the case list stays small.
    private const string LongName = "LONG";

    /// <summary>
    /// Applies the members one after another, each to the JSON left by the one before, so
    /// "MinBetAmount=47;MaxBetAmount=40" changes both in one record. Only the first equals sign
    /// splits a member, but a value must not contain a semicolon.
    /// </summary>
    private static string SampleWithMembers(string members)
    {
        var json = Records.SampleJson;
        foreach (var member in members.Split(';'))
        {
            var at = member.IndexOf('=', StringComparison.Ordinal);
            var (key, value) = (member[..at], member[(at + 1)..]);
            if (value == LongName) value = $"\"{new string('W', 2_000_000)}\"";
            json = Records.SampleWith(key, value, json);
        }
        return json;
    }

    /// <summary>
    /// The two bet bounds are corrected as a pair and count as one change. The rows with two lines
    /// hold a number too large for an int, such as 2147483648, one above int.MaxValue; 2000000000
    /// still fits and costs one line.
    /// </summary>
    public static TheoryData<string, Action<global::Data>, int> Unplayable => new()
    {
        // the members (key=JSON;…), the fields as they load, and the lines about them: one per change
        { "Level=0", d => d.Level = 1, 1 },
        { "Level=-5", d => d.Level = 1, 1 },
        { "Level=2000000000", d => d.Level = 10, 1 },
        { "Level=99999999999999999999", d => d.Level = 10, 2 },
        { "TotalCoin=-1", d => d.TotalCoin = 0, 1 },
        { "SelectedTeamId=5", d => d.SelectedTeamId = 4, 1 },
        { "SelectedOpponentId=-1", d => d.SelectedOpponentId = 0, 1 },
        { "SelectedOpponentNameIndex=7", d => d.SelectedOpponentNameIndex = 4, 1 },
        { "MinBetAmount=47;MaxBetAmount=40", d => (d.MinBetAmount, d.MaxBetAmount) = (40, 50), 1 },
        { "MinBetAmount=47;MaxBetAmount=48", d => (d.MinBetAmount, d.MaxBetAmount) = (40, 50), 1 },
        { "MinBetAmount=2147483647;MaxBetAmount=2147483647", d => (d.MinBetAmount, d.MaxBetAmount) = (40, 50), 1 },
        // Beyond the balance and a year of idle coins: no balance gets there.
        { "MinBetAmount=40;MaxBetAmount=2147483648", d => (d.MinBetAmount, d.MaxBetAmount) = (40, 50), 2 },
        { "TotalCoin=0;MinBetAmount=40;MaxBetAmount=525602", d => (d.TotalCoin, d.MinBetAmount, d.MaxBetAmount) = (0, 40, 50), 1 },
        { "ExitTime=\"2026/02/30/00/00/00\"", d => d.ExitTime = "2026/01/01/12/00/00", 1 },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void Values_the_game_cannot_be_played_with_are_changed_each_with_a_line_and_the_file_kept_aside(string members, Action<global::Data> expected, int lines)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        var json = SampleWithMembers(members);
        File.WriteAllText(f.SaveFile, json);

        var loaded = f.Restart();

        var want = Records.Sample();
        expected(want);
        Assert.Equivalent(want, loaded, strict: true);
        // The changes, then the line that says where the file was kept.
        Assert.Equal(lines + 1, f.LogLines.Count);
        Assert.Contains("kept it as Data.corrupt-", f.LogLines[^1]);
        Assert.Equal(json, File.ReadAllText(Assert.Single(f.SetAside("corrupt"))));
    }

    /// <summary>
    /// The row with 525600 pairs with the one with 525602 in Unplayable: with no coins, the first
    /// upper bound is kept and the second is replaced.
    /// </summary>
    public static TheoryData<string> Playable => new()
    {
        "MinBetAmount=41;MaxBetAmount=51",
        "MinBetAmount=61;MaxBetAmount=91",
        "MinBetAmount=-10",
        // An empty range draws its lower bound, here an even one.
        "MinBetAmount=72;MaxBetAmount=72",
        "MinBetAmount=100;MaxBetAmount=120",
        "TotalCoin=0;MinBetAmount=40;MaxBetAmount=525600",
        "BetAmount=73",
        "BetAmount=-4",
        "name=\"\"",
        "name=\"   \"",
        "name=\"Twenty-six characters!!!!\"",
        "name=\"Bell\\u0007\"",
        "name=\"Right\\u202Eleft\"",
        "name=" + LongName,
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void Stored_bounds_bets_and_names_that_leave_the_game_playable_are_kept_as_stored(string members)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        var json = SampleWithMembers(members);
        File.WriteAllText(f.SaveFile, json);

        f.Restart();
        // Loading leaves the file as it was, so without this save the comparison below would set
        // the stored text against itself.
        DataManager.Save();

        Assert.Empty(f.LogLines);
        // Compares the JSON by value, so differences in spacing, member order or escaping do not
        // count.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), JsonNode.Parse(File.ReadAllText(f.SaveFile))), "the saved record differs from the stored one");
        Assert.Empty(f.SetAside("corrupt"));
    }

    [Fact]
    public void The_first_run_record_is_within_the_rules()
    {
        using var f = new SaveFolder();
        DataManager.Initialized();

        var first = DataManager._data;
        // A first-run value outside the rules would be changed by this load and would leave a log
        // line.
        Assert.Equivalent(first, f.Restart(), strict: true);
        Assert.Empty(f.LogLines);
    }
}
