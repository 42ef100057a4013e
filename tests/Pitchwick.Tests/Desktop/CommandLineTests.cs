/*
 * Calls CommandLine.Parse in-process and compares the whole options record, so a wrong value in
 * any one option fails the test.
 */
using Pitchwick.Desktop;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_and_paths_are_made_absolute()
    {
        // The -4 has to be taken as the seed's value although it starts with a dash, and the
        // capital X must part width from height.
        var (options, error) = CommandLine.Parse(["--seed", "-4", "--autostart", "--frames", "90", "--screenshot", "out/shot.png", "--verbose", "--data-dir", "saves", "--size", "720X1280"]);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions(Path.GetFullPath("saves"), 90, Path.GetFullPath("out/shot.png"), Autostart: true, Seed: -4, Help: false, Verbose: true, Size: new WindowSize(720, 1280)), options);
    }

    [Fact]
    public void Without_options_the_game_runs_on_the_usual_data_folder_until_closed()
    {
        var (options, _) = CommandLine.Parse([]);

        Assert.Equal(new DesktopOptions(AppInfo.DefaultDataFolder("Pitchwick"), null, null, false, null, false), options);
    }
}
