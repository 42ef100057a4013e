using Pitchwick.Content;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Shell;

/// <summary>
/// The unattended quick matches that long memory runs play: from the menu through matchmaking into
/// a match, won 3-2 with goals at both ends, and back through the result card to the menu, again.
/// </summary>
public sealed class QuickMatchesTests
{
    [Fact]
    public void Two_matches_are_played_out_and_each_leads_back_to_the_menu()
    {
        GameHost.RethrowComponentFaults = true;
        var folder = Directory.CreateTempSubdirectory("pitchwick-quick-").FullName;
        try
        {
            GameBoot.WriteSave(folder, 7, d =>
            {
                d.playtutorial = false;
                d.Level = 2;
                d.TotalCoin = 10_000;
            });
            var runner = GameBoot.Boot(folder, 7);
            var scenes = new List<string>();
            var scores = new List<(int User, int Ai)>();
            // Start-up, menu and matchmaking take about 13 s, a quick match about 25.
            for (var frame = 0; frame < 60 * 120 && scenes.Count(s => s == MenuScene.SceneName) < 3; frame++)
            {
                GameScenes.QuickMatches(runner.Host);
                var before = runner.Host.ActiveScene;
                var score = before?.Name == MatchScene.Main ? (GameManager.Instance.aiManager.goalsAgainst, GameManager.Instance.playerManager.goalsAgainst) : default;
                runner.Step();
                if (runner.Host.ActiveScene is { } now && now != before)
                {
                    scenes.Add(now.Name);
                    if (before?.Name == MatchScene.Main) scores.Add(score);
                }
            }
            Assert.Equal([MenuScene.SceneName, MatchScene.Main, MenuScene.SceneName, MatchScene.Main, MenuScene.SceneName], scenes);
            Assert.Equal([(3, 2), (3, 2)], scores);
            Assert.Equal(4, DataManager._data.Level);
            runner.Host.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
