/*
 * Runs a table of stored save files through the real start-up and checks what is on disk once the
 * menu has saved. A Case holds the text to begin with and what is expected of the save, the backup
 * and the copy kept aside. With builds those texts from Stored by changing single members, so a
 * case shows just what differs. The theory writes the files, boots to the menu, reads the folder
 * back and then presses play.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pitchwick.Content;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Save;

/// <summary>
/// A returning player's save files, byte for byte, through the real start-up and into the menu,
/// whose bet draw saves: what the files hold then, what was kept aside, and what play opens.
/// </summary>
public sealed class ReturningPlayerTests
{
    // Level 3, 500 coins, an hour away at a coin a minute.
    private const string Stored =
        """{"Level":3,"name":"Kim","TotalCoin":500,"SelectedOpponentId":1,"SelectedOpponentNameIndex":2,"SelectedTeamId":2,"MinBetAmount":40,"MaxBetAmount":50,"BetAmount":44,"ExitTime":"2026/01/01/11/00/00","FirstTime":false,"playtutorial":false}""";

    private static readonly string TwentySix = "Abcdefghijklmnopqrstuvwxyz";
    /// <summary>
    /// Ten letters repeated 200 times make 2,000.
    /// </summary>
    private static readonly string TwoThousand = string.Concat(Enumerable.Repeat("Maximilian", 200));

    /// <param name="Data">The save file's text.</param>
    /// <param name="Backup">The backup's text, or none.</param>
    /// <param name="Saved">Members of the save file after the menu's save, as JSON.</param>
    /// <param name="KeptAside">Whether the save file is kept aside as it was.</param>
    /// <param name="BackupKept">Whether the backup is still the one on disk before the run.</param>
    private sealed record Case(string Data, string? Backup, Dictionary<string, string> Saved, bool KeptAside, bool BackupKept = false);

    /// <summary>
    /// The changes are applied in order to Stored. A value is raw JSON, so a string needs its own
    /// quotes inside; null takes the member out.
    /// </summary>
    private static string With(params (string Key, string? Json)[] changes)
    {
        var json = Stored;
        foreach (var (key, value) in changes) json = Records.SampleWith(key, value, json);
        return json;
    }

    /// <summary>
    /// The hour away pays 60: 500 becomes 560, a missing balance becomes 60 and 9000 becomes 9060.
    /// The case with 51 coins left at the starting time, so it gains nothing. 2147483648 is one
    /// more than an int holds. In the range 47 to 48 the upper bound is exclusive, which leaves
    /// just the odd 47. Both of these go back to 40 and 50, with the old file kept aside, while 41
    /// to 51 still holds even amounts and is kept.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["no FirstTime and playtutorial"] = new(With(("FirstTime", null), ("playtutorial", null)), null,
            new() { ["Level"] = "3", ["TotalCoin"] = "560", ["FirstTime"] = "false", ["playtutorial"] = "false" }, false),
        ["no TotalCoin"] = new(With(("TotalCoin", null)), null, new() { ["TotalCoin"] = "60" }, false),
        ["TotalCoin \"9000\", good backup"] = new(With(("TotalCoin", "\"9000\"")), With(("TotalCoin", "9000")),
            new() { ["TotalCoin"] = "9060" }, true, BackupKept: true),
        ["TotalCoin \"9000\", no backup"] = new(With(("TotalCoin", "\"9000\"")), null, new() { ["TotalCoin"] = "9060" }, true),
        ["TotalCoin \"lots\", good backup"] = new(With(("TotalCoin", "\"lots\"")), With(("TotalCoin", "9000")),
            new() { ["TotalCoin"] = "9060" }, true, BackupKept: true),
        ["bounds 41 and 51, 51 coins"] = new(With(("MinBetAmount", "41"), ("MaxBetAmount", "51"), ("TotalCoin", "51"), ("ExitTime", "\"2026/01/01/12/00/00\"")), null,
            new() { ["MinBetAmount"] = "41", ["MaxBetAmount"] = "51", ["TotalCoin"] = "51" }, false),
        ["MaxBetAmount 2147483648"] = new(With(("MaxBetAmount", "2147483648")), null,
            new() { ["MinBetAmount"] = "40", ["MaxBetAmount"] = "50", ["TotalCoin"] = "560" }, true),
        ["a range with no even amount"] = new(With(("MinBetAmount", "47"), ("MaxBetAmount", "48")), null,
            new() { ["MinBetAmount"] = "40", ["MaxBetAmount"] = "50" }, true),
        ["a name of 26 letters"] = new(With(("name", JsonSerializer.Serialize(TwentySix))), null, new() { ["name"] = JsonSerializer.Serialize(TwentySix) }, false),
        ["a name of 2,000 letters"] = new(With(("name", JsonSerializer.Serialize(TwoThousand))), null, new() { ["name"] = JsonSerializer.Serialize(TwoThousand) }, false),
    };

    /// <summary>
    /// Passes the keys alone, as plain strings that the runner can list; the test looks the case up
    /// by its key.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_files_after_the_menus_save_keep_what_the_player_had_and_play_opens_matchmaking(string name)
    {
        var c = Cases[name];
        GameHost.RethrowComponentFaults = true;
        using var f = new SaveFolder();
        File.WriteAllText(Path.Combine(f.Folder, Preferences.FileName), """{"Initialized":1}""");
        File.WriteAllText(f.SaveFile, c.Data);
        if (c.Backup != null) File.WriteAllText(f.BackupFile, c.Backup);

        var runner = GameBoot.Boot(f.Folder, clockStart: SaveFolder.Start);
        Assert.True(runner.RunUntil(() => runner.Host.ActiveScene?.Name == MenuScene.SceneName, 10f), "the start-up never reached the menu");

        var saved = JsonNode.Parse(File.ReadAllText(f.SaveFile))!.AsObject();
        // Stored has twelve members, so one missing at the start must be written back and none may
        // be added.
        Assert.Equal(12, saved.Count);
        // Values are compared as JSON, so spacing or escapes in the text make no difference.
        foreach (var (key, json) in c.Saved) Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), saved[key]), $"{key} is {Shown(saved[key])}, not {Shown(JsonNode.Parse(json))}");
        // The bet is drawn anew, so it is held to its rule and not to a value: even, at least the
        // minimum and below the maximum. From 40 to 50 that allows 40, 42, 44, 46 and 48.
        var bet = saved["BetAmount"]!.GetValue<int>();
        Assert.True(bet % 2 == 0 && bet >= saved["MinBetAmount"]!.GetValue<int>() && bet < saved["MaxBetAmount"]!.GetValue<int>(), $"the bet {bet} is outside the range");

        var aside = f.SetAside("corrupt");
        // The copy must hold the text exactly as it was before the run, so nothing the player had
        // is lost when the save is rewritten.
        if (c.KeptAside) Assert.Equal(c.Data, File.ReadAllText(Assert.Single(aside)));
        else Assert.Empty(aside);
        // Checked just for the cases that promise it; the others say nothing about what the backup
        // holds afterwards.
        if (c.BackupKept) Assert.Equal(c.Backup, File.ReadAllText(f.BackupFile));
        Assert.Empty(Directory.GetFiles(f.Folder, "*.tmp"));

        runner.TapOn("PlayButton");
        // Play opens matchmaking over the menu, so the scene must not have changed.
        Assert.Equal(MenuScene.SceneName, runner.Host.ActiveScene?.Name);
        var menu = runner.Scene.FindComponent<MenuManager>()!;
        Assert.True(menu.matchmakingManager.matchmakingPanel.GameObject.ActiveSelf, "play did not open matchmaking");
        // The label may be shortened while the save is not: the 2,000 letters stay whole on disk
        // and show as 32 and an ellipsis.
        Assert.Equal(ShownName.Of(saved["name"]!.GetValue<string>()), menu.matchmakingManager.matchmakingPanel.myTeamItem.nameTxt.Text);
    }

    private static string Shown(JsonNode? node)
    {
        // Cut to 60 characters, so a failure on the long name stays readable. A member that is not
        // there reads as "absent".
        var text = node?.ToJsonString() ?? "absent";
        return text.Length <= 60 ? text : text[..60] + "…";
    }
}
