/*
 * Drives the input components with a simulated pointer: a drag on a UI element, a swipe that
 * turns, and a pull on a figure that a goal interrupts. Each test presses, moves and releases
 * through the runner and steps a frame after each change, since the components see the pointer
 * only when a frame runs. Results are gathered from callbacks and log lines, or read from the
 * figure and the scene.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Input;

namespace Pitchwick.Tests.Match;

public sealed class InputComponentsTests
{
    [Fact]
    public void A_ui_drag_logs_its_three_phases_and_hands_over_the_pitch_point_under_the_pointer()
    {
        using var run = MatchRun.Start();
        // The pad is 400 by 300 around the centre, so the whole drag, from (640, 360) to (680,
        // 390), stays on it.
        var pad = UiKit.Element(run.Host.ActiveScene!, "DragPad", null, UiKit.Center, Vector2.Zero, new Vector2(400, 300));
        var input = pad.AddComponent<PlayerInput>();
        var lines = new List<string>();
        GameLog.AddSink(lines.Add);
        var began = 0;
        var released = 0;
        var points = new List<Vector3>();
        input.OnBeginDragAction = () => began++;
        input.OnDragAction = points.Add;
        input.OnReleaseAction = () => released++;

        run.Runner.Press(new Vector2(640, 360));
        run.Runner.Step();
        run.Runner.MoveTo(new Vector2(660, 380));
        run.Runner.Step();
        run.Runner.MoveTo(new Vector2(680, 390));
        run.Runner.Step();
        run.Runner.Release();
        run.Runner.Step();

        // The phases are logged as single digits; filtering by length drops other log lines. Two
        // moves after the press give two 1s, and likewise two points below.
        Assert.Equal(["0", "1", "1", "2"], lines.Where(l => l.Length == 1));
        Assert.Equal((1, 1), (began, released));
        Assert.Equal(2, points.Count);
        // The pointer is over the pitch, so the ray meets its surface.
        Assert.All(points, p => Assert.Equal(PitchLayout.GroundTop, p.Y, 1));
    }

    [Fact]
    public void Swipes_fire_turns_by_the_authored_coefficient()
    {
        using var run = MatchRun.Start();
        var swipes = MainManager.Instance.inputManager;
        var turns = new List<string>();
        swipes.TurnRight += () => turns.Add("right");
        swipes.TurnLeft += () => turns.Add("left");
        run.Runner.Press(new Vector2(600, 40));
        run.Runner.Step();
        // One unit past the coefficient is enough for a right turn. The move back ends where the
        // press began, so the left turn can only come from measuring against a later position than
        // the press. The extra frame with a resting pointer must add no turn.
        run.Runner.MoveTo(new Vector2(600 + swipes.turnCoefficient + 1, 40));
        run.Runner.Step();
        run.Runner.MoveTo(new Vector2(600, 40));
        run.Runner.Step();
        run.Runner.Step();
        run.Runner.Release();
        run.Runner.Step();
        Assert.Equal(["right", "left"], turns);
    }

    [Fact]
    public void A_pull_cut_short_by_a_goal_leaves_no_ring_or_aim_line_behind()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = run.OnPitch(0, 12f);
        var player = run.Players[3];
        run.Runner.Press(run.ScreenOf(player.Transform.Position));
        run.Runner.Step();
        run.Runner.MoveTo(run.ScreenOf(player._origPos - new Vector3(2, 0, 0)));
        run.Runner.Step(3);
        // Shows that the ring existed, so the null after the goal means it was removed.
        Assert.NotNull(player._spotMesh);

        run.Game.Goal(isGoalWithPlayer: true);
        // The pointer stays pressed throughout. Players go home 2.5 s after a goal, so 2.7 s is
        // just past the moment that must also clear the pull.
        run.Runner.RunSeconds(2.7f);
        Assert.Equal(player._origPos, player.Transform.Position);
        Assert.Null(player._spotMesh);
        Assert.False(player._line.Enabled);
        run.Runner.Release();
        run.Runner.Step();

        // The next phase of play: a new pull shows exactly one ring on the pitch.
        Assert.True(run.Runner.RunUntil(() => run.Game.MainPanel().startGameObj.GameObject.ActiveSelf, 2f));
        run.KickOff();
        run.Runner.Press(run.ScreenOf(player.Transform.Position));
        run.Runner.Step();
        // Counting scene objects by name also finds a ring that the figure no longer refers to;
        // one left from the first pull would make this 2.
        var rings = run.Host.ActiveScene!.Roots.Count(o => o.Name.StartsWith("spot_") && o.ActiveSelf);
        Assert.Equal(1, rings);
    }
}
