/*
 * Drives the match through MatchRun: a test sets the ball's position and velocity by hand, lets
 * the runner step the game, then reads the game's state back. The first three tests play the
 * tutorial scene, which is in play as soon as it starts. The last two use an ordinary match and
 * must call KickOff first. DataManager and MainManager are reached through statics, so they are
 * read while the test's own run is still alive.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Sdk;
using Pitchwick.Tests.Shell;

namespace Pitchwick.Tests.Match;

public sealed class TutorialTests
{
    private static MatchRun Tutorial() => MatchRun.Start(tutorial: true, scene: MatchScene.Tutorial);

    [Fact]
    public void The_tutorial_starts_in_play_with_the_ball_placed_and_the_hint_up_and_no_prompt()
    {
        using var run = Tutorial();
        Assert.True(run.Game.isStartGame);
        Assert.True(run.Ball.GameObject.ActiveSelf);
        Assert.Equal(run.Ball.playerRespawnBall.Position, run.Ball.Transform.Position);
        Assert.True(run.Game.MainPanel().hint.ActiveSelf);
        Assert.False(run.Game.MainPanel().startGameObj.GameObject.ActiveSelf);
    }

    [Fact]
    public void Only_a_goal_in_the_ai_net_ends_the_tutorial_and_the_cleared_flag_reaches_the_file()
    {
        using var run = Tutorial();
        var net = run.Host.ActiveScene!.Find("PlayerGoalNet")!;
        // The ball starts 6 units from the net on its +x side and flies at 30 units a second, so
        // it gets there in about 0.2 of the second that follows.
        run.Ball.Transform.Position = net.Transform.Position with { X = net.Transform.Position.X + 6, Y = run.BallRestHeight };
        run.Ball.rb.Velocity = new Vector3(-30, 0, 0);
        run.Runner.RunSeconds(1f);
        Assert.Equal(0, run.Game.playerManager.goalsAgainst);
        Assert.True(DataManager._data.playtutorial);

        // The flag is checked straight after the goal, before the wait for the menu; the saved
        // file is read only at the end.
        run.ScoreInto(Tags.AiTour);
        Assert.False(DataManager._data.playtutorial);
        // Still in the tutorial after 1.9 seconds and in the menu after 2.1: together these pin
        // the change of scene to about two seconds after the goal.
        run.Runner.RunSeconds(1.9f);
        Assert.Equal(MatchScene.Tutorial, run.Host.ActiveScene!.Name);
        run.Runner.RunSeconds(0.2f);
        Assert.Equal(MenuScene.SceneName, run.Host.ActiveScene!.Name);
        Assert.Contains("\"playtutorial\":false", File.ReadAllText(Path.Combine(run.Host.App.DataFolder, "Data")));
        Assert.Equal([new SentEvent(ProgressionStatus.Start, "level Boot")], ProgressionFile.Read(run.Host.App.DataFolder));
    }

    [Fact]
    public void After_a_touch_and_two_seconds_a_slow_ball_goes_back_to_its_spot_with_the_hint()
    {
        using var run = Tutorial();
        var player = run.Players[3];
        // Hidden first, so that finding it active at the end proves the reset brought it back.
        run.Game.MainPanel().SetHint(false);
        // Roll the ball into a player from the middle of the pitch: the touch arms the reset two seconds later.
        var fromMiddle = Vector3.Normalize(-player._origPos with { Y = 0 });
        // The start is 4 units from the player's home towards the middle; at 12 units a second the
        // touch comes after about a third of a second, inside the half second run below.
        run.Ball.Transform.Position = player._origPos + fromMiddle * 4f + new Vector3(0, -0.6f, 0);
        run.Ball.rb.Velocity = -fromMiddle * 12f;
        run.Runner.RunSeconds(0.5f);
        // The touch has happened but its two seconds are not over, so the check is not armed yet.
        Assert.False(run.Ball.checkBallVelocityForTutorial);
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = run.OnPitch(0, 0);
        Assert.True(run.Runner.RunUntil(() => Vector3.Distance(run.Ball.Transform.Position, run.Ball.playerRespawnBall.Position) < 0.05f, 2.5f));
        Assert.True(run.Game.MainPanel().hint.ActiveSelf);
        Assert.False(run.Ball.checkBallVelocityForTutorial);
    }

    [Fact]
    public void A_post_hit_while_play_is_stopped_makes_no_sound()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var effects = MainManager.Instance.audioManager.soundEffectAudioSource;
        var post = run.Host.ActiveScene!.Find("AiGoalPost")!;
        // Only the ball and the post: the figures, whose touches sound too, are off the pitch, and
        // so are the corner boards, which run on past the posts to the goal line.
        foreach (var figure in run.Players.Cast<Pitchwick.Mechanic.Character>().Concat(run.Game.aiManager.aiList)) figure.GameObject.SetActive(false);
        foreach (var board in run.Host.ActiveScene!.Find("Pitch")!.Children.Where(c => c.Name == "CornerWall")) board.SetActive(false);
        void ShootAtPost()
        {
            // Five units at 25 a second take 0.2 seconds, so the hit falls well within the half
            // second.
            run.Ball.Transform.Position = post.Transform.Position with { X = post.Transform.Position.X - 5, Y = run.BallRestHeight };
            run.Ball.rb.Velocity = new Vector3(25, 0, 0);
            run.Runner.RunSeconds(0.5f);
        }
        // Only this flag differs between the two shots, so silence in the first cannot be blamed
        // on a miss.
        run.Game.isStartGame = false;
        var before = effects.OneShotCount;
        ShootAtPost();
        Assert.Equal(before, effects.OneShotCount);
        run.Game.isStartGame = true;
        ShootAtPost();
        Assert.Equal(new Pitchwick.Engine.Audio.AudioClip("post"), effects.LastOneShot);
    }

    [Fact]
    public void The_look_ahead_of_a_resting_ball_is_the_ball_and_level_one_reads_the_first_row()
    {
        using var run = MatchRun.Start(prepare: d => d.Level = 1);
        run.KickOff();
        run.Ball.rb.Velocity = Vector3.Zero;
        Assert.Equal(run.Ball.Transform.Position, run.Ball.GetBallTrack(5f));
        // Creeping by hundredths is lying still, with no look-ahead along the creep.
        run.Ball.rb.Velocity = new Vector3(0.04f, 0, -0.03f);
        // The speed here is 0.05, the length of (0.04, -0.03), and still counts as rest.
        Assert.Equal(run.Ball.Transform.Position, run.Ball.GetBallTrack(0f));
        run.Ball.rb.Velocity = new Vector3(0, 0, 7);
        // Level 1 reads row 0. The expected offset is the row's value itself although the speed is
        // 7, so velocity gives only the direction.
        var first = run.Game.aiManager.data.AlData[0].ballVelocityTrack;
        Assert.Equal(run.Ball.Transform.Position + new Vector3(0, 0, first), run.Ball.GetBallTrack(0f));
    }
}
