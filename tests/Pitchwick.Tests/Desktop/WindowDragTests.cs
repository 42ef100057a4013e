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
    /// defender, its pulled-back point and the ball show on a 1280×720 window, and where the pull
    /// leaves the defender. The window then starts on that folder as a returning player whose
    /// tutorial is still to come.
    /// </summary>
    private (string Figure, Vector2 Player, Vector2 PullTo, Vector3 FullPull, Vector3 Ball, Vector2 Hint) Layout()
    {
        using var run = MatchRun.Start(tutorial: true, scene: MatchScene.Tutorial, dataFolder: DataFolder);
        var ball = run.Ball.Transform.Position;
        var player = run.Players.MinBy(p => Vector3.Distance(p._origPos, ball))!;
        // The game's watch lines follow the first object of a name, which must be this figure.
        Assert.Same(player.GameObject, run.Host.ActiveScene!.Find(player.GameObject.Name));
        var away = Vector3.Normalize((player._origPos - ball) with { Y = 0 });
        var hint = MainManager.Instance.uiManager.mainPanel.hint.GetComponent<Pitchwick.Engine.UI.UiRect>()!.Resolve();
        var (at, pullTo) = (run.ScreenOf(player._origPos), run.ScreenOf(player._origPos + away * 4f));
        var layout = (player.GameObject.Name, at, pullTo, FullPull.Measure(run, player, at, pullTo), ball, hint.Center);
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
            env =>
            {
                env[SceneLines.Variable] = "1";
                env[WatchLines.Variable] = $"{layout.Figure},Ball";
            });
        // The menu's play button is pressed by --autostart; the tutorial takes input from its first frame on.
        game.WaitForLine(SceneLines.Prefix + MatchScene.Tutorial);
        var pressed = game.Press(layout.Player);
        for (var i = 1; i <= 12; i++) game.MoveMouse(Vector2.Lerp(layout.Player, layout.PullTo, i / 12f));
        // Held until a frame has the figure at the end of the pull, as a player lines up a shot.
        game.WaitForWatched(layout.Figure, at => FullPull.Reached(at, layout.FullPull), $"{layout.Figure} at the full pull, {layout.FullPull}", pressed);
        // The tutorial hint goes when a pull begins.
        Assert.True(TutorialHintProbe.Gone(game.Capture(), layout.Hint), "the tutorial hint is still up at the full pull");
        var released = game.Release();
        game.WaitForWatched("Ball", at => Vector3.Distance(at, layout.Ball) > 1f, "the ball knocked off its spot", released);

        var result = game.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
    }
}
