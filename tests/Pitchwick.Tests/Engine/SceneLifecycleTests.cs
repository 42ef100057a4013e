/*
 * Pins down the order in which scene objects get their lifecycle calls, and how activation,
 * hierarchy and scene changes affect them. Recorder components write "id.event" entries to the
 * static list Recorder.Calls, which the tests compare with the exact sequence expected. As the
 * list keeps growing, tests clear it just before the action they want to look at.
 */
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

public sealed class SceneLifecycleTests
{
    [Fact]
    public void Creation_steps_run_in_authored_order_before_the_first_frame_and_only_for_active_objects()
    {
        var runner = EngineFixture.Run(s =>
        {
            EngineFixture.Add(s.CreateObject("a"), "a");
            var hidden = s.CreateObject("b", active: false);
            EngineFixture.Add(hidden, "b");
            EngineFixture.Add(s.CreateObject("c"), "c");
        });
        // Creation and showing go object by object, not all creations first, and the inactive "b"
        // gets neither.
        Assert.Equal(["a.create", "a.shown", "c.create", "c.shown"], Recorder.Calls);

        Recorder.Calls.Clear();
        // Creation was only put off: the first activation makes both calls before SetActive
        // returns, with no frame in between.
        runner.Scene.Find("b")!.SetActive(true);
        Assert.Equal(["b.create", "b.shown"], Recorder.Calls);
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_starts_updates_routines_and_late_updates()
    {
        // A frame of 0.04 s holds two fixed steps of 0.02 s, which is why "a.fixed" comes twice.
        // Start comes after them, and in the first frame only.
        var runner = EngineFixture.Run(s => EngineFixture.Add(s.CreateObject("a"), "a"), frameSeconds: 0.04f);
        Recorder.Calls.Clear();
        runner.Step();
        Assert.Equal(["a.fixed", "a.fixed", "a.start", "a.update", "a.late"], Recorder.Calls);
        Recorder.Calls.Clear();
        runner.Step();
        Assert.Equal(["a.fixed", "a.fixed", "a.update", "a.late"], Recorder.Calls);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_game_time_and_stop_at_time_scale_zero()
    {
        var runner = EngineFixture.Run(s => EngineFixture.Add(s.CreateObject("a"), "a"), frameSeconds: 0.02f);
        runner.Step(50);
        Assert.Equal(50, Recorder.Calls.Count(c => c == "a.fixed"));

        Recorder.Calls.Clear();
        // Each frame now adds 0.02 * 0.25 = 0.005 s of game time, so a fixed step falls due every
        // fourth frame: 10 in 40.
        runner.Host.Time.TimeScale = 0.25f;
        runner.Step(40);
        Assert.Equal(10, Recorder.Calls.Count(c => c == "a.fixed"));

        Recorder.Calls.Clear();
        runner.Host.Time.TimeScale = 0;
        runner.Step(10);
        Assert.DoesNotContain("a.fixed", Recorder.Calls);
        // Stopped game time halts the fixed steps but not the updates, which still come once a
        // frame.
        Assert.Equal(10, Recorder.Calls.Count(c => c == "a.update"));
    }

    [Fact]
    public void Inactive_objects_get_no_calls_and_children_follow_their_parent()
    {
        var runner = EngineFixture.Run(s =>
        {
            var parent = s.CreateObject("p");
            EngineFixture.Add(s.CreateObject("child", parent), "child");
        });
        runner.Step();
        runner.Scene.Find("p")!.SetActive(false);
        // Cleared after hiding, so that only calls made while the parent is inactive are counted.
        Recorder.Calls.Clear();
        runner.Step(3);
        Assert.Empty(Recorder.Calls);
        Assert.False(runner.Scene.Find("child")!.ActiveInHierarchy);

        runner.Scene.Find("p")!.SetActive(true);
        // The child was created before, so coming back brings "shown" without a second "create".
        Assert.Equal(["child.shown"], Recorder.Calls);
    }

    [Fact]
    public void Components_are_found_on_active_descendants_in_hierarchy_order()
    {
        var runner = EngineFixture.Run(s =>
        {
            var root = s.CreateObject("root");
            EngineFixture.Add(root, "root");
            // Has no Recorder of its own, so the search must pass through it to reach "a1", and a
            // search upwards from it must go on to "root".
            var a = s.CreateObject("a", root);
            EngineFixture.Add(s.CreateObject("a1", a), "a1");
            EngineFixture.Add(s.CreateObject("hidden", root, active: false), "hidden");
            EngineFixture.Add(s.CreateObject("b", root), "b");
        });
        var root = runner.Scene.Find("root")!;
        // Depth first: "a1" comes before "b" although it lies one level deeper, and "hidden" is
        // left out unless inactive objects are asked for.
        Assert.Equal(["root", "a1", "b"], root.GetComponentsInChildren<Recorder>().Select(r => r.Id));
        Assert.Equal(4, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        // The search upwards begins with the object itself, so "a1" finds its own Recorder rather
        // than the root's.
        Assert.Equal("a1", runner.Scene.Find("a1")!.GetComponentInParent<Recorder>()!.Id);
        Assert.Equal("root", runner.Scene.Find("a")!.GetComponentInParent<Recorder>()!.Id);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_and_keeps_kept_alive_objects()
    {
        var runner = EngineFixture.Run(s =>
        {
            EngineFixture.Add(s.CreateObject("kept"), "kept");
            EngineFixture.Add(s.CreateObject("gone"), "gone");
        }, more: ("B", s => EngineFixture.Add(s.CreateObject("new"), "new")));
        var kept = runner.Scene.Find("kept")!;
        // Must come before the load, which destroys the scene's other objects.
        runner.Host.KeepAlive(kept);
        runner.Step();
        Recorder.Calls.Clear();

        runner.Host.LoadScene("B");
        // The change of scene takes place within this frame, not in the LoadScene call that the
        // test can follow with a step.
        runner.Step();
        Assert.Contains("gone.destroyed", Recorder.Calls);
        Assert.DoesNotContain("kept.destroyed", Recorder.Calls);
        Assert.Equal("B", runner.Scene.Name);
        Assert.False(kept.IsDestroyed);

        // A further frame shows that the kept object goes on being updated beside those of the new
        // scene.
        Recorder.Calls.Clear();
        runner.Step();
        Assert.Contains("kept.update", Recorder.Calls);
        Assert.Contains("new.update", Recorder.Calls);
    }

    [Fact]
    public void Instantiated_templates_take_their_name_and_activation()
    {
        var runner = EngineFixture.Run(_ => { });
        var shown = new Template("ring", o => EngineFixture.Add(o, "ring"));
        var hidden = new Template("ghost", o => EngineFixture.Add(o, "ghost"), startsActive: false);
        var a = runner.Scene.Instantiate(shown);
        var b = runner.Scene.Instantiate(hidden);
        Assert.Equal(("ring", true, "ghost", false), (a.Name, a.ActiveSelf, b.Name, b.ActiveSelf));
        // The active template's object gets its calls during Instantiate, without a frame; the
        // inactive one gets none.
        Assert.Equal(["ring.create", "ring.shown"], Recorder.Calls);
    }
}
