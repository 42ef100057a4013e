using System.Diagnostics;
using System.Globalization;
using Pitchwick.Engine.Core;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Figure (f): faults of the data folder rather than of the files' bytes. Folders and FIFOs stand
/// on the names the game reads and writes; the disk fills up at several points of a save (a small
/// tmpfs, filled by a file of our own); the folder turns read-only mid-run (the same tmpfs
/// remounted); two copies of the game are started on one folder. A case survives when nothing
/// hangs, every save that returned is on disk whole, a save that failed left the last good files
/// and no temporary file, the player was told while saves failed, the next save after the fault
/// kept everything in play, and a second copy was refused without a save.
/// </summary>
public static class FolderFaultFigure
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly string[] Names =
        ["Data", "Data.bak", Preferences.FileName, "Data.tmp", "Data.bak.tmp", "preferences.json.tmp", DataFolderLock.FileName, Pitchwick.Sdk.ProgressionLog.FileName];

    // Free pages left on the filled disk: none, then enough for one, two and three of the files a save writes.
    private static readonly int[] FreePages = [0, 1, 2, 3, 4];

    // Names of several lengths, so that a save spans one page of the disk or several.
    private static readonly int[] NameLengths = [3, 3000, 9000];

    private const int StormRounds = 10;

    private static readonly string[] SaveNames = ["Data", "Data.bak"];

    public static (Tally Tally, string Note) Run()
    {
        var tally = new Tally("f folders", "folders and FIFOs on the game's names, a full disk, a read-only folder, two copies");
        foreach (var name in Names)
        {
            Case(tally, $"a folder on {name}", folder => Directory.CreateDirectory(Path.Combine(folder, name, "inside")), name, isFifo: false);
            Case(tally, $"a FIFO on {name}", folder => MakeFifo(Path.Combine(folder, name)), name, isFifo: true);
        }
        var disk = SmallDisk.TryMount(out var why);
        if (disk is null)
            tally.Add("full disk and read-only folder", [$"no small disk could be made ({why}); these cases need root to mount a tmpfs"]);
        else
            using (disk)
            {
                foreach (var length in NameLengths)
                    foreach (var free in FreePages)
                        FullDisk(tally, disk, length, free);
                foreach (var length in NameLengths) ReadOnly(tally, disk, length);
            }
        var saves = TwoCopies(tally);
        return (tally, $"{Names.Length} names x folder and FIFO; full disk at {FreePages.Length} levels x {NameLengths.Length} record sizes and read-only on a {SmallDisk.Size} tmpfs; "
            + $"{StormRounds} rounds of two copies, {saves:N0} saves");
    }

    /// <summary>Something on a name before the start; then a start-up, the menu and a few saves, with a restart after.</summary>
    private static void Case(Tally tally, string what, Action<string> plant, string name, bool isFifo)
    {
        var folder = ScratchFolder.InMemory("pitchwick-folders-");
        var problems = new List<string>();
        try
        {
            // An earlier run's files, so that the thing planted stands among real saves.
            var first = new HeadlessGame(folder, 1, Now);
            first.Shutdown();
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) File.Delete(path);
            plant(folder);

            var run = Task.Run(() =>
            {
                var game = new HeadlessGame(folder, 2, Now);
                game.Play(300);
                DataManager.SetCoin(4321);
                game.Runner.Host.Preferences.SetInt("Muted", 1);
                return game;
            });
            if (!run.Wait(Patience))
            {
                problems.Add("the game hung on it");
                if (isFifo) ReleaseFifo(path);
                run.Wait(Patience);
                tally.Add(what, problems);
                return;
            }
            var played = run.Result;
            if (DataManager.SaveProblem is { } failed) problems.Add("a save failed: " + failed);
            played.Shutdown();
            var coins = DataManager._data.TotalCoin;
            var again = new HeadlessGame(folder, 3, Now);
            if (DataManager._data.TotalCoin != coins) problems.Add($"the restart loaded {DataManager._data.TotalCoin} coins, play ended with {coins}");
            if (again.Runner.Host.Preferences.GetInt("Muted") != 1) problems.Add("the setting stored did not come back");
            again.Shutdown();
            var entries = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).ToList();
            if (entries.Any(e => e!.EndsWith(".tmp", StringComparison.Ordinal) && e != name)) problems.Add("a temporary file was left: " + string.Join(", ", entries));
            // What stood in the way is still there, on its name or kept aside, never read or deleted.
            var kept = Directory.GetFileSystemEntries(folder, name + "*").Where(e => isFifo ? FileKinds.Of(e) == FileKind.Special : Directory.Exists(Path.Combine(e, "inside")));
            if (!kept.Any()) problems.Add($"the {(isFifo ? "FIFO" : "folder")} on {name} is gone");
        }
        catch (Exception e)
        {
            problems.Add($"{e.GetType().Name} escaped: {e.Message}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        tally.Add(what, problems);
    }

    /// <summary>The disk filled to a few free pages, then saves while it is full, then the filler removed and one more save.</summary>
    private static void FullDisk(Tally tally, SmallDisk disk, int nameLength, int freePages)
    {
        var problems = new List<string>();
        var folder = disk.NewFolder();
        var filler = Path.Combine(disk.Root, "filler");
        try
        {
            var game = Started(folder, nameLength);
            var failures = 0;
            SmallDisk.Fill(filler, freePages);
            for (var i = 0; i < 4; i++)
            {
                var before = Snapshot(folder);
                DataManager.SetCoin(DataManager._data.TotalCoin + 1);
                game.Play(1);
                failures += CheckSave(folder, before, game, problems) ? 0 : 1;
            }
            File.Delete(filler);
            DataManager.Save();
            game.Play(1);
            CheckRecovered(folder, game, problems);
            if (freePages == 0 && failures == 0) problems.Add("no save failed on a disk with no room at all: the fault was not made");
            game.Shutdown();
        }
        catch (Exception e)
        {
            problems.Add($"{e.GetType().Name} escaped: {e.Message}");
        }
        finally
        {
            if (File.Exists(filler)) File.Delete(filler);
            Directory.Delete(folder, recursive: true);
        }
        tally.Add($"full disk, {freePages} pages free, a name of {nameLength}", problems);
    }

    private static void ReadOnly(Tally tally, SmallDisk disk, int nameLength)
    {
        var problems = new List<string>();
        var folder = disk.NewFolder();
        try
        {
            var game = Started(folder, nameLength);
            disk.Remount(readOnly: true);
            var before = Snapshot(folder);
            DataManager.SetCoin(DataManager._data.TotalCoin + 1);
            game.Play(1);
            if (CheckSave(folder, before, game, problems)) problems.Add("a save succeeded on a read-only folder: the fault was not made");
            disk.Remount(readOnly: false);
            DataManager.SaveExitTime();
            game.Play(1);
            CheckRecovered(folder, game, problems);
            game.Shutdown();
        }
        catch (Exception e)
        {
            problems.Add($"{e.GetType().Name} escaped: {e.Message}");
        }
        finally
        {
            disk.Remount(readOnly: false);
            Directory.Delete(folder, recursive: true);
        }
        tally.Add($"read-only folder, a name of {nameLength}", problems);
    }

    private static HeadlessGame Started(string folder, int nameLength)
    {
        var game = new HeadlessGame(folder, 1, Now);
        game.Play(300);
        DataManager._data.name = new string('N', nameLength);
        DataManager.Save();
        game.Play(1);
        return game;
    }

    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(p => Path.GetFileName(p)!, File.ReadAllBytes);

    /// <summary>True when the save succeeded; either way checks what it left and what the player sees.</summary>
    private static bool CheckSave(string folder, Dictionary<string, byte[]> before, HeadlessGame game, List<string> problems)
    {
        var after = Snapshot(folder);
        var notice = game.Runner.Host.KeepAliveScene.Find("SaveFailureNotice")!.ActiveSelf;
        if (after.Keys.Any(k => k.EndsWith(".tmp", StringComparison.Ordinal))) problems.Add("a temporary file was left: " + string.Join(", ", after.Keys));
        foreach (var name in SaveNames)
            if (after.TryGetValue(name, out var bytes) && SaveFileReader.Read(bytes) is null) problems.Add($"{name} is not a whole record after a save");
        if (DataManager.SaveProblem is null)
        {
            if (notice) problems.Add("the failure notice showed after a save that succeeded");
            if (SaveFileReader.Read(after["Data"])?.Values.GetValueOrDefault("TotalCoin") as int? != DataManager._data.TotalCoin) problems.Add("a save returned but the file does not hold its balance");
            return true;
        }
        if (!notice) problems.Add("a save failed and the player was not told");
        if (!DataManager.SaveProblem.Contains(Path.Combine(folder, "Data"), StringComparison.Ordinal)) problems.Add("the notice does not say where: " + DataManager.SaveProblem);
        if (!after.GetValueOrDefault("Data", []).AsSpan().SequenceEqual(before.GetValueOrDefault("Data", []))) problems.Add("a failed save changed Data");
        return false;
    }

    private static void CheckRecovered(string folder, HeadlessGame game, List<string> problems)
    {
        if (DataManager.SaveProblem is { } still) problems.Add("the save after the fault failed: " + still);
        if (game.Runner.Host.KeepAliveScene.Find("SaveFailureNotice")!.ActiveSelf) problems.Add("the notice stayed after a save succeeded");
        var onDisk = SaveFileReader.Read(Path.Combine(folder, "Data"));
        var inPlay = SaveRecord.FromGame(DataManager._data);
        if (onDisk is null) problems.Add("Data is not a record after the fault");
        else
            foreach (var key in SaveRecord.Keys)
                if (!Equals(onDisk.Values.GetValueOrDefault(key), inPlay.Values[key])) problems.Add($"after the fault Data has {key}={SaveRecord.Show(onDisk.Values.GetValueOrDefault(key))}, play has {SaveRecord.Show(inPlay.Values[key])}");
        if (Directory.GetFiles(folder, "*.tmp").Length > 0) problems.Add("a temporary file was left after the fault");
    }

    /// <summary>Rounds of two save storms on one folder: the second is refused, and the first loses no save.</summary>
    private static long TwoCopies(Tally tally)
    {
        var folder = Directory.CreateTempSubdirectory("pitchwick-copies-").FullName;
        long saves = 0;
        try
        {
            new HeadlessGame(folder, 1, Now).Shutdown();
            var onDisk = (int)SaveFileReader.Read(Path.Combine(folder, "Data"))!.Values["TotalCoin"];
            var broken = 0;
            var stop = false;
            var watch = new Thread(() =>
            {
                while (!Volatile.Read(ref stop))
                    foreach (var name in SaveNames)
                    {
                        try
                        {
                            if (SaveFileReader.Read(File.ReadAllBytes(Path.Combine(folder, name))) is null) Interlocked.Increment(ref broken);
                        }
                        catch (FileNotFoundException)
                        {
                        }
                    }
            });
            watch.Start();
            for (var round = 1; round <= StormRounds; round++)
            {
                var problems = new List<string>();
                using var first = new StormChild(folder);
                if (round % 2 == 1) first.WaitForSaves(1);
                using var second = new StormChild(folder);
                var (running, refused) = second.Process.WaitForExit(5000) ? (first, second) : (second, first);
                if (!refused.Process.WaitForExit(Patience)) problems.Add("neither copy was refused");
                else
                {
                    refused.Process.WaitForExit();
                    if (refused.Process.ExitCode != SaveStorm.Refused) problems.Add($"the second copy ended with {refused.Process.ExitCode}, not {SaveStorm.Refused}");
                    if (refused.Saved.Count > 0) problems.Add("the refused copy saved");
                }
                running.WaitForSaves(200);
                running.Process.Kill();
                running.Process.WaitForExit();
                if (running.Loaded != onDisk) problems.Add($"the copy loaded {running.Loaded}, the file held {onDisk}");
                var last = running.Saved[^1];
                onDisk = (int)SaveFileReader.Read(Path.Combine(folder, "Data"))!.Values["TotalCoin"];
                if (onDisk < last || onDisk > last + 1) problems.Add($"Data holds {onDisk}, the last save that returned was {last}");
                saves += running.Saved.Count;
                tally.Add($"two copies, round {round}", problems);
            }
            Volatile.Write(ref stop, true);
            watch.Join();
            tally.Add("two copies, a reader all along", broken == 0 ? [] : [$"{broken} reads found Data or Data.bak empty or partial"]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return saves;
    }

    private static void MakeFifo(string path)
    {
        using var make = Process.Start("mkfifo", [path])!;
        make.WaitForExit();
        if (make.ExitCode != 0) throw new IOException("mkfifo failed on " + path);
    }

    // A reader blocked on a FIFO wakes when a writer opens it; a write end opened and closed does it.
    private static void ReleaseFifo(string path)
    {
        try
        {
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A save storm child with its lines gathered.</summary>
    private sealed class StormChild : IDisposable
    {
        private readonly List<int> _saved = [];

        public StormChild(string folder) => Process = SaveStorm.Start(folder, line =>
        {
            lock (_saved)
            {
                if (line.StartsWith("loaded ", StringComparison.Ordinal)) Loaded = int.Parse(line[7..], CultureInfo.InvariantCulture);
                else if (line.StartsWith("saved ", StringComparison.Ordinal)) _saved.Add(int.Parse(line[6..], CultureInfo.InvariantCulture));
                Monitor.PulseAll(_saved);
            }
        });

        public Process Process { get; }

        public int? Loaded { get; private set; }

        public List<int> Saved { get { lock (_saved) return [.. _saved]; } }

        public void WaitForSaves(int count)
        {
            var clock = Stopwatch.StartNew();
            lock (_saved)
                while (_saved.Count < count && !Process.HasExited && clock.Elapsed < Patience) Monitor.Wait(_saved, 50);
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill();
            Process.Dispose();
        }
    }
}
