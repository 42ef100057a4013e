/*
 * Starts the desktop build as a child process for each entry of a fixed table and judges it from
 * outside, by exit code, stderr and the files it leaves. For each case, Run makes a new temporary
 * folder, lets the case build its arguments from that folder, runs the process and hands the
 * problems found to the tally. The Refused flag chooses between the two sets of checks and also
 * decides which cases need a display. The display handle and the sound configuration are set up
 * before the loop and shared by the runs.
 */
using Pitchwick.Bench.Perf;
using Pitchwick.Content;
using Pitchwick.Desktop;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Figure (d): the desktop executable started with odd data folders and screenshot paths. A bad one
/// survives when it ends in exactly one line from the game on stderr, a non-zero exit and no stack
/// trace; an odd but usable one when play goes on and its save is there at the end. The runs that
/// open a window are left out where no display is.
/// </summary>
public static class OddStartFigure
{
    /// <summary>
    /// Args is a function because the temporary folder it is given does not exist until the case's
    /// turn comes.
    /// </summary>
    private sealed record Odd(string Name, Func<string, string[]> Args, bool Refused);

    /// <summary>
    /// Paths through "a-file" rely on the plain file that Run writes before the process starts. The
    /// long names are past the usual Linux limits of 255 bytes for a name and 4096 for a path: 30
    /// parts of 200 characters with 29 separators make 6029. A case that is not refused must pass
    /// --data-dir with a value, since Run looks the save up there.
    /// </summary>
    private static readonly Odd[] Cases =
    [
        new("data folder is a file", d => ["--data-dir", Path.Combine(d, "a-file")], true),
        new("data folder under a file", d => ["--data-dir", Path.Combine(d, "a-file", "saves")], true),
        new("data folder name too long", d => ["--data-dir", Path.Combine(d, new string('n', 300))], true),
        new("data folder path too long", d => ["--data-dir", Path.Combine(d, string.Join('/', Enumerable.Repeat(new string('p', 200), 30)))], true),
        new("data folder empty", _ => ["--data-dir", ""], true),
        new("data folder not writable", _ => ["--data-dir", "/sys/pitchwick-saves"], true),
        new("data folder /dev/null", _ => ["--data-dir", "/dev/null"], true),
        new("screenshot empty", d => ["--data-dir", Path.Combine(d, "data"), "--screenshot", ""], true),
        new("screenshot a folder", d => ["--data-dir", Path.Combine(d, "data"), "--screenshot", d], true),
        new("screenshot under a file", d => ["--data-dir", Path.Combine(d, "data"), "--screenshot", Path.Combine(d, "a-file", "shot.png")], true),
        new("screenshot not writable", d => ["--data-dir", Path.Combine(d, "data"), "--screenshot", "/sys/pitchwick/shot.png"], true),
        new("screenshot name too long", d => ["--data-dir", Path.Combine(d, "data"), "--screenshot", Path.Combine(d, new string('s', 300) + ".png")], true),
        new("data folder not there yet, deep", d => ["--frames", "30", "--data-dir", Path.Combine(d, "new", "deeper", "data")], false),
        new("data folder with spaces and accents", d => ["--frames", "30", "--data-dir", Path.Combine(d, "my saves é")], false),
        new("screenshot fails at the end", d => ["--frames", "30", "--data-dir", Path.Combine(d, "data"), "--screenshot", Path.Combine(d, "shot.unknown-format")], false),
    ];

    // What a process that ended the wrong way said last, raylib's own warnings included.
    private static string LastWords(ChildRun run) =>
        string.Join(" | ", run.Output.Select(o => o.Line).Concat(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)).TakeLast(3));

    /// <summary>
    /// The note carries the counts by kind of case, while the tally carries what was lost.
    /// </summary>
    public static (Tally Tally, string Note) Run()
    {
        var tally = new Tally("d odd starts", "odd data folders and screenshot paths for the desktop");
        // Held open for the whole figure, so the display server never resets between the runs.
        using var display = DisplayCheck.Open();
        // Null when there is a display; otherwise the reason, which ends up in the note.
        var noDisplay = display.Problem;
        // Makes ALSA's default device a null one, so that the child processes need no sound
        // hardware.
        var alsa = Path.Combine(Path.GetTempPath(), "pitchwick-bench-alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type null }\n");
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = alsa };
        var skipped = 0;
        foreach (var odd in Cases)
        {
            // Refused cases still run without a display, because they are expected to end before a
            // window is opened.
            if (!odd.Refused && noDisplay != null)
            {
                skipped++;
                continue;
            }
            // A folder per case keeps one run's save and backup from passing for the next one's.
            var folder = Directory.CreateTempSubdirectory("pitchwick-odd-").FullName;
            var problems = new List<string>();
            try
            {
                File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
                var args = odd.Args(folder);
                var run = ChildProcess.Run("Pitchwick.Desktop.dll", args, environment);
                var output = string.Join('\n', run.Output.Select(o => o.Line)) + run.Errors;
                // Looks through stdout and stderr together; three spaces and "at" is how .NET
                // begins a stack frame line.
                if (output.Contains("Exception", StringComparison.Ordinal) || output.Contains("   at ", StringComparison.Ordinal)) problems.Add("a stack trace");
                // The prefix separates the game's own messages from warnings that raylib or the
                // system write to the same stream.
                var ours = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("Pitchwick: ", StringComparison.Ordinal)).ToList();
                if (odd.Refused)
                {
                    if (run.ExitCode == 0) problems.Add("exit code 0");
                    // Codes 1 and 2 both pass as a refusal. A higher one, such as 134 after an
                    // abort on Linux, is reported with the last lines the process wrote.
                    if (run.ExitCode > 2) problems.Add($"exit code {run.ExitCode}: {LastWords(run)}");
                    if (ours.Count != 1) problems.Add($"{ours.Count} lines from the game on stderr");
                    // Both counts come from the same split, so one line from the game plus one
                    // library warning gives 2 against 1 and is a problem.
                    if (run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length != ours.Count) problems.Add("more on stderr than its own line");
                }
                else
                {
                    var data = args[Array.IndexOf(args, "--data-dir") + 1];
                    // The one played-on case with a screenshot asks for a format that cannot be
                    // written, so here the option itself means exit code 1 and one line about it.
                    // Adding a case whose screenshot succeeds would need another way to tell them
                    // apart.
                    var shotFails = args.Contains("--screenshot");
                    if (run.ExitCode != (shotFails ? 1 : 0)) problems.Add($"exit code {run.ExitCode}: {LastWords(run)}");
                    if (shotFails && ours.Count != 1) problems.Add($"{ours.Count} lines from the game about the screenshot");
                    // The failed screenshot is no excuse: that case must leave a valid save and a
                    // backup too.
                    if (SaveFileReader.Read(Path.Combine(data, "Data")) is not { } record) problems.Add("no readable save at the end");
                    else problems.AddRange(record.Broken(BootScene.SaveLimits()).Select(b => "saved outside the rules: " + b));
                    if (!File.Exists(Path.Combine(data, "Data.bak"))) problems.Add("no backup at the end");
                }
            }
            catch (Exception e)
            {
                // A failure of the bench's own steps, such as starting the process, counts against
                // this case and lets the remaining ones run.
                problems.Add($"{e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
            tally.Add(odd.Name, problems);
        }
        // These counts come from the table, not from the outcomes: of 15 cases 12 are refused, so
        // without a display 3 are skipped and 15 - 12 - 3 = 0 played on.
        var refused = Cases.Count(c => c.Refused);
        return (tally, $"{refused} refused in one line, {Cases.Length - refused - skipped} played on" + (skipped > 0 ? $"; {skipped} left out: {noDisplay}" : ""));
    }
}
