using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Desktop;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// The real window, driven with real mouse events: on a first run the play button leads to the
/// tutorial, whose ball rests in front of a defender. A press, a pull and a release on that
/// defender must shoot it into the ball.
/// </summary>
public sealed class WindowDragTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-drag-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataFolder => Path.Combine(_folder, "data");

    /// <summary>
    /// Boots the game once on the window's data folder, as a first run, and reads where the tutorial's
    /// defender, its pulled-back point and the ball show on a 1280×720 window. The window then starts
    /// on that folder as a returning player whose tutorial is still to come.
    /// </summary>
    private (Vector2 Player, Vector2 PullTo, Vector2 Ball, Vector2 Hint) Layout()
    {
        using var run = MatchRun.Start(tutorial: true, scene: MatchScene.Tutorial, dataFolder: DataFolder);
        var ball = run.Ball.Transform.Position;
        var player = run.Players.MinBy(p => Vector3.Distance(p._origPos, ball))!;
        var away = Vector3.Normalize((player._origPos - ball) with { Y = 0 });
        var hint = MainManager.Instance.uiManager.mainPanel.hint.GetComponent<Pitchwick.Engine.UI.UiRect>()!.Resolve();
        var layout = (run.ScreenOf(player._origPos), run.ScreenOf(player._origPos + away * 4f), run.ScreenOf(ball), hint.Center);
        run.Host.Shutdown();
        return layout;
    }

    [WindowFact]
    public void Pressing_pulling_and_releasing_a_player_with_the_mouse_shoots_it_into_the_ball()
    {
        var layout = Layout();
        using var game = DesktopProcess.Start(
            // The start-up screen takes some two hundred of these frames before the menu.
            ["--autostart", "--frames", "800", "--data-dir", DataFolder],
            env => env[SceneLines.Variable] = "1");
        // The menu's play button is pressed by --autostart; the tutorial takes input from its first frame on.
        game.WaitForLine(SceneLines.Prefix + MatchScene.Tutorial);
        game.MoveMouse(layout.Player);
        DesktopProcess.PressMouse();
        for (var i = 1; i <= 12; i++)
        {
            game.MoveMouse(Vector2.Lerp(layout.Player, layout.PullTo, i / 12f));
            Thread.Sleep(20);
        }
        // Hold the full pull for a few frames, as a player lines up a shot.
        Thread.Sleep(200);
        DesktopProcess.ReleaseMouse();
        // Watch the window while the flicked ball rolls away: its trail leaves the spot in a moment,
        // however slowly the window draws. (A ball that settles is put back on its spot with the
        // hint two seconds after a touch, so the end of the run would show nothing of the shot.)
        var hintGone = false;
        var ballGone = false;
        for (var look = 0; look < 40 && !(hintGone && ballGone); look++)
        {
            Thread.Sleep(100);
            var picture = game.Capture();
            hintGone = TutorialHintProbe.Gone(picture, layout.Hint);
            ballGone = TutorialHintProbe.MostlyGrass(picture, layout.Ball);
        }

        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        // A shot good enough to score ends the tutorial, and the save says so.
        if (File.ReadAllText(Path.Combine(DataFolder, "Data")).Contains("\"playtutorial\":false")) return;
        // The tutorial hint goes when a pull begins, and the ball is no longer on its spot.
        Assert.True(hintGone, "the tutorial hint is still up: the press did not reach the player");
        Assert.True(ballGone, "the ball is still on its spot: the player was not shot into it");
    }
}
