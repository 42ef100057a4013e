using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Desktop;
using Pitchwick.Engine.Headless;
using Raylib_cs;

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

    /// <summary>Where the tutorial's defender, its pulled-back point and the ball show on a 1280×720 window.</summary>
    private static (Vector2 Player, Vector2 PullTo, Vector2 Ball, Vector2 Hint) Layout(string folder)
    {
        var runner = new HeadlessRunner(GameScenes.CreateCatalog(), folder);
        DataManager.ResetForHost();
        runner.Load(GameScenes.FirstScene);
        runner.Host.LoadSceneNow(MatchScene.Tutorial);
        var game = GameManager.Instance;
        var ball = game.ball.Transform.Position;
        var player = game.playerManager.playerList.MinBy(p => Vector3.Distance(p._origPos, ball))!;
        var away = Vector3.Normalize((player._origPos - ball) with { Y = 0 });
        var camera = game.playerManager.playerCamera;
        Vector2 Screen(Vector3 w) { var s = camera.WorldToScreen(w); return new Vector2(s.X, s.Y); }
        var hint = MainManager.Instance.uiManager.mainPanel.hint.GetComponent<Pitchwick.Engine.UI.UiRect>()!.Resolve();
        runner.Host.Shutdown();
        return (Screen(player._origPos), Screen(player._origPos + away * 4f), Screen(ball), hint.Center);
    }

    [WindowFact]
    public void Pressing_pulling_and_releasing_a_player_with_the_mouse_shoots_it_into_the_ball()
    {
        var layout = Layout(Path.Combine(_folder, "layout"));
        var shot = Path.Combine(_folder, "after.png");
        using var game = DesktopProcess.Start(
            ["--autostart", "--frames", "600", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data")],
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

        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        // A shot good enough to score ends the tutorial, and the save says so.
        if (File.ReadAllText(Path.Combine(_folder, "data", "Data")).Contains("\"playtutorial\":false")) return;
        var image = Raylib.LoadImage(shot);
        try
        {
            // The tutorial hint goes when a pull begins, and the ball is no longer on its spot.
            // Beside the hint's centre, clear of the halfway line that runs under it.
            Assert.True(MostlyGrass(image, layout.Hint + new Vector2(120, 0)), "the tutorial hint is still up: the press did not reach the player");
            Assert.True(MostlyGrass(image, layout.Ball), "the ball is still on its spot: the player was not shot into it");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool IsGrass(Raylib_cs.Color c) => c.G > c.R + 20 && c.G > c.B + 20;

    /// <summary>Most pixels of a small patch are grass: the ball, white and black, is not there.</summary>
    private static bool MostlyGrass(Image image, Vector2 at)
    {
        var grass = 0;
        for (var dy = -4; dy <= 4; dy += 2)
            for (var dx = -4; dx <= 4; dx += 2)
                if (IsGrass(Raylib.GetImageColor(image, (int)at.X + dx, (int)at.Y + dy))) grass++;
        return grass >= 20;
    }
}
