using System.Diagnostics;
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
        // The sharpest AI, against a side nobody plays, scores within seconds, if the kick-off does not go in first.
        GameBoot.WriteSave(_folder, seed: 3, d => (d.playtutorial, d.TotalCoin, d.Level) = (false, 500, 10));
        using var game = DesktopProcess.Start(["--data-dir", _folder, "--seed", "3"], env => env[SceneLines.Variable] = "1");
        var menu = game.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
        // Under a virtual screen with no window manager the first key can be lost; a modifier goes first.
        DesktopProcess.PressKeys("Shift_L");
        DesktopProcess.PressKeys("Return");
        var match = game.WaitForLine(SceneLines.Prefix + MatchScene.Main, menu);
        Assert.True(game.Capture().Count(title, IsAccent) > 200, "the match did not open on its start prompt");
        DesktopProcess.PressKeys("Return");

        var start = game.WaitForLine(GoalReplay.StartMark, match);
        var during = game.Capture();
        if (Environment.GetEnvironmentVariable("PITCHWICK_TEST_SHOTS") is { Length: > 0 } shots) during.Save(Path.Combine(shots, "replay.png"));
        Assert.True(during.Count(title, IsAccent) < 100, "the start prompt shows through the replay");
        DesktopProcess.PressKeys("space");
        game.WaitForLine(GoalReplay.EndMark, start);
        // The line is printed in the frame the replay ends, before that frame is drawn and shown: read the window until it is.
        var shown = Stopwatch.StartNew();
        var prompt = false;
        while (!prompt && shown.Elapsed < TimeSpan.FromSeconds(10)) prompt = game.Capture().Count(title, IsAccent) > 200;
        Assert.True(prompt, "no start prompt after the replay");
    }
}
