/*
 * Plays the user's side of a match with a simulated pointer: world points are turned into screen
 * points by ScreenOf, and a step after each press, move or release lets the game react. A press
 * selects a figure, a drag pulls it back from its home, and the release hands it to its joint's
 * spring, which flings it through home. The tests follow that path through SelectedPlayer, the
 * joint, the isReserved flag and the cursor's shape. Those that need play running start from
 * InPlay or call KickOff; without a kick-off, play is stopped.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests.Match;

public sealed class UserControlTests
{
    /// <summary>A match in play with the ball parked, so only the test moves things.</summary>
    private static MatchRun InPlay()
    {
        // The run is handed over undisposed, so each caller holds it in a using declaration.
        var run = MatchRun.Start();
        run.KickOff();
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = run.OnPitch(0, 14f);
        return run;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Press_drag_and_release_flings_the_player_through_home_into_the_ball(int width, int height)
    {
        using var run = InPlay();
        // A tall window turns the camera, so the drag on screen runs another way for the same pull.
        run.Host.Screen.Resize(width, height);
        // The step comes before any ScreenOf call, so that the press and drag are aimed through
        // the camera as it stands for the new shape.
        run.Runner.Step();
        var player = run.Players[3];
        var home = player._origPos;
        // The ball lies 3 units beyond home on the side away from the pull, so the figure has to
        // cross home before it can hit it.
        run.Ball.Transform.Position = run.OnPitch(home.X + 3f, home.Z);

        run.Runner.Press(run.ScreenOf(player.Transform.Position));
        run.Runner.Step();
        Assert.Same(player, run.Game.playerManager.SelectedPlayer);
        // With no spring the joint does not fight the drag, and as a trigger the figure passes
        // through others without pushing them.
        Assert.Equal(0f, player._joint.Spring);
        Assert.True(player.GameObject.GetComponent<Collider>()!.IsTrigger);
        Assert.True(player.isReserved);

        // Pull straight back, away from the ball.
        for (var i = 1; i <= 10; i++)
        {
            // The pull grows by 0.5 a step to 5 units. The check below asks only for more than 3,
            // since the figure itself stops at its pull limit.
            run.Runner.MoveTo(run.ScreenOf(home - new Vector3(0.5f * i, 0, 0)));
            run.Runner.Step();
        }
        Assert.True(player.Transform.Position.X < home.X - 3f);
        Assert.True(player._line.Enabled);
        // The anchor mirrors the figure through home: pulled 4 units back, it would be anchored 4
        // units ahead. The spring therefore drives it past home instead of stopping it there.
        var anchor = player._joint.ConnectedAnchor;
        Assert.True(anchor.X > home.X + 3f, "the anchor is not at the mirror point");
        Assert.Equal(home.Y, anchor.Y);

        run.Runner.Release();
        run.Runner.Step();
        Assert.Null(run.Game.playerManager.SelectedPlayer);
        Assert.Equal(player._characterData.force, player._joint.Spring);
        Assert.False(player._line.Enabled);

        // The two waits run in order: first the figure crosses home, then the ball moves off in
        // the shot's direction.
        var passedHome = run.Runner.RunUntil(() => player.Transform.Position.X > home.X, 0.5f);
        Assert.True(passedHome, "the player never came through home");
        Assert.True(run.Runner.RunUntil(() => run.Ball.rb.Velocity.X > 10f, 0.5f), "the ball was not hit forwards");
        Assert.True(MainManager.Instance.audioManager.soundEffectAudioSource.OneShotCount > 0);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(1.02f, false)]
    public void A_press_selects_within_the_selection_radius_of_the_first_player(float radii, bool selects)
    {
        using var run = InPlay();
        var player = run.Players[3];
        // The first player's radius is used although the fourth is pressed, as the test's name
        // says. It is added to a screen point, so it is measured on the screen and not on the
        // pitch.
        var radius = run.Players[0]._characterData.playerSelectedSpot;
        var at = run.ScreenOf(player.Transform.Position) + new Vector2(0, -radius * radii);
        run.Runner.Press(at);
        run.Runner.Step();
        // The edge itself still selects, at 1 radius, while 1.02 selects nobody, not even a
        // neighbour.
        Assert.Equal(selects ? player : null, run.Game.playerManager.SelectedPlayer);
    }

    [Fact]
    public void A_long_drag_is_clamped_to_the_pull_limit_at_the_players_own_height()
    {
        using var run = InPlay();
        var player = run.Players[3];
        var home = player._origPos;
        run.Runner.Press(run.ScreenOf(player.Transform.Position));
        run.Runner.Step();
        // This point is about 20.9 units from home, the length of (-20, 6), far enough for the
        // limit to decide where the figure ends.
        run.Runner.MoveTo(run.ScreenOf(home + new Vector3(-20f, 0, 6f)));
        run.Runner.Step(2);
        var offset = player.Transform.Position - home;
        Assert.Equal(player._characterData.playerMoveSpot, offset.Length(), 2);
        Assert.Equal(home.Y, player.Transform.Position.Y, 3);
        var expected = Vector3.Normalize(new Vector3(-20f, 0, 6f));
        // A dot product over 0.95 allows about 18 degrees between the drag and the pull, so the
        // clamp must shorten the pull without turning it.
        Assert.True(Vector3.Dot(Vector3.Normalize(offset), expected) > 0.95f);
    }

    [Fact]
    public void A_ball_hitting_an_idle_player_bounces_it_at_half_strength_and_not_while_reserved()
    {
        using var run = InPlay();
        var player = run.Players[1];
        var home = player._origPos;
        run.Ball.Transform.Position = home + new Vector3(5f, -0.6f, 0);
        run.Ball.rb.Velocity = new Vector3(-25f, 0, 0);
        // Half the shot's force on the spring is the sign of a bounce. It is watched for during
        // the run, so the test does not depend on the exact frame of the hit.
        Assert.True(run.Runner.RunUntil(() => player._joint.Spring == player._characterData.force * 0.5f, 1f), "no bounce");
        Assert.False(player.isReserved);

        // Straight after a shot the player is reserved: sound and effect, but no bounce.
        var shooter = run.Players[2];
        shooter.isReserved = true;
        var spring = shooter._joint.Spring;
        // The count is taken before the ball is sent. Its rise proves that the ball arrived;
        // without that, an unchanged spring could just mean a miss.
        var sounds = MainManager.Instance.audioManager.soundEffectAudioSource.OneShotCount;
        run.Ball.Transform.Position = shooter._origPos + new Vector3(5f, -0.6f, 0);
        run.Ball.rb.Velocity = new Vector3(-25f, 0, 0);
        Assert.True(run.Runner.RunUntil(() => MainManager.Instance.audioManager.soundEffectAudioSource.OneShotCount > sounds, 1f));
        Assert.Equal(spring, shooter._joint.Spring);
    }

    [Fact]
    public void A_press_while_play_is_stopped_selects_but_moves_nothing()
    {
        // There is no KickOff here, which is what keeps play stopped.
        using var run = MatchRun.Start();
        var player = run.Players[3];
        var home = player.Transform.Position;
        run.Runner.Press(run.ScreenOf(home));
        run.Runner.Step();
        Assert.Same(player, run.Game.playerManager.SelectedPlayer);
        run.Runner.MoveTo(run.ScreenOf(home - new Vector3(3, 0, 0)));
        run.Runner.Step(3);
        Assert.Equal(home, player.Transform.Position);
        run.Runner.Release();
        run.Runner.Step();
        Assert.Null(run.Game.playerManager.SelectedPlayer);
        // Letting go must not leave the figure reserved, as no shot was made.
        Assert.False(player.isReserved);
    }

    [Fact]
    public void The_pointer_is_a_hand_while_play_runs_over_a_figure_a_press_would_take_and_while_one_is_held()
    {
        using var run = MatchRun.Start();
        var cursor = run.Host.Cursor;
        var player = run.Players[3];
        var over = run.ScreenOf(player._origPos);
        var away = new Vector2(640, 40);
        // The shape is read only after a step, since moving the pointer alone gives the game no
        // frame to update it.
        void PointAt(Vector2 p)
        {
            run.Runner.MoveTo(p);
            run.Runner.Step();
        }

        PointAt(over);
        Assert.Equal(CursorShape.Arrow, cursor.Shape);
        run.KickOff();
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = run.OnPitch(0, 14f);
        PointAt(over);
        Assert.Equal(CursorShape.Hand, cursor.Shape);
        PointAt(away);
        Assert.Equal(CursorShape.Arrow, cursor.Shape);

        run.Runner.Press(over);
        run.Runner.Step();
        // The pointer is now off the figures, so only the held figure can keep the hand.
        PointAt(away);
        Assert.Same(player, run.Game.playerManager.SelectedPlayer);
        Assert.Equal(CursorShape.Hand, cursor.Shape);
        run.Runner.Release();
        run.Runner.Step();
        Assert.Equal(CursorShape.Arrow, cursor.Shape);

        // The first Back takes the hand away even over a figure. The second brings it back with
        // the pointer unmoved.
        run.Runner.PressKey(GameKey.Back);
        PointAt(run.ScreenOf(run.Players[1]._origPos));
        Assert.Equal(CursorShape.Arrow, cursor.Shape);
        run.Runner.PressKey(GameKey.Back);
        run.Runner.Step();
        Assert.Equal(CursorShape.Hand, cursor.Shape);

        // No step follows the load, so the arrow has to be back by the time the call returns.
        run.Host.LoadSceneNow(MenuScene.SceneName);
        Assert.Equal(CursorShape.Arrow, cursor.Shape);
    }
}
