/*
 * Checks how an Animator moves through the states of its AnimatorController: which transition
 * wins, when a clip counts as ended, and what is kept while the animator is disabled or its object
 * hidden. Most tests run the Balance controller through AnimationFixture.Run, set parameters, step
 * the runner and compare the state's name with the time spent in it. The expected times show that
 * one step is worth 0.25 seconds, so a half-second clip reaches its end after two steps. A
 * parameter takes effect at the next step, whereas Play acts at once.
 */
using Pitchwick.Engine.Animation;

namespace Pitchwick.Tests.Engine;

public sealed class AnimatorTransitionTests
{
    /// <summary>The balance display's shape: a resting loop, and two clips chosen by "State" that end back at rest.</summary>
    private static AnimatorController Balance()
    {
        var c = new AnimatorController().IntParameter("State")
            .State("Rest", new AnimationClip(1f, loop: true, name: "rest"))
            .State("NoCoins", new AnimationClip(0.5f, name: "no-coins"))
            .State("Reward", new AnimationClip(0.5f, name: "reward"));
        c.FromAnyState("NoCoins").WhenEquals("State", 1);
        c.FromAnyState("Reward").WhenEquals("State", 2);
        // These two are the only ways back to Rest, since no any-state transition leads there.
        c.Transition("NoCoins", "Rest").WhenClipEnded();
        c.Transition("Reward", "Rest").WhenClipEnded();
        return c;
    }

    [Fact]
    public void Integer_parameters_choose_the_state_and_an_any_state_transition_never_restarts_the_state_it_is_in()
    {
        var (runner, animator, _) = AnimationFixture.Run(Balance());
        Assert.Equal("Rest", animator.CurrentState);

        animator.SetInteger("State", 1);
        runner.Step();
        // The step that takes the transition also plays the new clip, so the time is already 0.25
        // and not 0.
        Assert.Equal(("NoCoins", 0.25f), (animator.CurrentState, animator.StateTime));
        runner.Step();
        // "State" is still 1, so the any-state condition still holds. A restart would show 0.25
        // again instead of 0.5.
        Assert.Equal(("NoCoins", 0.5f), (animator.CurrentState, animator.StateTime));

        animator.SetInteger("State", 2);
        runner.Step();
        // NoCoins has reached its end by now, so its way to Rest holds as well as the any-state
        // one to Reward. The any-state transition wins.
        Assert.Equal(("Reward", 0.25f), (animator.CurrentState, animator.StateTime));
        Assert.Equal(2, animator.GetInteger("State"));
    }

    [Fact]
    public void A_transition_on_the_clip_end_waits_for_the_clip_to_reach_its_end()
    {
        var c = Balance();
        var (runner, animator, _) = AnimationFixture.Run(c);
        animator.SetInteger("State", 2);
        runner.Step(2);
        // The time equals the clip's length, yet the state is still Reward: an end is acted on at
        // the step after the one that reaches it.
        Assert.Equal(("Reward", 0.5f), (animator.CurrentState, animator.StateTime));
        // "State" is still 2, but the any-state transition does not re-enter Reward: the end leads to rest...
        runner.Step();
        Assert.Equal(("Rest", 0.25f), (animator.CurrentState, animator.StateTime));
        // ...from where it holds again, which is why the balance display's clips end by setting "State" back to 0.
        runner.Step();
        Assert.Equal("Reward", animator.CurrentState);
        animator.SetInteger("State", 0);
        // Reward stands at 0.25 here. One step brings it to 0.5, the second leads to Rest, and the
        // other two would re-enter Reward if "State" were still 2.
        runner.Step(4);
        Assert.Equal("Rest", animator.CurrentState);
    }

    [Fact]
    public void A_looping_clip_has_ended_once_its_first_loop_is_through()
    {
        var c = new AnimatorController()
            .State("Spin", new AnimationClip(0.75f, loop: true))
            .State("Stop", new AnimationClip(1f));
        c.Transition("Spin", "Stop").WhenClipEnded();
        var (runner, animator, _) = AnimationFixture.Run(c);
        runner.Step(3);
        // Three steps make 0.75, where the loop wraps to 0. The transition is still taken at the
        // next step, so the end cannot be judged from StateTime alone.
        Assert.Equal(("Spin", 0f), (animator.CurrentState, animator.StateTime));
        runner.Step();
        Assert.Equal("Stop", animator.CurrentState);
    }

    [Fact]
    public void Bool_tests_and_not_equals_pick_the_first_transition_that_holds_in_authored_order()
    {
        var c = new AnimatorController().BoolParameter("IsShow").IntParameter("Mode", 3)
            .State("Hidden", new AnimationClip(1f))
            .State("Shown", new AnimationClip(1f))
            .State("Special", new AnimationClip(1f));
        c.Transition("Hidden", "Shown").WhenTrue("IsShow");
        c.Transition("Hidden", "Special").WhenTrue("IsShow").WhenNotEquals("Mode", 3);
        c.Transition("Shown", "Hidden").WhenFalse("IsShow");
        c.Transition("Hidden", "Special").WhenNotEquals("Mode", 3);
        var (runner, animator, _) = AnimationFixture.Run(c);

        // With Mode at 4 and IsShow true, all three transitions out of Hidden hold, and the first
        // one authored, to Shown, is taken.
        animator.SetInteger("Mode", 4);
        animator.SetBool("IsShow", true);
        runner.Step();
        Assert.Equal("Shown", animator.CurrentState);
        Assert.True(animator.GetBool("IsShow"));

        animator.SetBool("IsShow", false);
        runner.Step();
        Assert.Equal("Hidden", animator.CurrentState);
        // IsShow is false now, so Mode 4 leads to Special. That takes a step of its own, because
        // the step before took only the one transition to Hidden.
        runner.Step();
        Assert.Equal("Special", animator.CurrentState);
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_parameters_and_states()
    {
        var shared = Balance();
        var (runner, first, _) = AnimationFixture.Run(shared);
        // The second animator joins a running scene and gets the same controller instance. If
        // values or states lived in the controller, the two settings below would overwrite each
        // other.
        var second = runner.Scene.CreateObject("Second").AddComponent<Animator>();
        second.Controller = shared;

        first.SetInteger("State", 1);
        second.SetInteger("State", 2);
        runner.Step();
        Assert.Equal(("NoCoins", "Reward"), (first.CurrentState, second.CurrentState));
        Assert.Equal((1, 2), (first.GetInteger("State"), second.GetInteger("State")));
    }

    [Fact]
    public void Play_jumps_to_a_state_from_its_start()
    {
        var (runner, animator, _) = AnimationFixture.Run(Balance());
        runner.Step(3);
        animator.Play("Reward");
        // No step lies between the jump and this check. "State" is still 0, so no any-state
        // transition leads away from Reward in the step that follows.
        Assert.Equal(("Reward", 0f), (animator.CurrentState, animator.StateTime));
        runner.Step();
        Assert.Equal(0.25f, animator.StateTime);
        Assert.Throws<ArgumentException>(() => animator.Play("Nowhere"));
    }

    /// <summary>
    /// "Stat" is not registered at all, while "State" is registered as an integer and set here as a
    /// bool.
    /// </summary>
    [Theory]
    [InlineData("Stat", false)]
    [InlineData("State", true)]
    public void An_unknown_parameter_or_one_of_the_other_kind_is_an_error_naming_it_and_the_object(string name, bool asBool)
    {
        var (_, animator, _) = AnimationFixture.Run(Balance());
        var e = Assert.Throws<ArgumentException>(() =>
        {
            if (asBool) animator.SetBool(name, true);
            else animator.SetInteger(name, 1);
        });
        Assert.Contains($"'{name}'", e.Message);
        Assert.Contains("'Anim'", e.Message);
        // A test of the wrong kind is refused while the controller is being authored, before any
        // animator uses it.
        Assert.Throws<ArgumentException>(() => new AnimatorController().IntParameter("State").State("A", new AnimationClip(1)).FromAnyState("A").WhenTrue("State"));
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_goes_on_where_it_was_when_enabled()
    {
        var (runner, animator, _) = AnimationFixture.Run(Balance());
        runner.Step(2);
        animator.Enabled = false;
        // A disabled animator still takes the value, but acts on it only at the first step after
        // it is enabled.
        animator.SetInteger("State", 2);
        runner.Step(4);
        Assert.Equal(("Rest", 0.5f), (animator.CurrentState, animator.StateTime));

        animator.Enabled = true;
        runner.Step();
        Assert.Equal(("Reward", 0.25f), (animator.CurrentState, animator.StateTime));
    }

    [Fact]
    public void Parameters_set_while_hidden_are_kept_and_the_animator_goes_on_from_its_state_when_shown()
    {
        var (runner, animator, _) = AnimationFixture.Run(Balance(), startsActive: false);
        var o = runner.Scene.Find("Anim")!;
        // Never shown yet, so never created: the parameters are already there.
        animator.SetInteger("State", 2);
        runner.Step(3);
        Assert.Equal(("Rest", 0f), (animator.CurrentState, animator.StateTime));

        o.SetActive(true);
        runner.Step();
        Assert.Equal(("Reward", 0.25f), (animator.CurrentState, animator.StateTime));

        o.SetActive(false);
        animator.SetInteger("State", 1);
        runner.Step(5);
        // Hiding neither rewinds the clip nor goes back to Rest. The new value 1 is stored and
        // waits for the first step after the object is shown.
        Assert.Equal(("Reward", 0.25f), (animator.CurrentState, animator.StateTime));
        Assert.Equal(1, animator.GetInteger("State"));

        o.SetActive(true);
        runner.Step();
        Assert.Equal(("NoCoins", 0.25f), (animator.CurrentState, animator.StateTime));
    }
}
