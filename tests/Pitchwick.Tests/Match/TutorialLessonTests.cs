using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.UI;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// What the first match teaches, on the real tutorial scene: the figure to play is marked and has
/// the ball before it, the hint keeps off what the player must see, the opponent lets the player
/// score, a ball into the own net is explained, a hand shows the pull to a player who waits, and
/// only the player's goal ends it.
/// </summary>
public sealed class TutorialLessonTests
{
    private static MatchRun Tutorial(float frameSeconds = 1f / 60f) =>
        MatchRun.Start(tutorial: true, scene: MatchScene.Tutorial, frameSeconds: frameSeconds);

    private static FigureMarker Marker(MatchRun run) => run.Host.ActiveScene!.FindComponent<FigureMarker>()!;

    private static PullHand Hand(MatchRun run) => run.Host.ActiveScene!.FindComponent<PullHand>()!;

    private static Player Marked(MatchRun run) => run.Players.Single(p => p.Transform == Marker(run).target);

    private static float FigureRadius(Character c) => c.GameObject.GetComponent<CapsuleCollider>()!.Radius;

    private static float BallRadius(MatchRun run) => run.Ball.GameObject.GetComponent<SphereCollider>()!.Radius;

    [Fact]
    public void The_ball_lies_in_front_of_a_blue_outfield_figure_that_the_marker_points_at_with_an_open_shot_from_it()
    {
        using var run = Tutorial();
        run.Runner.Step();
        var ball = run.Ball.Transform.Position;
        var figure = Marked(run);
        var home = figure._origPos;

        Assert.False(figure.goalkeeper);
        Assert.Same(figure, run.Players.MinBy(p => Vector3.Distance(p._origPos, ball)));
        // Clear of its body, well inside its reach, and towards the AI's goal at +x.
        var gap = Vector3.Distance(home with { Y = 0 }, ball with { Y = 0 });
        Assert.InRange(gap, FigureRadius(figure) + BallRadius(run) + 0.3f, figure._characterData.playerMoveSpot * 0.8f);
        Assert.True(ball.X > home.X + 1f, $"the ball at {ball} is not in front of the figure at {home}");

        // The arrow shows with the hint, its tip just over the figure's head, wherever that is on screen.
        Assert.True(Marker(run).GameObject.ActiveInHierarchy);
        var rect = Marker(run).GameObject.GetComponent<UiRect>()!.Resolve();
        var tip = new Vector2(rect.Center.X, rect.Y + rect.Height);
        var head = run.ScreenOf(home + new Vector3(0, figure.GameObject.GetComponent<CapsuleCollider>()!.Height / 2, 0));
        Assert.InRange(tip.X - head.X, -2f, 2f);
        Assert.InRange(head.Y - tip.Y, 0f, 40f);

        // Straight through the ball from the figure's home, the shot goes in, past every AI figure.
        var line = Vector3.Normalize((ball - home) with { Y = 0 });
        var atGoalLine = home + line * ((PitchLayout.HalfLength - home.X) / line.X);
        Assert.InRange(atGoalLine.Z, -(PitchLayout.GoalHalfWidth - PitchLayout.PostRadius - BallRadius(run)), PitchLayout.GoalHalfWidth - PitchLayout.PostRadius - BallRadius(run));
        foreach (var ai in run.Game.aiManager.aiList)
        {
            var offLine = ai._origPos - home;
            var across = Vector3.Distance(offLine with { Y = 0 }, line * Vector3.Dot(offLine with { Y = 0 }, line));
            Assert.True(across > FigureRadius(ai) + BallRadius(run) + 0.5f, $"{ai.GameObject.Name} stands {across:F2} off the shot's line");
        }
    }

    public static TheoryData<int, int> Shapes => new() { { 960, 720 }, { 800, 600 }, { 1280, 720 }, { 1920, 1080 }, { 1680, 720 }, { 3440, 1440 }, { 720, 1280 }, { 1080, 1920 } };

    /// <summary>
    /// At every window shape, with the ball on its spot or wherever else it may lie, the hint shows
    /// clear of every figure and of the ball, each taken as the box round it, and of the arrow.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_hint_covers_no_figure_nor_the_ball_nor_the_marker_at_any_window_shape(int width, int height)
    {
        using var run = Tutorial();
        run.Host.Screen.Resize(width, height);
        var hint = run.Game.MainPanel().hint;
        var spot = run.Ball.playerRespawnBall.Position;
        var places = new List<Vector3> { spot };
        for (var x = -12f; x <= 12f; x += 3f)
            for (var z = -8.5f; z <= 8.5f; z += 2.125f)
                places.Add(run.OnPitch(x, z));
        Character[] figures = [.. run.Players, .. run.Game.aiManager.aiList];
        var camera = run.Game.playerManager.playerCamera;
        foreach (var place in places)
        {
            run.Ball.Transform.Position = place;
            run.Runner.Step();
            Assert.True(hint.ActiveInHierarchy);
            var shown = hint.GetComponent<UiRect>()!.Resolve();
            Assert.True(new ScreenRect(0, 0, width, height).Contains(new Vector2(shown.X, shown.Y))
                && new ScreenRect(0, 0, width, height).Contains(new Vector2(shown.X + shown.Width, shown.Y + shown.Height)), $"the hint {shown} leaves the screen");
            foreach (var figure in figures)
            {
                var capsule = figure.GameObject.GetComponent<CapsuleCollider>()!;
                var body = Around(camera, figure.Transform.Position, new Vector3(capsule.Radius, capsule.Height / 2, capsule.Radius));
                Assert.False(shown.Overlaps(body), $"{width}x{height}, ball at {place}: the hint {shown} covers {figure.GameObject.Name} {body}");
            }
            var ball = Around(camera, place, new Vector3(BallRadius(run)));
            Assert.False(shown.Overlaps(ball), $"{width}x{height}: the hint {shown} covers the ball at {place}, {ball}");
            var marker = Marker(run).GameObject.GetComponent<UiRect>()!.Resolve();
            Assert.False(shown.Overlaps(marker), $"{width}x{height}, ball at {place}: the hint {shown} covers the marker {marker}");
        }
    }

    /// <summary>The screen rectangle round the eight corners of a box, projected one by one.</summary>
    private static ScreenRect Around(Pitchwick.Engine.Rendering.Camera camera, Vector3 centre, Vector3 half)
    {
        var points = new List<Vector2>();
        foreach (var dx in new[] { -1, 1 })
            foreach (var dy in new[] { -1, 1 })
                foreach (var dz in new[] { -1, 1 })
                {
                    var s = camera.WorldToScreen(centre + half * new Vector3(dx, dy, dz));
                    points.Add(new Vector2(s.X, s.Y));
                }
        var (minX, maxX, minY, maxY) = (points.Min(p => p.X), points.Max(p => p.X), points.Min(p => p.Y), points.Max(p => p.Y));
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Balls the AI would play in a match: rolling slowly at its keeper, lying before it, and driven hard at it.</summary>
    [Theory]
    [InlineData(4f, 0f, -3f)]
    [InlineData(3f, 0f, 0f)]
    [InlineData(7f, 1.5f, -25f)]
    public void The_ai_side_takes_no_turn_and_clears_nothing(float before, float across, float speed)
    {
        using var run = Tutorial();
        var keeper = run.Game.aiManager.aiList.Single();
        Assert.True(keeper.goalkeeper);
        var home = keeper._origPos;
        run.Ball.Transform.Position = run.OnPitch(home.X - before, home.Z + across);
        run.Ball.rb.Velocity = new Vector3(-speed, 0, 0);
        var fastest = 0f;
        var sinceTouch = false;
        for (var frame = 0; frame < 240; frame++)
        {
            run.Runner.Step();
            Assert.Null(run.Game.aiManager.SelectedAi);
            Assert.False(keeper.isReserved, $"the keeper took a turn at frame {frame}");
            // After the ball has met the keeper, it never leaves faster than it came: no spring sent it on.
            var v = run.Ball.rb.Velocity.Length();
            if (Vector3.Distance(run.Ball.Transform.Position with { Y = 0 }, home with { Y = 0 }) < FigureRadius(keeper) + BallRadius(run) + 0.2f) sinceTouch = true;
            if (sinceTouch) fastest = MathF.Max(fastest, v);
        }
        Assert.True(fastest <= MathF.Abs(speed) + 0.5f, $"the ball left the keeper at {fastest:F1}, having come at {MathF.Abs(speed):F1}");
        Assert.Equal(0, run.Game.playerManager.goalsAgainst);
        Assert.Equal(home with { Y = 0 }, keeper._joint.ConnectedAnchor with { Y = 0 });
    }

    [Fact]
    public void A_ball_into_the_own_net_says_so_in_one_line_and_goes_back_to_its_spot()
    {
        using var run = Tutorial();
        var hud = run.Game.MainPanel();
        var net = run.Host.ActiveScene!.Find("PlayerGoalNet")!;
        hud.SetHint(false);
        run.Ball.Transform.Position = run.OnPitch(net.Transform.Position.X + 6, 0);
        run.Ball.rb.Velocity = new Vector3(-30, 0, 0);

        var spot = run.Ball.playerRespawnBall.Position;
        Assert.True(run.Runner.RunUntil(() => Vector3.Distance(run.Ball.Transform.Position, spot) < 0.05f, 2f), "the ball did not go back to its spot");
        Assert.True(run.Game.isStartGame);
        Assert.True(DataManager._data.playtutorial);
        Assert.Equal(0, run.Game.playerManager.goalsAgainst);
        Assert.True(hud.hint.ActiveSelf);
        Assert.True(hud.ownNetNote!.ActiveSelf);
        Assert.False(hud.hintPull!.ActiveSelf);
        var note = hud.ownNetNote.GetComponent<UiLabel>()!;
        Assert.DoesNotContain('\n', note.Text);
        Assert.Contains("own net", note.Text, StringComparison.Ordinal);
        // It stays at rest there, and the next pull takes the note away for good.
        run.Runner.RunSeconds(1f);
        Assert.True(Vector3.Distance(run.Ball.Transform.Position, spot) < 0.05f);
        var figure = Marked(run);
        run.Runner.Press(run.ScreenOf(figure._origPos));
        run.Runner.Step();
        Assert.False(hud.hint.ActiveSelf);
        run.Runner.Release();
        run.Runner.Step();
        hud.SetHint(true);
        Assert.False(hud.ownNetNote.ActiveSelf);
        Assert.True(hud.hintPull.ActiveSelf);
    }

    /// <summary>Twenty, sixty and a hundred and forty-four frames a second: the wait is the same in game time.</summary>
    [Theory]
    [InlineData(1f / 20f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void After_ten_seconds_without_a_pull_a_hand_shows_the_pull_until_one_begins(float frameSeconds)
    {
        using var run = Tutorial(frameSeconds);
        var hand = Hand(run);
        var hint = run.Game.MainPanel().hint.GetComponent<UiRect>()!;
        run.Runner.Step();
        var hintBefore = hint.Resolve();
        var start = run.Host.Time.TimeSinceStart;
        Assert.True(run.Runner.RunUntil(() => hand.Showing, 12f), "no hand came");
        var waited = run.Host.Time.TimeSinceStart - start;
        Assert.InRange(waited, 10f - frameSeconds, 10f + 0.02f + frameSeconds);

        // It moves from the figure straight back from the ball, over and over.
        var figure = Marked(run);
        var onFigure = run.ScreenOf(figure._origPos);
        var away = Vector2.Normalize(onFigure - run.ScreenOf(run.Ball.Transform.Position));
        var seen = new List<Vector2>();
        var longestBand = 0f;
        for (var t = 0f; t < 2 * hand.cycleSeconds; t += frameSeconds)
        {
            run.Runner.Step();
            var handRect = hand.hand.Resolve();
            seen.Add(new Vector2(handRect.Center.X, handRect.Y));
            // The hint stays where it stood before the hand came, clear of it.
            Assert.Equal(hintBefore, hint.Resolve());
            Assert.False(hint.Resolve().Overlaps(handRect), $"the hint {hintBefore} covers the hand {handRect}");
            // The band the hand draws runs from the figure's home, back from the ball.
            Assert.True(hand.band!.Enabled);
            Assert.Equal(figure._origPos, hand.band.GetPosition(0));
            longestBand = MathF.Max(longestBand, Vector3.Distance(hand.band.GetPosition(1), figure._origPos));
        }
        Assert.True(longestBand > 0.5f * figure._characterData.playerMoveSpot, $"the band reached only {longestBand:F2}");
        Assert.True(seen.Min(p => Vector2.Distance(p, onFigure)) < 6f, "the hand never pressed on the figure");
        var farthest = seen.MaxBy(p => Vector2.Distance(p, onFigure));
        Assert.True(Vector2.Distance(farthest, onFigure) > 40f, "the hand does not pull");
        Assert.True(Vector2.Dot(Vector2.Normalize(farthest - onFigure), away) > 0.9f, "the hand pulls the wrong way");

        // A press takes it away, and the wait starts again from nothing.
        run.Runner.Press(onFigure);
        run.Runner.Step();
        Assert.False(hand.Showing);
        Assert.False(hand.band!.Enabled);
        run.Runner.RunSeconds(0.5f);
        run.Runner.Release();
        run.Runner.Step();
        Assert.Equal(0f, hand.WaitedSeconds);
    }

    [Fact]
    public void The_wait_for_the_hand_stops_while_the_game_is_paused()
    {
        using var run = Tutorial();
        var hand = Hand(run);
        run.Runner.RunSeconds(8f);
        run.Host.Time.TimeScale = 0;
        run.Runner.RunSeconds(5f);
        run.Host.Time.TimeScale = 1;
        run.Runner.RunSeconds(1.9f);
        Assert.False(hand.Showing);
        run.Runner.RunSeconds(0.2f);
        Assert.True(hand.Showing);
    }

    /// <summary>
    /// The lesson played with the pointer: the marked figure is pulled back from the ball, as
    /// straight as a hand pulls it, and let go. The ball goes in, "WELL DONE!" shows, and the menu follows.
    /// </summary>
    [Theory]
    [InlineData(1f / 24f, 0f)]
    [InlineData(1f / 60f, 0f)]
    [InlineData(1f / 144f, 0f)]
    [InlineData(1f / 60f, -6f)]
    [InlineData(1f / 60f, 6f)]
    public void The_marked_figure_pulled_back_from_the_ball_scores_and_only_that_goal_ends_the_tutorial_with_well_done(float frameSeconds, float degreesOff)
    {
        using var run = Tutorial(frameSeconds);
        var figure = Marked(run);
        var home = figure._origPos;
        run.Runner.RunSeconds(3f);
        Assert.Equal(MatchScene.Tutorial, run.Host.ActiveScene!.Name);

        // A hand is not exact: a pull a few degrees off the straight line scores too.
        var away = Vector3.Transform(Vector3.Normalize((home - run.Ball.Transform.Position) with { Y = 0 }), Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesOff * MathF.PI / 180f));
        run.Runner.Press(run.ScreenOf(home));
        run.Runner.Step();
        for (var i = 1; i <= 12; i++)
        {
            run.Runner.MoveTo(run.ScreenOf(home + away * (figure._characterData.playerMoveSpot * i / 12f)));
            run.Runner.Step();
        }
        run.Runner.Release();
        Assert.True(run.Runner.RunUntil(() => run.Game.aiManager.goalsAgainst > 0, 3f), "the shot did not go in");
        Assert.False(DataManager._data.playtutorial);
        var banner = run.Host.ActiveScene.Find("GoalText")!.GetComponent<UiLabel>()!;
        Assert.Equal("WELL DONE!", banner.Text);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Assert.True(run.Runner.RunUntil(() => run.Host.ActiveScene?.Name == MenuScene.SceneName, 2.5f), "the menu did not follow");
    }
}
