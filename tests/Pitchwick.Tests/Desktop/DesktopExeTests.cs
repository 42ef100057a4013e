/*
 * Runs the built desktop executable as a separate process and judges it from outside, by its exit
 * code, its two output streams and the files it leaves. Tests that need a finished run use
 * DesktopProcess.Run, while the one that follows scenes as they appear uses Start and waits for
 * lines. Refusals are provoked with the display taken away or pointed elsewhere, so that the
 * message and exit code show how far the start got.
 */
using Pitchwick.Content;
using Pitchwick.Desktop;
using Raylib_cs;

namespace Pitchwick.Tests.Desktop;

public sealed class DesktopExeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each starts with an empty folder and no
    /// saved progress from another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-desktop-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using variables have already stopped the
    /// game or let go of the folder lock.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_short_run_writes_a_full_size_picture_of_its_last_frame_where_asked()
    {
        // None of these subfolders exists, so the run passes only if the game creates the whole
        // path itself.
        var shot = Path.Combine(_folder, "not", "yet", "there", "last.png");

        var result = DesktopProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var distinct = new HashSet<(byte, byte, byte)>();
            // Every seventh pixel each way is enough to tell a drawn scene from a blank one: 103
            // rows of 183, or 18,849 samples.
            for (var y = 0; y < image.Height; y += 7)
                for (var x = 0; x < image.Width; x += 7)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    distinct.Add((c.R, c.G, c.B));
                }
            Assert.True(distinct.Count > 50, $"only {distinct.Count} colours in the picture");
        }
        finally
        {
            // The image's pixels are native memory that the garbage collector does not free, so
            // they are released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Each_scene_shown_is_announced_on_standard_output_when_asked()
    {
        using var game = DesktopProcess.Start(["--autostart", "--data-dir", Path.Combine(_folder, "data")], env => env[SceneLines.Variable] = "1");

        // The start-up screen is up until its bar has filled and let the menu in, a few seconds on;
        // on a first run the menu's play button, pressed by --autostart, leads to the tutorial.
        var startup = game.WaitForLine(SceneLines.Prefix + GameScenes.FirstScene);
        // Each wait searches from the first line printed, not from the previous match, so the
        // order is proved only by comparing the indexes below.
        var menu = game.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
        var tutorial = game.WaitForLine(SceneLines.Prefix + MatchScene.Tutorial);

        Assert.True(startup < menu && menu < tutorial, $"the start-up screen, the menu and the tutorial were announced on lines {startup}, {menu} and {tutorial}");
    }

    [WindowFact]
    public void Scenes_are_not_announced_unless_asked()
    {
        var result = DesktopProcess.Run(["--autostart", "--frames", "20", "--data-dir", Path.Combine(_folder, "data")]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain(result.Stdout.Split('\n'), l => l.StartsWith(SceneLines.Prefix, StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_players_run_keeps_the_terminal_quiet_and_a_verbose_run_shows_the_games_log()
    {
        // Both runs share one data folder, so the verbose run starts from whatever the quiet one
        // saved.
        string[] match = ["--frames", "240", "--autostart", "--data-dir", Path.Combine(_folder, "data")];

        var quiet = DesktopProcess.Run(match);
        var verbose = DesktopProcess.Run([.. match, "--verbose"]);

        // Comparing all three together shows any stray output in the failure message, next to the
        // exit code.
        Assert.Equal((0, "", ""), (quiet.ExitCode, quiet.Stdout, quiet.Stderr));
        Assert.Equal(0, verbose.ExitCode);
        Assert.Contains("analytics: Start level", verbose.Stderr);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":971")]
    public void Without_a_display_it_explains_in_one_line_and_exits_1(string? display)
    {
        var result = DesktopProcess.Run(["--data-dir", _folder], env =>
        {
            // The child inherits the test's environment, so the null case must remove the
            // variable; the other case names a display on which no server is expected to answer.
            if (display is null) env.Remove("DISPLAY");
            else env["DISPLAY"] = display;
        });

        Assert.Equal(1, result.ExitCode);
        // Dropping empty entries keeps the final line break from counting as a second line.
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Pitchwick needs a graphical display: ", line);
        Assert.DoesNotContain("Exception", result.Stdout + result.Stderr);
    }

    /// <summary>
    /// The cases cover values that are missing, malformed or just out of range, such as 199 against
    /// a minimum of 200. An option name is not accepted as a value, so --data-dir followed by
    /// --autostart lacks one, yet -800x600 does reach the size check.
    /// </summary>
    [Theory]
    [InlineData(0, "Usage:", "--help")]
    [InlineData(2, "unknown option '--fullscreen'", "--fullscreen")]
    [InlineData(2, "--frames takes a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData(2, "--seed takes a whole number, not 'seven'", "--seed", "seven")]
    [InlineData(2, "--screenshot needs a value", "--frames", "3", "--screenshot")]
    [InlineData(2, "--data-dir needs a value", "--data-dir", "--autostart")]
    [InlineData(2, "--size takes WIDTHxHEIGHT in whole pixels, each from 200 to 16384, not '1280'", "--size", "1280")]
    [InlineData(2, "--size takes WIDTHxHEIGHT in whole pixels, each from 200 to 16384, not '-800x600'", "--size", "-800x600")]
    [InlineData(2, "--size takes WIDTHxHEIGHT in whole pixels, each from 200 to 16384, not '199x600'", "--size", "199x600")]
    [InlineData(2, "--size takes WIDTHxHEIGHT in whole pixels, each from 200 to 16384, not '800x99999'", "--size", "800x99999")]
    [InlineData(2, "--size takes WIDTHxHEIGHT in whole pixels, each from 200 to 16384, not '800x600x2'", "--size", "800x600x2")]
    [InlineData(2, "--size needs a value", "--size")]
    public void The_command_line_is_answered_before_any_window_opens(int exitCode, string expected, params string[] args)
    {
        // No display at all: any of these reaching the window would fail differently.
        var result = DesktopProcess.Run(args, env => env.Remove("DISPLAY"));

        Assert.Equal(exitCode, result.ExitCode);
        // Help that was asked for goes to standard output, while a refusal goes to standard error.
        var output = exitCode == 0 ? result.Stdout : result.Stderr;
        Assert.Contains(expected, output);
        // Only refusals must fit on one line; the help text may be longer.
        if (exitCode != 0) Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_says_so_in_one_line_and_exits_2()
    {
        // The test process itself plays the first copy, holding the lock until the method ends, so
        // it must still be held while the child runs.
        using var first = Pitchwick.Engine.Core.DataFolderLock.TryTake(_folder, out var problem);
        Assert.True(first != null, problem);

        // No display: a copy that got past the lock would fail differently.
        var result = DesktopProcess.Run(["--data-dir", _folder], env => env.Remove("DISPLAY"));

        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"Pitchwick: another copy of the game is using the data folder {_folder}", Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The refused copy must leave before it writes any file whose name starts with Data into
        // the folder it does not own.
        Assert.Empty(Directory.GetFiles(_folder, "Data*"));
    }
}
