using Pitchwick.Content;
using Pitchwick.Desktop;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// The real window, driven with real mouse events: on a first run the play button leads to the
/// tutorial, whose ball rests in front of a marked figure. A press, a pull and a release on that
/// figure must shoot it into the ball.
/// </summary>
public sealed class WindowDragTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-drag-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataFolder => Path.Combine(_folder, "data");

    [WindowFact]
    public void Pressing_pulling_and_releasing_a_player_with_the_mouse_shoots_it_into_the_ball()
    {
        // Booted once headless on the window's folder, as a first run: the window then starts on it
        // as a returning player whose tutorial is still to come.
        var play = TutorialPlay.Measure(DataFolder);
        using var game = DesktopProcess.Start(
            // The start-up screen takes some two hundred of these frames before the menu.
            ["--autostart", "--frames", "800", "--data-dir", DataFolder],
            env =>
            {
                env[SceneLines.Variable] = "1";
                env[WatchLines.Variable] = play.Watch;
            });
        // The menu's play button is pressed by --autostart; the tutorial takes input from its first frame on.
        game.WaitForLine(SceneLines.Prefix + MatchScene.Tutorial);
        // Each step of the flick waits for the game to show it: the press took hold, the pull, the lunge.
        var released = play.Flick(game);
        game.WaitForLines(play.BallLeftSpot, "the ball shot off its spot", released);

        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
    }
}
