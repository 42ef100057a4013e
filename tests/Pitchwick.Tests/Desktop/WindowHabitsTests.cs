using System.Globalization;
using System.Text.Json;
using Pitchwick.Content;
using Pitchwick.Desktop;
using Pitchwick.Engine.Input;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// The desktop's habits in the real window, with real key presses: Esc pauses a match and resumes
/// it with the ball where it stood, F11 and Alt+Enter toggle fullscreen, the choice outlives the
/// process, and Esc then Enter quits from the menu.
/// </summary>
public sealed class WindowHabitsTests : IDisposable
{
    private const string BallLine = WatchLines.Prefix + "Ball ";

    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-habits-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private DesktopProcess Start(params string[] args) =>
        DesktopProcess.Start(["--data-dir", _folder, .. args], env =>
        {
            env[SceneLines.Variable] = "1";
            env[WatchLines.Variable] = "Ball";
        });

    private static string WindowLine(int width, int height) =>
        SceneLines.WindowPrefix + width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);

    private int StoredFullscreen()
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder, "preferences.json")));
        return prefs.RootElement.GetProperty(GameSettings.FullscreenKey).GetInt32();
    }

    [WindowFact]
    public void Esc_pauses_a_match_and_the_ball_stands_still_until_Esc_resumes_it()
    {
        GameBoot.WriteSave(_folder, seed: 3, d => (d.playtutorial, d.TotalCoin) = (false, 500));
        using var game = Start("--autostart", "--seed", "3");
        var match = game.WaitForLine(SceneLines.Prefix + MatchScene.Main);
        // The kick-off sets the ball rolling.
        game.WaitForLineStarting(BallLine, game.WaitForLineStarting(BallLine, match) + 1);
        DesktopProcess.WakeKeyboard();

        game.PressKeys(GameKey.Back, "Escape");
        var paused = game.WaitForLine(SceneLines.TimeScalePrefix + "0", match);
        // Frames go on being drawn while paused: the window goes fullscreen and back meanwhile.
        var (width, height) = DesktopProcess.DisplaySize();
        game.PressKeys(GameKey.Fullscreen, "F11");
        var full = game.WaitForLine(WindowLine(width, height), paused);
        game.PressKeys(GameKey.Fullscreen, "F11");
        var back = game.WaitForLine(WindowLine(1280, 720), full);
        Assert.DoesNotContain(game.LinesFrom(paused)[..(back - paused)], l => l.StartsWith(BallLine, StringComparison.Ordinal));

        // A tap let go before the next frame still counts.
        DesktopProcess.TapKey("Escape");
        var resumed = game.WaitForLine(SceneLines.TimeScalePrefix + "1", back);
        Assert.DoesNotContain(game.LinesFrom(paused)[..(resumed - paused)], l => l.StartsWith(BallLine, StringComparison.Ordinal));
        game.WaitForLineStarting(BallLine, resumed);
        Assert.DoesNotContain(game.LinesFrom(match), l => l.StartsWith(SceneLines.Prefix, StringComparison.Ordinal) && l != SceneLines.Prefix + MatchScene.Main);
    }

    [WindowFact]
    public void Fullscreen_is_kept_for_the_next_start_and_Esc_then_Enter_quits_from_the_menu()
    {
        var (width, height) = DesktopProcess.DisplaySize();
        using (var first = Start())
        {
            var menu = first.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
            DesktopProcess.WakeKeyboard();
            first.PressKeys(GameKey.Fullscreen, "F11");
            var full = first.WaitForLine(WindowLine(width, height), menu);
            Assert.Equal(1, StoredFullscreen());
            first.PressKeys(GameKey.Back, "Escape");
            first.PressKeys(GameKey.Confirm, "Return");
            var end = first.WaitForExit();
            Assert.True(end.ExitCode == 0, $"exit {end.ExitCode}: {end.Stderr}");
            Assert.True(full > menu);
        }

        using var second = Start();
        var again = second.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
        second.WaitForLine(WindowLine(width, height));
        DesktopProcess.WakeKeyboard();
        // Alt+Enter is fullscreen's other key, and it does not also press the menu's play button.
        second.PressKeys(GameKey.Fullscreen, "Alt_L", "Return");
        second.WaitForLine(WindowLine(1280, 720), again);
        Assert.Equal(0, StoredFullscreen());
        second.PressKeys(GameKey.Back, "Escape");
        second.PressKeys(GameKey.Confirm, "Return");
        var result = second.WaitForExit();
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        Assert.DoesNotContain(SceneLines.Prefix + MatchScene.Tutorial, result.Stdout.Split('\n'));
    }
}
