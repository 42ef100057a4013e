using System.Globalization;
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Desktop;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// A goal in the real window: its replay is announced, Space ends it, and the start prompt is there.
/// The user's side is played as the measuring bot plays it, against the sharpest AI, so that a goal
/// comes soon at one end or the other (within 77 s of play over 40 seeds headless, 15 s typically).
/// </summary>
public sealed class WindowReplayTests : IDisposable
{
    /// <summary>How long play may take to bring a goal; far beyond the slowest measured.</summary>
    private static readonly TimeSpan GoalPatience = TimeSpan.FromSeconds(240);

    /// <summary>How long a person takes to look again at a ball they see lying still.</summary>
    private static readonly TimeSpan Look = TimeSpan.FromSeconds(0.15);

    private const string BallLine = WatchLines.Prefix + "Ball ";

    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool IsAccent((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.G < 230 && c.B < 120;

    /// <summary>Where things stand and show, measured headless on the same camera and window size.</summary>
    private sealed record Layout(ScreenRect PromptTitle, (string Name, Vector3 Home, float Pull)[] Figures, Func<Vector3, Vector2> ScreenOf, float Reach);

    private static Layout Measure()
    {
        var run = MatchRun.Start();
        var title = run.Runner.RectOf("PromptTitle").Resolve();
        var figures = run.Players.Select(p => (p.GameObject.Name, p._origPos, p._characterData.playerMoveSpot)).ToArray();
        // The projection is kept, the match it came from is not.
        var camera = run.Game.playerManager.playerCamera.Projection();
        run.Host.Shutdown();
        run.Dispose();
        return new Layout(title, figures, w => new Vector2(camera.WorldToScreen(w).X, camera.WorldToScreen(w).Y), new SelfPlayBot(run.Runner).Reach);
    }

    [WindowFact]
    public void A_goal_is_replayed_until_Space_and_then_the_start_prompt_shows()
    {
        var layout = Measure();
        GameBoot.WriteSave(_folder, seed: 3, d => (d.playtutorial, d.TotalCoin, d.Level) = (false, 500, 10));
        var watched = string.Join(',', layout.Figures.Select(f => f.Name).Prepend("Ball"));
        using var game = DesktopProcess.Start(["--data-dir", _folder, "--seed", "3"], env =>
        {
            env[SceneLines.Variable] = "1";
            env[WatchLines.Variable] = watched;
        });
        var menu = game.WaitForLine(SceneLines.Prefix + MenuScene.SceneName);
        DesktopProcess.WakeKeyboard();
        game.PressKeys(GameKey.Confirm, "Return");
        var match = game.WaitForLine(SceneLines.Prefix + MatchScene.Main, menu);
        Assert.True(PromptShows(game, layout), "the match did not open on its start prompt");
        game.PressKeys(GameKey.Confirm, "Return");

        var start = PlayUntilAReplay(game, layout, match);
        // The title breathes, down to a third of its strength: a few looks over a breath see it if it shows.
        for (var look = 0; look < 6; look++)
        {
            var picture = game.Capture();
            if (look == 0 && Environment.GetEnvironmentVariable("PITCHWICK_TEST_SHOTS") is { Length: > 0 } shots) picture.Save(Path.Combine(shots, "replay.png"));
            Assert.True(picture.Count(layout.PromptTitle, IsAccent) < 100, "the start prompt shows through the replay");
        }
        Assert.False(game.Printed(GoalReplay.EndMark, start), "the replay ended before it was asked to");
        game.PressKeys(GameKey.Confirm, "space");
        game.WaitForLine(GoalReplay.EndMark, start);
        Assert.True(PromptShows(game, layout), "no start prompt after the replay");
    }

    /// <summary>Whether the start prompt's title shows within a few of its breaths.</summary>
    private static bool PromptShows(DesktopProcess game, Layout layout)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(8))
            if (game.Capture().Count(layout.PromptTitle, IsAccent) > 200) return true;
        return false;
    }

    /// <summary>
    /// Plays the user's side until the game announces a goal, and returns the index of the replay's
    /// start that follows it: when the ball lies still near one of the user's figures, ahead of it,
    /// that figure is pulled back away from the ball and let go. After the goal nothing is pressed,
    /// or a press could end the replay as it begins.
    /// </summary>
    private static int PlayUntilAReplay(DesktopProcess game, Layout layout, int from)
    {
        var until = DateTime.UtcNow + GoalPatience;
        var seen = from;
        var at = new Dictionary<string, Vector3>();
        while (DateTime.UtcNow < until)
        {
            var lines = game.LinesFrom(seen);
            seen += lines.Count;
            foreach (var line in lines)
            {
                if (line == GoalReplay.GoalMark) return game.WaitForLine(GoalReplay.StartMark, game.WaitForLine(GoalReplay.GoalMark, from));
                if (!line.StartsWith(WatchLines.Prefix, StringComparison.Ordinal)) continue;
                var name = line[WatchLines.Prefix.Length..line.IndexOf(' ', WatchLines.Prefix.Length)];
                if (!line.EndsWith(WatchLines.Hidden, StringComparison.Ordinal)) at[name] = Watched(line[(WatchLines.Prefix.Length + name.Length + 1)..]);
            }
            if (!at.TryGetValue("Ball", out var ball))
            {
                game.WaitForLine(l => l.StartsWith(BallLine, StringComparison.Ordinal), "a watch line of the ball", seen);
                continue;
            }
            // The ball is watched: when no line within a look's time puts it farther off, it lies (nearly) still.
            if (game.WaitForLineWithin(l => l.StartsWith(BallLine, StringComparison.Ordinal) && Vector3.Distance(Watched(l[BallLine.Length..]), ball) > 0.2f, seen, Look) >= 0) continue;
            var shooter = layout.Figures.Where(f => ball.X > f.Home.X - 1f && Flat(ball - f.Home).Length() < layout.Reach).OrderBy(f => Flat(ball - f.Home).Length()).FirstOrDefault();
            if (shooter.Name == null) continue;
            var away = Vector3.Normalize((ball - shooter.Home) with { Y = 0 });
            var pullTo = shooter.Home - away * shooter.Pull;
            game.Press(layout.ScreenOf(at.GetValueOrDefault(shooter.Name, shooter.Home)));
            for (var step = 1; step <= 6; step++) game.MoveMouse(layout.ScreenOf(Vector3.Lerp(shooter.Home, pullTo, step / 6f)));
            game.Release();
        }
        throw new TimeoutException($"no goal was replayed within {GoalPatience.TotalSeconds} s of play");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 Watched(string xyz)
    {
        var p = xyz.Split(' ');
        return new Vector3(Number(p[0]), Number(p[1]), Number(p[2]));
    }

    private static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
