using Pitchwick.Content;
using Pitchwick.Desktop;

namespace Pitchwick.Tests.Desktop;

/// <summary>A click is never lost in the real window, not even one that comes and goes inside a single slow frame.</summary>
public sealed class WindowClickTests : IDisposable
{
    /// <summary>Each frame this much longer: a press and release 10 ms apart nearly always fall inside one.</summary>
    private const int SlowFrameMs = 250;

    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-click-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_click_held_10_ms_during_a_slow_frame_presses_the_play_button()
    {
        System.Numerics.Vector2 play;
        using (var layout = MatchRun.Start(tutorial: true, scene: MenuScene.SceneName, dataFolder: Path.Combine(_folder, "layout")))
        {
            play = layout.Runner.RectOf("PlayButton").Resolve().Center;
            layout.Host.Shutdown();
        }

        // A new player: play opens the tutorial.
        using var game = DesktopProcess.Start(["--data-dir", Path.Combine(_folder, "data")], env =>
        {
            env[SceneLines.Variable] = "1";
            env[SlowFrames.Variable] = SlowFrameMs.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        var menu = game.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
        game.MoveMouse(play);
        DesktopProcess.TapMouse(0.01);
        game.WaitForLine(SceneLines.Prefix + MatchScene.Tutorial, menu);
    }
}
