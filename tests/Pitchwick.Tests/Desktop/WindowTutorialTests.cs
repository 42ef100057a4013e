using System.Text.Json;
using Pitchwick.Content;
using Pitchwick.Desktop;
using Xunit.Abstractions;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// A first run in the real window, played with real mouse events from a fresh data folder: the
/// menu, the tutorial played as its hint teaches, its goal, and the menu again with the tutorial
/// done. Its first frame and its goal's banner are kept as pictures, in the folder PITCHWICK_TEST_SHOTS names if set.
/// </summary>
public sealed class WindowTutorialTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-tutorial-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Keep(WindowPicture picture, string name)
    {
        picture.Save(Path.Combine(_folder, "shots", name + ".png"));
        if (Environment.GetEnvironmentVariable("PITCHWICK_TEST_SHOTS") is { Length: > 0 } shots) picture.Save(Path.Combine(shots, name + ".png"));
    }

    private static bool TutorialPending(string data)
    {
        using var record = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "Data")));
        return record.RootElement.GetProperty("playtutorial").GetBoolean();
    }

    [WindowFact(Needs = "xwd")]
    public void A_new_player_plays_the_whole_tutorial_with_the_mouse_and_comes_back_to_the_menu()
    {
        var play = TutorialPlay.Measure(Path.Combine(_folder, "layout"));
        var data = Path.Combine(_folder, "data");
        using var game = DesktopProcess.Start(["--data-dir", data], env =>
        {
            env[SceneLines.Variable] = "1";
            env[WatchLines.Variable] = play.Watch;
        });
        var menu = game.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
        Assert.True(TutorialPending(data));

        var beforePlay = game.LineCount;
        game.Click(play.PlayButton);
        game.WaitForLine(SceneLines.Prefix + MatchScene.Tutorial, menu);
        Keep(game.Capture(), "tutorial-first-frame");

        var goal = play.Score(game, beforePlay, output);
        Keep(game.Capture(), "tutorial-well-done");
        game.WaitForLine(SceneLines.Prefix + MenuScene.SceneName, goal);
        Assert.False(TutorialPending(data), "the menu came back with the tutorial still to play");
    }
}
