using System.Numerics;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Tests.Match;

/// <summary>A match at any window shape, from portrait to 21:9: the pitch and both goals in view, clear of the HUD, whose corners keep apart.</summary>
public sealed class WindowShapeTests
{
    private static readonly string[] HudCorners = ["Bet", "Scoreboard", "GoalTarget"];

    /// <summary>Points around the pitch and its goals: both touchlines, both nets' backs and the tops of the posts.</summary>
    private static IEnumerable<Vector3> PitchOutline()
    {
        const float End = HalfLength + GoalDepth;
        for (var i = 0; i <= 24; i++)
        {
            var x = -End + 2 * End * i / 24;
            yield return OnGround(x, -HalfWidth, 0);
            yield return OnGround(x, HalfWidth, 0);
        }
        foreach (var side in new[] { -1f, 1f })
            foreach (var z in new[] { -GoalHalfWidth, GoalHalfWidth })
            {
                yield return OnGround(side * End, z, 0);
                yield return OnGround(side * HalfLength, z, NetHeight);
                yield return OnGround(side * End, z, NetHeight);
            }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(3440, 1440)]
    [InlineData(800, 600)]
    public void The_pitch_and_both_goals_are_in_view_clear_of_the_HUD_and_its_corners_keep_apart(int width, int height)
    {
        using var run = MatchRun.Start();
        run.Host.Screen.Resize(width, height);
        run.Runner.Step();
        var hud = HudCorners.Select(n => (Name: n, Rect: run.Runner.RectOf(n).Resolve())).ToArray();
        var screen = new ScreenRect(0, 0, width, height);

        foreach (var (name, rect) in hud)
        {
            Assert.True(screen.Contains(new Vector2(rect.X, rect.Y)) && screen.Contains(new Vector2(rect.X + rect.Width, rect.Y + rect.Height)), $"{name} {rect} leaves the screen");
            foreach (var (other, otherRect) in hud)
                Assert.True(name == other || !rect.Overlaps(otherRect), $"{name} {rect} overlaps {other} {otherRect}");
        }
        foreach (var point in PitchOutline())
        {
            var at = run.ScreenOf(point);
            Assert.True(screen.Contains(at), $"{point} is out of view at {at}");
            foreach (var (name, rect) in hud) Assert.False(rect.Contains(at), $"{name} covers {point} at {at}");
        }
        // The names are written at least 12 pixels high, however narrow the window.
        foreach (var name in new[] { "PlayerName", "AiName" })
            Assert.True(run.Runner.RectOf(name).GameObject.GetComponent<UiLabel>()!.FontSize * run.Host.Screen.UiScale >= 12f, $"{name} is too small to read");
    }
}
