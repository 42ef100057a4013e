/*
 * Checks how loading treats a save that parses but holds values the game does not allow. The tests
 * write the sample record with some members replaced, load it through SaveFolder.Restart, and
 * compare the result and the number of log lines. Two further tests guard the other side: allowed
 * names and the first-run record must pass through unchanged and unlogged.
 */
namespace Pitchwick.Tests.Save;

public sealed class SaveRulesTests
{
    // Stands for a name of two million characters, made in the test so the case list stays small.
    private const string LongName = "LONG";

    /// <summary>
    /// Level=99999999999999999999 costs two lines, one for fitting the number into an int and one
    /// for cutting it to 10, while TotalCoin=99999999999 costs one because int.MaxValue is itself
    /// allowed. The row with both bet limits at 2147483647 brings them down to 2147483644 and
    /// 2147483646, so the gap between them is made without overflow.
    /// </summary>
    public static TheoryData<string, Action<global::Data>, int> OutOfRange => new()
    {
        // the damaged members (key=JSON;…), the fields as they load, and the log lines: one per change
        { "Level=0", d => d.Level = 1, 1 },
        { "Level=-5", d => d.Level = 1, 1 },
        { "Level=2000000000", d => d.Level = 10, 1 },
        { "Level=99999999999999999999", d => d.Level = 10, 2 },
        { "TotalCoin=-1", d => d.TotalCoin = 0, 1 },
        { "TotalCoin=99999999999", d => d.TotalCoin = int.MaxValue, 1 },
        { "SelectedTeamId=5", d => d.SelectedTeamId = 4, 1 },
        { "SelectedOpponentId=-1", d => d.SelectedOpponentId = 0, 1 },
        { "SelectedOpponentNameIndex=7", d => d.SelectedOpponentNameIndex = 4, 1 },
        { "MinBetAmount=-10", d => d.MinBetAmount = 0, 1 },
        { "MinBetAmount=61;MaxBetAmount=91", d => (d.MinBetAmount, d.MaxBetAmount) = (62, 92), 1 },
        { "MinBetAmount=72;MaxBetAmount=72", d => (d.MinBetAmount, d.MaxBetAmount) = (72, 74), 1 },
        { "MinBetAmount=2147483647;MaxBetAmount=2147483647;BetAmount=0", d => (d.MinBetAmount, d.MaxBetAmount, d.BetAmount) = (2147483644, 2147483646, 0), 1 },
        { "BetAmount=73", d => d.BetAmount = 72, 1 },
        { "BetAmount=-4", d => d.BetAmount = 60, 1 },
        { "BetAmount=100", d => d.BetAmount = 88, 1 },
        { "MinBetAmount=100;MaxBetAmount=120", d => (d.MinBetAmount, d.MaxBetAmount, d.BetAmount) = (100, 120, 100), 1 },
        { "name=\"\"", d => d.name = "Player", 1 },
        { "name=\"   \"", d => d.name = "Player", 1 },
        { "name=\"Twenty-five characters!!!\"", d => d.name = "Player", 1 },
        { "name=\"Bell\\u0007\"", d => d.name = "Player", 1 },
        { "name=\"Right\\u202Eleft\"", d => d.name = "Player", 1 },
        { "name=" + LongName, d => d.name = "Player", 1 },
        { "ExitTime=\"2026/02/30/00/00/00\"", d => d.ExitTime = "2026/01/01/12/00/00", 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_outside_the_rules_are_brought_to_the_nearest_playable_one_each_with_a_line(string members, Action<global::Data> expected, int lines)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        var json = Records.SampleJson;
        // A row may damage several members at once, parted by semicolons, so no value in the list
        // can contain one.
        foreach (var member in members.Split(';'))
        {
            // Splits at the first equals sign, which leaves any later one in the value.
            var (key, value) = (member[..member.IndexOf('=', StringComparison.Ordinal)], member[(member.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            if (value == LongName) value = $"\"{new string('W', 2_000_000)}\"";
            // Feeds the previous result back in, so the second member of a row is added to the
            // first and does not replace it.
            json = Records.SampleWith(key, value, json);
        }
        File.WriteAllText(f.SaveFile, json);

        var loaded = f.Restart();

        // Starts from the undamaged sample and applies just the row's change. The strict
        // comparison then also fails if the load touched a member that was in order.
        var want = Records.Sample();
        expected(want);
        Assert.Equivalent(want, loaded, strict: true);
        Assert.Equal(lines, f.LogLines.Count);
        // Keeps a damaged value from being logged whole, which matters for the name of two million
        // characters.
        Assert.All(f.LogLines, l => Assert.True(l.Length < 300, $"a log line of {l.Length} characters"));
        // A value out of range is corrected in place and does not make the file count as corrupt.
        Assert.Empty(f.SetAside("corrupt"));
    }

    /// <summary>
    /// The second name is exactly 24 characters long, the longest allowed. Its partner of 25 in
    /// OutOfRange falls back to Player.
    /// </summary>
    [Theory]
    [InlineData("Zoë")]
    [InlineData("Twenty-four characters!!")]
    [InlineData("Ünïcödé ñåmé 名前")]
    public void Names_of_up_to_24_printable_characters_are_kept(string name)
    {
        using var f = new SaveFolder();
        f.MarkSetUp();
        // Serialized first, because SampleWith takes the value as JSON, quotes and escapes
        // included.
        File.WriteAllText(f.SaveFile, Records.SampleWith("name", System.Text.Json.JsonSerializer.Serialize(name)));

        Assert.Equal(name, f.Restart().name);
        Assert.Empty(f.LogLines);
    }

    [Fact]
    public void The_first_run_record_is_within_the_rules()
    {
        using var f = new SaveFolder();
        DataManager.Initialized();

        // Held before the restart for comparison. A default outside the rules would be changed and
        // logged on a new player's second start.
        var first = DataManager._data;
        Assert.Equivalent(first, f.Restart(), strict: true);
        Assert.Empty(f.LogLines);
    }
}
