using Pitchwick.Content;
using Pitchwick.Desktop;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Desktop;

/// <summary>A goal in the real window: its replay is announced, Space ends it, and the start prompt is there.</summary>
public sealed class WindowReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool IsAccent((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.G < 230 && c.B < 120;

    [WindowFact]
    public void A_goal_is_replayed_until_Space_and_then_the_start_prompt_shows()
    {
        ScreenRect title;
        using (var layout = MatchRun.Start())
        {
            title = layout.Runner.RectOf("PromptTitle").Resolve();
            layout.Host.Shutdown();
        }
        // Against a side nobody plays the AI scores soonest at level 6: within 85 s in 40 headless
        // matches, half of them within 24 s; the wait for the goal is patient accordingly.
        GameBoot.WriteSave(_folder, seed: 3, d => (d.playtutorial, d.TotalCoin, d.Level) = (false, 500, 6));
        using var game = DesktopProcess.Start(["--data-dir", _folder, "--seed", "3"], env => env[SceneLines.Variable] = "1");
        var menu = game.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
        // Under a virtual screen with no window manager the first key can be lost; a modifier goes first.
        DesktopProcess.PressKeys("Shift_L");
        DesktopProcess.PressKeys("Return");
        var match = game.WaitForLine(SceneLines.Prefix + MatchScene.Main, menu);
        Assert.True(game.Capture().Count(title, IsAccent) > 200, "the match did not open on its start prompt");
        DesktopProcess.PressKeys("Return");

        var start = game.WaitForLine(GoalReplay.StartMark, match, TimeSpan.FromMinutes(3));
        var during = game.Capture();
        if (Environment.GetEnvironmentVariable("PITCHWICK_TEST_SHOTS") is { Length: > 0 } shots) during.Save(Path.Combine(shots, "replay.png"));
        Assert.True(during.Count(title, IsAccent) < 100, "the start prompt shows through the replay");
        DesktopProcess.PressKeys("space");
        game.WaitForLine(GoalReplay.EndMark, start);
        Assert.True(game.Capture().Count(title, IsAccent) > 200, "no start prompt after the replay");
    }
}
