/*
 * Checks when routines and delayed calls run, and what ends them. Each test steps a runner with
 * frames of 0.1 s and looks at what the routine logged or whether the delayed call fired, so waits
 * can be counted in frames.
 */
using System.Collections;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Engine;

public sealed class RoutineTests
{
    /// <summary>
    /// Each log entry marks one stretch between yields; calling this runs nothing until the routine
    /// is started.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("begin");
        yield return null;
        log.Add("next frame");
        yield return new WaitSeconds(0.5f);
        log.Add("after wait");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_waits_a_frame_and_game_seconds()
    {
        var runner = EngineFixture.Run(s => EngineFixture.Add(s.CreateObject("a"), "a"), frameSeconds: 0.1f);
        var owner = runner.Scene.Find("a")!.GetComponent<Recorder>()!;
        var log = new List<string>();
        owner.StartRoutine(Steps(log));
        Assert.Equal(["begin"], log);
        runner.Step();
        Assert.Equal(["begin", "next frame"], log);
        // Four frames make 0.4 s of the 0.5 s wait, so nothing is added until the fifth.
        runner.Step(4);
        Assert.Equal(2, log.Count);
        runner.Step();
        Assert.Equal("after wait", log[^1]);
    }

    [Fact]
    public void Waits_stretch_with_the_time_scale()
    {
        var runner = EngineFixture.Run(s => EngineFixture.Add(s.CreateObject("a"), "a"), frameSeconds: 0.1f);
        var owner = runner.Scene.Find("a")!.GetComponent<Recorder>()!;
        var fired = false;
        // At a quarter speed, 0.5 game seconds take 2 s, or 20 frames. The checks at 19 and 21
        // leave room for rounding.
        runner.Host.Time.TimeScale = 0.25f;
        owner.Invoke(() => fired = true, 0.5f);
        runner.Step(19);
        Assert.False(fired);
        runner.Step(2);
        Assert.True(fired);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_ends_with_its_owner_destroyed_or_hidden(bool destroy)
    {
        var runner = EngineFixture.Run(s => EngineFixture.Add(s.CreateObject("a"), "a"), frameSeconds: 0.1f);
        var o = runner.Scene.Find("a")!;
        var log = new List<string>();
        o.GetComponent<Recorder>()!.StartRoutine(Steps(log));
        var delayed = false;
        o.GetComponent<Recorder>()!.Invoke(() => delayed = true, 0.2f);
        if (destroy) o.Destroy();
        else o.SetActive(false);
        runner.Step(10);
        // Showing the owner again must not revive what hiding it ended.
        if (!destroy) o.SetActive(true);
        runner.Step(10);
        Assert.Equal(["begin"], log);
        Assert.False(delayed);
    }
}
