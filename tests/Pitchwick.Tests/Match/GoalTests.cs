/*
 * Checks what a ball in the net does to a match: the score, the stop of play, the shake and the
 * timed way back to the kick-off prompt. Each test starts its own MatchRun and kicks off before
 * the ball goes in, because a contact counts only while isStartGame is true. ScoreInto or a
 * hand-placed ball makes the contact; the tests then step game time and read the managers, the
 * ball and the main panel.
 */
using System.Numerics;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests.Match;

public sealed class GoalTests
{
    /// <summary>
    /// goalsAgainst holds goals conceded, so a goal by the user is read from the AI's manager: a
    /// contact with Tags.AiTour gives aiManager 1 and playerManager 0.
    /// </summary>
    [Theory]
    [InlineData(Tags.AiTour, true)]
    [InlineData(Tags.PlayerTour, false)]
    public void A_net_contact_while_play_runs_counts_one_goal_for_the_right_side(string net, bool userScores)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.ScoreInto(net);
        Assert.Equal(userScores ? 1 : 0, run.Game.aiManager.goalsAgainst);
        Assert.Equal(userScores ? 0 : 1, run.Game.playerManager.goalsAgainst);
        Assert.False(run.Game.isStartGame);
        Assert.True(run.Ball.isGoal);
        Assert.False(run.Ball.c!.Enabled);

        // The ball goes on bouncing about in the net: nothing more is counted.
        run.Runner.RunSeconds(1.5f);
        // The sum covers both sides, so a second count on either one would show.
        Assert.Equal(1, run.Game.aiManager.goalsAgainst + run.Game.playerManager.goalsAgainst);
        Assert.Equal(userScores ? "1" : "0", run.Game.MainPanel().aiGoalAgainstTxt.Text);
        Assert.Equal(userScores ? "0" : "1", run.Game.MainPanel().playerGoalAgainstTxt.Text);
    }

    [Fact]
    public void A_net_contact_while_play_is_stopped_counts_nothing()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        // Only the flag is turned off, after a real kick-off, so the ball and net stay live and
        // the flag alone can stop the count.
        run.Game.isStartGame = false;
        var net = run.Host.ActiveScene!.Find("AiGoalNet")!;
        run.Ball.Transform.Position = net.Transform.Position with { X = 26, Y = run.BallRestHeight };
        run.Ball.rb.Velocity = new Vector3(30, 0, 0);
        run.Runner.RunSeconds(1f);
        Assert.Equal(0, run.Game.aiManager.goalsAgainst);
        Assert.False(run.Ball.isGoal);
        Assert.True(net.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void After_a_goal_the_ball_hides_at_2s_players_go_home_at_2_5s_and_the_prompt_returns_at_3s()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.ScoreInto(Tags.AiTour);
        var noise = run.Game.shake;
        Assert.Equal(1f, noise.AmplitudeGain);
        Assert.Equal(5f, noise.FrequencyGain);
        var mover = run.Players[2];
        var home = mover._origPos;
        mover.Transform.Position = home + new Vector3(0, 0, 3);

        // The checks sit a frame or two off each deadline, so rounding to whole frames cannot
        // decide them. The runs add up to 2 s less two frames, where the ball must still show,
        // then 2 s plus one frame, where it must be hidden.
        var step = run.Runner.FrameSeconds;
        run.Runner.RunSeconds(0.3f + step);
        Assert.Equal(0f, noise.AmplitudeGain);
        Assert.Equal(0f, noise.FrequencyGain);

        run.Runner.RunSeconds(2f - 0.3f - 3 * step);
        Assert.True(run.Ball.GameObject.ActiveSelf, "the ball hid before 2 s");
        run.Runner.RunSeconds(3 * step);
        Assert.False(run.Ball.GameObject.ActiveSelf, "the ball is still shown after 2 s");
        Assert.True(run.Ball.rb.IsKinematic);

        run.Runner.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(home, mover.Transform.Position) < 0.5f, "the players did not go home");
        Assert.False(run.Game.MainPanel().startGameObj.GameObject.ActiveSelf);

        run.Runner.RunSeconds(0.5f);
        Assert.True(run.Game.MainPanel().startGameObj.GameObject.ActiveSelf);
        Assert.False(run.Game.isStartGame);

        // The user scored, so the AI kicks off.
        run.KickOff();
        Assert.True(run.Ball.Transform.Position.X > 0);
        Assert.True(run.Ball.c!.Enabled);
    }

    [Fact]
    public void The_shake_always_ends_at_zero_gains()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        // Gains that are not zero beforehand tell an end at zero from a return to the earlier
        // values.
        run.Game.shake.AmplitudeGain = 0.7f;
        run.Game.shake.FrequencyGain = 2.5f;
        run.ScoreInto(Tags.PlayerTour);
        run.Runner.RunSeconds(0.5f);
        Assert.Equal((0f, 0f), (run.Game.shake.AmplitudeGain, run.Game.shake.FrequencyGain));
    }
}
