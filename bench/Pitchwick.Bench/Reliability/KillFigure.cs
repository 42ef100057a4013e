using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Figure (b): a process saving as fast as it can is killed (SIGKILL) at a moment drawn from a
/// fixed seed, then started again on the same folder, over and over. A kill survives when the save
/// file still reads as a record within the rules, holds at least the last balance whose save had
/// returned (and at most one more), a backup exists once two saves have completed, and the next
/// start loads exactly what the file held.
/// </summary>
public static class KillFigure
{
    public const int Kills = 200;
    private const int Seed = 20261224;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static (Tally Tally, string Note) Run(int kills = Kills)
    {
        var tally = new Tally("b kills", "SIGKILL of a process in a storm of saves, then a restart");
        var limits = BootScene.SaveLimits();
        var rng = new Random(Seed);
        var folder = Directory.CreateTempSubdirectory("pitchwick-kills-").FullName;
        long saves = 0;
        int? onDisk = null;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                var problems = new List<string>();
                int? loaded = null;
                var lastSaved = -1;
                var savedThisRun = 0;
                var firstSave = new ManualResetEventSlim();
                var delay = TimeSpan.FromMilliseconds(rng.Next(0, 40));
                using (var child = SaveStorm.Start(folder, line =>
                {
                    if (line.StartsWith("loaded ", StringComparison.Ordinal)) loaded = int.Parse(line[7..], CultureInfo.InvariantCulture);
                    else if (line.StartsWith("saved ", StringComparison.Ordinal))
                    {
                        Volatile.Write(ref lastSaved, int.Parse(line[6..], CultureInfo.InvariantCulture));
                        Interlocked.Increment(ref savedThisRun);
                        firstSave.Set();
                    }
                }))
                {
                    if (!firstSave.Wait(Patience)) problems.Add("the child never saved");
                    Thread.Sleep(delay);
                    child.Kill();
                    child.WaitForExit();
                }
                saves += savedThisRun;
                if (onDisk is { } before && loaded != before) problems.Add($"the restart loaded {loaded}, the file held {before}");

                var record = SaveFileReader.Read(Path.Combine(folder, "Data"));
                if (record is null) problems.Add("Data does not read as a record after the kill");
                else
                {
                    problems.AddRange(record.Broken(limits).Select(b => "outside the rules after the kill: " + b));
                    var coins = record.Values.GetValueOrDefault("TotalCoin") as int?;
                    if (coins < lastSaved || coins > lastSaved + 1) problems.Add($"Data holds {coins} coins, the last completed save was {lastSaved}");
                    onDisk = coins;
                }
                if (SaveFileReader.Read(Path.Combine(folder, "Data.bak")) is null) problems.Add("no readable backup after the second save");
                if (Directory.GetFileSystemEntries(folder, "Data.*corrupt-*").Length > 0) problems.Add("a save file was found damaged and kept aside");
                tally.Add($"kill {kill} after {delay.TotalMilliseconds} ms", problems);
                if (kill % 50 == 0) Console.Error.WriteLine($"{tally.Figure}: {kill} of {kills}, {tally.Lost} lost");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return (tally, $"{saves:N0} completed saves in all, killed 0-40 ms after the first save of each run");
    }
}
