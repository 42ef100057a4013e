using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Fx;

/// <summary>Each goal seen again in slow motion from behind the net, while the match waits for its kick-off.</summary>
public sealed class GoalReplayTests
{
    private static GoalReplay Replay(MatchRun run) => run.Host.ActiveScene!.FindComponent<GoalReplay>()!;

    private static StartObj Prompt(MatchRun run) => run.Game.MainPanel().startGameObj;

    /// <summary>The camera the picture is drawn from: the shown one of the highest depth, as the desktop picks it.</summary>
    private static Camera Drawn(MatchRun run) =>
        run.Host.ActiveScene!.Roots.SelectMany(o => o.GetComponentsInChildren<Camera>()).Where(c => c.GameObject.ActiveInHierarchy).MaxBy(c => c.Depth)!;

    /// <summary>Plays on for longer than is kept, then scores into <paramref name="net"/> and runs until the replay has begun.</summary>
    private static void ScoreAndWaitForReplay(MatchRun run, string net)
    {
        // The AI's side is taken off, so that nobody but the test scores while the recording fills.
        foreach (var ai in run.Game.aiManager.aiList) ai.GameObject.SetActive(false);
        run.Runner.RunSeconds(6f);
        run.ScoreInto(net);
        var replay = Replay(run);
        Assert.True(run.Runner.RunUntil(() => replay.IsPlaying, 4f), "no replay after the goal");
        Assert.Contains(GoalReplay.StartMark, run.Host.Milestones.Marked);
    }

    [Theory]
    [InlineData(Tags.AiTour, 1)]
    [InlineData(Tags.PlayerTour, -1)]
    public void A_goal_plays_back_from_low_behind_the_net_it_went_into_and_a_key_ends_it_with_the_prompt_there(string net, int end)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var main = Drawn(run);
        ScoreAndWaitForReplay(run, net);

        // The prompt came back at its time; the replay plays over it, drawn from the second camera.
        Assert.True(Prompt(run).GameObject.ActiveSelf);
        var camera = Drawn(run);
        Assert.NotSame(main, camera);
        var at = camera.Transform.Position;
        Assert.True(at.X * end > PitchLayout.HalfLength + PitchLayout.GoalDepth, $"the camera stands at {at}, not behind the net");
        Assert.True(at.Y < PitchLayout.GroundTop + PitchLayout.NetHeight + 1f, $"the camera stands at {at}, not low");
        Assert.True(Vector3.Dot(camera.Transform.Forward, new Vector3(-end, 0, 0)) > 0.7f, "the camera does not look back up the pitch");
        // The stand-ins play the goal, not the real figures: those stand at home, unseen.
        Assert.All(run.Players, p => Assert.All(p.GameObject.Components.OfType<MeshRenderer>(), m => Assert.False(m.Enabled)));

        run.Runner.PressKey(GameKey.Confirm);
        run.Runner.Step();
        var replay = Replay(run);
        Assert.False(replay.IsPlaying);
        Assert.Contains(GoalReplay.EndMark, run.Host.Milestones.Marked);
        Assert.Same(main, Drawn(run));
        Assert.All(run.Players, p => Assert.Contains(p.GameObject.Components.OfType<MeshRenderer>(), m => m.Enabled));
        // The same key did not also kick off: the prompt is there as before, and takes the next one.
        Assert.False(run.Game.isStartGame);
        Assert.True(Prompt(run).GameObject.ActiveSelf);
        Assert.Equal(1f, Prompt(run).GameObject.GetComponent<UiGroup>()!.Alpha);
        run.Runner.PressKey(GameKey.Confirm);
        run.Runner.Step();
        Assert.True(run.Game.isStartGame);
    }

    [Fact]
    public void The_replay_shows_the_last_seconds_before_the_goal_slowed_down_with_the_ball_going_in_and_plays_once()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var replay = Replay(run);
        ScoreAndWaitForReplay(run, Tags.AiTour);
        var ball = replay.standIns[0];
        var seen = new List<float>();
        var frames = 0;
        while (replay.IsPlaying && frames++ < 60 * 60)
        {
            seen.Add(ball.Position.X);
            run.Runner.Step();
        }
        Assert.False(replay.IsPlaying, "the replay never ended by itself");
        Assert.Contains(GoalReplay.EndMark, run.Host.Milestones.Marked);
        // Five seconds of play and the moment after, at well under half speed.
        Assert.InRange(frames / 60f, (replay.recordSeconds + replay.tailSeconds) / replay.speed * 0.9f, (replay.recordSeconds + replay.tailSeconds) / replay.speed * 1.1f);
        Assert.True(seen.Max() > PitchLayout.HalfLength, $"the ball gets no nearer the net than x {seen.Max()} in the replay");
        Assert.True(seen[0] < seen.Max() - 3f, "the replay does not show the ball's way to the net");

        run.Runner.RunSeconds(3f);
        Assert.False(replay.IsPlaying);
        Assert.True(Prompt(run).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_result_screen_plays_the_last_goal_again_and_hides_its_card_meanwhile()
    {
        using var run = MatchRun.Start();
        var replay = Replay(run);
        var result = MainManager.Instance.uiManager.resultPanel;
        for (var goal = 0; goal < run.Game.goalCount; goal++)
        {
            run.KickOff();
            run.Runner.RunSeconds(1f);
            run.ScoreInto(Tags.AiTour);
            Assert.True(run.Runner.RunUntil(() => Prompt(run).GameObject.ActiveSelf || result.GameObject.ActiveSelf, 5f));
        }
        Assert.True(run.Runner.RunUntil(() => result.goToMenuBtn.ActiveSelf, 8f), "the result screen never offered the way back");
        // The last goal ends the match: no replay of its own runs over the result.
        Assert.False(replay.IsPlaying);

        run.Runner.TapOn(ReplayBuilder.ResultButtonName);
        Assert.True(replay.IsPlaying);
        Assert.Equal(0f, result.GameObject.GetComponent<UiGroup>()!.Alpha);
        run.Runner.Tap(new Vector2(640, 360));
        Assert.False(replay.IsPlaying);
        Assert.Equal(1f, result.GameObject.GetComponent<UiGroup>()!.Alpha);
        Assert.True(result.goToMenuBtn.ActiveSelf);
    }

    [Fact]
    public void Recording_and_playing_back_allocate_nothing()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var replay = Replay(run);
        run.Runner.RunSeconds(6f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 500; step++) replay.OnFixedStep();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        ScoreAndWaitForReplay(run, Tags.AiTour);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++) replay.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
