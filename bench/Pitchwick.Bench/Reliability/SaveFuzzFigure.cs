using Pitchwick.Content;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Figure (a): mutated save files through the real start-up and a short match. A case survives when
/// no exception escapes, the record in play keeps every rule, a file that cannot be read, or is not
/// taken exactly as written, is kept aside byte for byte, every valid member of the file (with a
/// mistyped one from the backup, or, when the file is unreadable, of the backup) is there after the
/// start-up, and the file written at the end holds the record in play.
/// </summary>
public static class SaveFuzzFigure
{
    public const int Cases = 10_000;

    // Frames of menu and matchmaking allowed before a match is opened directly, and frames of the match.
    private const int MenuFrames = 900, MatchFrames = 60;

    /// <summary>
    /// The mutator, the game's clock and the expected idle reward share this moment; if they
    /// differed, the reward worked out in ExpectKept would not match the game's.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0);

    public static (Tally Tally, string Note) Run(int cases = Cases)
    {
        var tally = new Tally("a save files", "mutated save files through the start-up and a short match");
        var limits = BootScene.SaveLimits();
        var root = ScratchFolder.InMemory("pitchwick-fuzz-");
        int unreadable = 0, fixedUp = 0;
        var direct = 0;
        try
        {
            for (var seed = 1; seed <= cases; seed++)
            {
                // The path is the same for each case, so the folder has to be deleted before the
                // next seed, or old saves and set-aside files would be judged again.
                var folder = Path.Combine(root, "data");
                var saveCase = SaveMutator.Make(seed, Now);
                saveCase.WriteTo(folder);
                var problems = new List<string>();
                try
                {
                    var read = Check(saveCase, folder, seed, limits, problems, ref direct);
                    if (read == FileRead.Unreadable) unreadable++;
                    else if (read == FileRead.WithChanges) fixedUp++;
                }
                catch (Exception e)
                {
                    // An escaped exception loses only this seed; the loop goes on.
                    problems.Add($"{e.GetType().Name} escaped: {e.Message}");
                }
                tally.Add($"seed {seed} ({saveCase.Damage})", problems);
                Directory.Delete(folder, recursive: true);
                if (seed % 1000 == 0) Console.Error.WriteLine($"{tally.Figure}: {seed:N0} of {cases:N0}, {tally.Lost:N0} lost");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return (tally, $"{unreadable:N0} unreadable files kept aside, {fixedUp:N0} read with members fixed, {tally.Tried - unreadable - fixedUp:N0} read whole; "
            + $"{tally.Tried - direct:N0} reached a match through the menu, {direct:N0} too poor to stake opened one directly");
    }

    private enum FileRead { Whole, WithChanges, Unreadable }

    private static FileRead Check(SaveCase saveCase, string folder, int seed, RecordLimits limits, List<string> problems, ref int direct)
    {
        var file = saveCase.Data is null ? null : SaveFileReader.Read(saveCase.Data);
        var fileUnreadable = saveCase.DataIsFolder || (saveCase.Data != null && file is null);
        var backup = saveCase.Backup is null ? null : SaveFileReader.Read(saveCase.Backup);
        var source = file?.Filled(backup) ?? backup?.Filled(null);
        var firstRun = source is null;
        var repaired = file != null && !file.TakenAsWritten(limits);

        var game = new HeadlessGame(folder, seed, Now);
        var loaded = SaveRecord.FromGame(DataManager._data);

        problems.AddRange(loaded.Broken(limits).Select(b => "accepted outside the rules: " + b));
        if (source is null) ExpectFirstRun(loaded, problems);
        else ExpectKept(source, loaded, limits, problems);
        ExpectKeptAside(folder, "Data", fileUnreadable || repaired, saveCase.Data, problems);
        var backupRead = fileUnreadable || saveCase.Data is null;
        if (backupRead && saveCase.BackupIsFolder) ExpectKeptAside(folder, "Data.bak", true, null, problems);
        else if (backupRead && saveCase.Backup != null) ExpectKeptAside(folder, "Data.bak", backup is null, saveCase.Backup, problems);

        // A balance below the top of the bet range cannot start a match from the menu; the match then opens directly.
        if (!game.PlayIntoMatchScene(MenuFrames))
        {
            direct++;
            game.Runner.Host.LoadSceneNow(MatchScene.Main);
        }
        game.Play(MatchFrames);
        game.Shutdown();
        var written = SaveFileReader.Read(Path.Combine(folder, "Data"));
        if (written is null) problems.Add("the file written at the end does not read as a record");
        else
        {
            var inPlay = SaveRecord.FromGame(DataManager._data);
            foreach (var key in SaveRecord.Keys)
                if (!Equals(written.Values.GetValueOrDefault(key), inPlay.Values[key]))
                    problems.Add($"the file written at the end has {key}={SaveRecord.Show(written.Values.GetValueOrDefault(key))}, play had {SaveRecord.Show(inPlay.Values[key])}");
        }
        if (!File.Exists(Path.Combine(folder, "Data.bak"))) problems.Add("no backup after the match");
        // A folder on the backup's name, met by a save rather than by the load, is moved out of the way.
        if (!backupRead && saveCase.BackupIsFolder && Directory.GetDirectories(folder, "Data.bak.*-*").Length != 1) problems.Add("the folder on Data.bak was not kept aside");

        if (fileUnreadable) return FileRead.Unreadable;
        if (firstRun || repaired) return FileRead.WithChanges;
        return FileRead.Whole;
    }

    /// <summary>
    /// ExitTime is not compared. Equals works on boxed values here, so both type and value must
    /// match.
    /// </summary>
    private static void ExpectFirstRun(SaveRecord loaded, List<string> problems)
    {
        (string Key, object Value)[] firstRun =
        [
            ("Level", 1), ("name", "Player"), ("TotalCoin", 200), ("SelectedOpponentId", 0), ("SelectedOpponentNameIndex", 0),
            ("SelectedTeamId", 0), ("MinBetAmount", 40), ("MaxBetAmount", 50), ("BetAmount", 0), ("FirstTime", false), ("playtutorial", true),
        ];
        foreach (var (key, value) in firstRun)
            if (!Equals(loaded.Values[key], value)) problems.Add($"nothing readable, yet {key}={SaveRecord.Show(loaded.Values[key])}, not the first-run {SaveRecord.Show(value)}");
    }

    /// <summary>Every member valid in the source is in the loaded record, as the offline reward leaves it.</summary>
    private static void ExpectKept(SaveRecord source, SaveRecord loaded, RecordLimits limits, List<string> problems)
    {
        var exitValid = source.IsValid("ExitTime", limits);
        // A missing or invalid FirstTime counts as true, and then no offline reward is expected.
        var firstTime = !source.IsValid("FirstTime", limits) || (bool)source.Values["FirstTime"];
        var reward = 0L;
        if (!firstTime && exitValid && SaveRecord.TryReadExitTime((string)source.Values["ExitTime"], out var exit))
        {
            // Time away is held to a year either way: an exit two years back counts as 365 *
            // 86,400 = 31,536,000 seconds. An exit in the future gives a negative number, which
            // Max turns into no reward.
            var seconds = Math.Clamp((Now - exit).TotalSeconds, -365 * 86400.0, 365 * 86400.0);
            reward = Math.Max(0, (long)Math.Floor(seconds / BootScene.IdleSecondsPerCoin));
        }
        foreach (var key in SaveRecord.Keys)
        {
            if (!source.IsValid(key, limits)) continue;
            // The sum is taken as a long and capped, so 2,147,483,600 coins plus 100 give
            // 2,147,483,647 and do not wrap. ExitTime is expected to move to Now only when a
            // reward was paid; otherwise it stays as in the file.
            object expected = key switch
            {
                "FirstTime" => false,
                "TotalCoin" => (int)Math.Min(int.MaxValue, source.Number("TotalCoin") + reward),
                "ExitTime" when reward > 0 => SaveRecord.FormatExitTime(Now),
                _ => source.Values[key],
            };
            if (!Equals(loaded.Values[key], expected))
                problems.Add($"valid {key}={SaveRecord.Show(source.Values[key])} came back as {SaveRecord.Show(loaded.Values[key])}, expected {SaveRecord.Show(expected)}");
        }
        // Covers a source whose FirstTime is missing or invalid, which the loop above skips.
        if (firstTime && !Equals(loaded.Values["FirstTime"], false)) problems.Add("FirstTime still set after the start-up");
    }

    private static void ExpectKeptAside(string folder, string name, bool rejected, byte[]? bytes, List<string> problems)
    {
        var files = Directory.GetFiles(folder, name + ".corrupt-*");
        var folders = Directory.GetDirectories(folder, name + ".corrupt-*");
        if (!rejected)
        {
            if (files.Length + folders.Length > 0) problems.Add($"{name} was taken as written, yet kept aside");
            return;
        }
        if (bytes is null)
        {
            if (folders.Length != 1) problems.Add($"the folder {name} was not kept aside");
            return;
        }
        if (files.Length != 1 || !File.ReadAllBytes(files[0]).AsSpan().SequenceEqual(bytes)) problems.Add($"unreadable {name} was not kept aside byte for byte");
    }
}
