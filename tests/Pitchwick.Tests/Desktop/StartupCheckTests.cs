/*
 * Runs the real game as a child process with output paths it cannot use and checks how it reports
 * them. Paths that are bad from the start must end it with code 2 before a window opens; a picture
 * that fails at the end gives code 1 but must not cost the player the final save. Each test case
 * gets its own temporary folder, which holds the data folder and is deleted afterwards.
 */
namespace Pitchwick.Tests.Desktop;

public sealed class StartupCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-startup-").FullName;

    /// <summary>
    /// An ordinary file standing where the options expect a folder provokes the "it is a file" and
    /// "inside the file" answers.
    /// </summary>
    public StartupCheckTests() => File.WriteAllText(Path.Combine(_folder, "a-file"), "not a folder");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(string relative) => Path.Combine(_folder, relative);

    /// <summary>
    /// The rows are static and cannot see the instance's folder, hence the DIR placeholder, which
    /// the test replaces in both the options and the expected text. The replacement is
    /// case-sensitive, so the "dir" in --data-dir stays as it is.
    /// </summary>
    public static TheoryData<string, string, string[]> BadOptions => new()
    {
        // what is wrong, what the line says, the options (DIR stands for this test's folder)
        { "data folder is a file", "--data-dir DIR/a-file cannot hold the saves: it is a file", ["--data-dir", "DIR/a-file"] },
        { "data folder under a file", "cannot hold the saves: it is inside the file DIR/a-file", ["--data-dir", "DIR/a-file/saves"] },
        { "data folder name too long", "cannot hold the saves: the name is too long", ["--data-dir", "DIR/" + new string('n', 300)] },
        { "data folder path too long", "cannot hold the saves: the name is too long", ["--data-dir", "DIR/" + string.Join('/', Enumerable.Repeat(new string('p', 200), 30))] },
        { "data folder empty", "--data-dir needs a value, not an empty one", ["--data-dir", ""] },
        { "data folder not writable", "cannot hold the saves: permission denied", ["--data-dir", "/sys/pitchwick-saves"] },
        { "screenshot empty", "--screenshot needs a value, not an empty one", ["--data-dir", "DIR/data", "--screenshot", ""] },
        { "screenshot a folder", "--screenshot DIR cannot be written: it is a folder", ["--data-dir", "DIR/data", "--screenshot", "DIR"] },
        { "screenshot under a file", "cannot be written: its folder DIR/a-file: it is a file", ["--data-dir", "DIR/data", "--screenshot", "DIR/a-file/shot.png"] },
        { "screenshot not writable", "cannot be written: its folder /sys/pitchwick: permission denied", ["--data-dir", "DIR/data", "--screenshot", "/sys/pitchwick/shot.png"] },
        { "screenshot name too long", "cannot be written: the name is too long", ["--data-dir", "DIR/data", "--screenshot", "DIR/" + new string('s', 300) + ".png"] },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void A_folder_or_picture_that_cannot_be_written_is_answered_in_one_line_with_exit_code_2_before_any_window(string what, string expected, string[] options)
    {
        // No display at all: reaching the window would fail differently.
        var result = DesktopProcess.Run(options.Select(o => o.Replace("DIR", _folder, StringComparison.Ordinal)), env => env.Remove("DISPLAY"));

        Assert.True(result.ExitCode == 2, $"{what}: exit {result.ExitCode}: {result.Stderr}");
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Pitchwick: ", line);
        Assert.Contains(expected.Replace("DIR", _folder, StringComparison.Ordinal), line);
        // The longest path here has 30 × 200 + 29 = 6029 characters after the folder, so a message
        // repeating it in full would fail.
        Assert.True(line.Length < 400, $"{what}: a line of {line.Length} characters");
        Assert.DoesNotContain("Exception", result.Stdout + result.Stderr);
        // The save appears once the game runs, so its absence shows that the screenshot cases
        // stopped before that.
        Assert.False(File.Exists(In("data/Data")), $"{what}: the game ran");
    }

    [WindowFact]
    public void A_picture_that_cannot_be_written_at_the_end_is_reported_and_the_final_save_still_happens()
    {
        var data = In("data");

        // The folder is there, but no picture format has this ending, so the picture fails only when it is written.
        var result = DesktopProcess.Run(["--frames", "200", "--screenshot", In("last.unknown-format"), "--data-dir", data]);
        // Taken as soon as the process has ended, as the upper bound for the time in the save.
        var ended = DateTime.Now;

        // Code 1 marks a failure at the end of a run, as against 2 for options refused at the
        // start.
        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}: {result.Stderr}");
        // Other lines on stderr are tolerated, but exactly one may carry the game's own prefix.
        var ours = result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("Pitchwick: ", StringComparison.Ordinal));
        Assert.Equal($"Pitchwick: could not write the screenshot {In("last.unknown-format")}", Assert.Single(ours));
        // The start-up saves come over three seconds before the end; only the save on the way out is this late.
        var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "Data"))).RootElement;
        Assert.True(ExitTimeText.TryParseExitTime(save.GetProperty("ExitTime").GetString(), out var exit));
        // The lower bound is two seconds back, cut to a whole second, so a saved time without
        // fractions still fits: an end at 10.7 s accepts 8.0 s to 10.7 s.
        Assert.InRange(exit, ended.AddSeconds(-2).AddTicks(-ended.Ticks % TimeSpan.TicksPerSecond), ended);
        Assert.DoesNotContain("Exception", result.Stdout + result.Stderr);
    }
}
