using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Core;

namespace Pitchwick.Tests.Engine;

public sealed class AnimationEventTests
{
    [Fact]
    public void Events_fire_on_entering_at_0_when_crossed_and_at_the_end_once()
    {
        var clip = new AnimationClip(1f).Event(0f, "Count", 0).Event(0.5f, "Count", 1).Event(0.6f, "Count", 2).Event(1f, "EndAnim");
        var (runner, _, receiver) = AnimationFixture.Run(AnimationFixture.Playing(clip));
        // Eight frames run to 2 s, twice the clip's length, so an event that fired again after the
        // end would show up as an extra call.
        runner.Step(8);
        // Frames of 0.25 s: 0.5 is reached on frame 2, 0.6 crossed on frame 3, the end on frame 4.
        Assert.Equal(["Count(0)@1", "Count(1)@2", "Count(2)@3", "EndAnim@4"], receiver.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop_and_a_long_frame_fires_all_it_crossed_in_time_order()
    {
        var clip = new AnimationClip(1f, loop: true).Event(0f, "Say", "start").Event(0.5f, "Say", "half");
        var (runner, _, receiver) = AnimationFixture.Run(AnimationFixture.Playing(clip));
        runner.Step(9);
        // Frame 4 brings the time to 1 s, which is both the end of one loop and time 0 of the
        // next, so "start" fires there and again on frame 8.
        Assert.Equal(["Say(start)@1", "Say(half)@2", "Say(start)@4", "Say(half)@6", "Say(start)@8"], receiver.Calls);

        // One frame of 2.25 s passes 0, 0.5, 1, 1.5 and 2 s, which makes five calls, all marked
        // with frame 1.
        var (longRunner, _, longReceiver) = AnimationFixture.Run(AnimationFixture.Playing(clip), frameSeconds: 2.25f);
        longRunner.Step();
        Assert.Equal(["Say(start)@1", "Say(half)@1", "Say(start)@1", "Say(half)@1", "Say(start)@1"], longReceiver.Calls);
    }

    [Fact]
    public void Half_speed_game_time_stretches_the_timing()
    {
        var clip = new AnimationClip(1f).Event(0.5f, "EndAnim");
        var (runner, _, receiver) = AnimationFixture.Run(AnimationFixture.Playing(clip));
        // A frame now moves the clip 0.125 s: three frames reach 0.375 s, short of the event, and
        // the fourth lands on 0.5 s.
        runner.Host.Time.TimeScale = 0.5f;
        runner.Step(3);
        Assert.Empty(receiver.Calls);
        runner.Step();
        Assert.Equal(["EndAnim@4"], receiver.Calls);
    }

    [Fact]
    public void An_event_calls_the_operation_with_its_argument_or_without_one_on_every_component_that_has_it()
    {
        var clip = new AnimationClip(1f)
            .Event(0f, "Count", 7).Event(0f, "Weigh", 0.5f).Event(0f, "Say", "hi")
            // The receiver's EndAnim takes nothing, so the argument is left out.
            .Event(0f, "EndAnim", 3);
        // Filled in by the build callback, which has run by the time Run returns.
        EventReceiver second = null!;
        var (runner, _, receiver) = AnimationFixture.Run(AnimationFixture.Playing(clip), build: o => second = o.AddComponent<EventReceiver>());
        runner.Step();
        string[] expected = ["Count(7)@1", "Weigh(0.5)@1", "Say(hi)@1", "EndAnim@1"];
        Assert.Equal(expected, receiver.Calls);
        Assert.Equal(expected, second.Calls);
    }

    [Fact]
    public void An_event_no_component_receives_is_logged_once_with_the_object_and_the_name()
    {
        var lines = new List<string>();
        using var _ = GameLog.AddSink(lines.Add);
        var clip = new AnimationClip(0.5f, loop: true, name: "pulse").Event(0f, "PlayGetIdleRunTimeReward").Event(0.25f, "Count", "not a number");
        var (runner, _, receiver) = AnimationFixture.Run(AnimationFixture.Playing(clip));
        // Eight frames are four loops of this 0.5 s clip, so both events come due several times
        // while one log line is expected for each.
        runner.Step(8);

        var missing = Assert.Single(lines, l => l.Contains("PlayGetIdleRunTimeReward"));
        Assert.Contains("'Anim'", missing);
        Assert.Contains("'pulse'", missing);
        // Count takes an int: a string argument fits neither it nor a Count without arguments.
        Assert.Single(lines, l => l.Contains("Count") && l.Contains("String"));
        Assert.Empty(receiver.Calls);
    }

    [Fact]
    public void A_disabled_animator_fires_nothing()
    {
        var clip = new AnimationClip(1f).Event(0f, "Count", 0).Event(0.5f, "Count", 1);
        var (runner, animator, receiver) = AnimationFixture.Run(AnimationFixture.Playing(clip));
        // Disabled before the first step, so the clip has not even entered its state when the six
        // frames pass.
        animator.Enabled = false;
        runner.Step(6);
        Assert.Empty(receiver.Calls);
        animator.Enabled = true;
        runner.Step(2);
        // The disabled frames do not count towards the clip: it enters at 0 on frame 7 and reaches
        // 0.5 s on frame 8.
        Assert.Equal(["Count(0)@7", "Count(1)@8"], receiver.Calls);
    }

    [Theory]
    [InlineData("Hide")]
    [InlineData("Jump")]
    public void An_event_that_hides_the_object_or_changes_the_state_ends_that_frames_events(string operation)
    {
        // With frames of 0.5 s, all four events fall within the first frame. The operation stands
        // second, so both the later event at the same moment and the one at 0.25 s must be
        // dropped.
        var clip = new AnimationClip(1f).Event(0f, "Count", 1).Event(0f, operation).Event(0f, "Count", 2).Event(0.25f, "Count", 3);
        var controller = AnimationFixture.Playing(clip);
        // States[1] is the fixture's "Other" state. Event changes the clip in place, so its result
        // need not be kept.
        controller.States[1].Clip.Event(0f, "Say", "other");
        var (runner, animator, receiver) = AnimationFixture.Run(controller, frameSeconds: 0.5f);
        runner.Step();
        Assert.Equal(["Count(1)@1"], receiver.Calls);

        // Needed after Hide, since a hidden object's animator does not go on; after Jump the
        // object is still active.
        runner.Scene.Find("Anim")!.SetActive(true);
        runner.Step();
        if (operation == "Jump")
        {
            // The new state starts on the next frame with its own first events.
            Assert.Equal(["Count(1)@1", "Say(other)@2"], receiver.Calls);
            Assert.Equal("Other", animator.CurrentState);
        }
        else
        {
            // Shown again, the clip goes on from where it was: the rest of its first moment is past.
            Assert.Equal(["Count(1)@1"], receiver.Calls);
            // The first frame counted its full 0.5 s although its events were cut short, and the
            // second adds 0.5 s. Count(3) at 0.25 s is thus behind the clip and stays unfired.
            Assert.Equal(1f, animator.StateTime);
        }
    }

    [Fact]
    public void A_track_that_hides_the_object_keeps_the_events_of_that_moment_from_firing()
    {
        // The hiding key and the second event share the moment 0.5 s, reached on frame 2. The
        // track has to be applied before the events for Count(2) to stay silent.
        var clip = new AnimationClip(1f).Track("", AnimatedProperty.Active, (0f, 1f), (0.5f, 0f)).Event(0.25f, "Count", 1).Event(0.5f, "Count", 2);
        var (runner, _, receiver) = AnimationFixture.Run(AnimationFixture.Playing(clip));
        runner.Step(4);
        Assert.Equal(["Count(1)@1"], receiver.Calls);
        Assert.False(runner.Scene.Find("Anim")!.ActiveSelf);
    }
}
