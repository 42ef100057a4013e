/*
 * Checks which components a HeadlessRunner step calls, and in what order. Small components add
 * their Id and the moment's name to the shared Recorder.Calls list, which the tests compare whole.
 * That list must therefore be empty when the step under test begins, so tests that step more than
 * once clear it in between.
 */
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

/// <summary>Each moment reaches exactly the components that have it, in creation order, and activity changes show at once.</summary>
public sealed class CallListTests
{
    private class LateOnly : Component
    {
        public string Id = "";

        public override void OnLateUpdate() => Recorder.Calls.Add(Id + ".late");
    }

    // Its moments come from its base class.
    private sealed class InheritsLate : LateOnly;

    private sealed class NoMoments : Component;

    private sealed class UpdateOnly : Component
    {
        public string Id = "";

        public override void OnUpdate() => Recorder.Calls.Add(Id + ".update");
    }

    [Fact]
    public void Moments_reach_the_components_that_have_them_in_creation_order_inherited_ones_too()
    {
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("o");
            o.AddComponent<InheritsLate>().Id = "a";
            o.AddComponent<UpdateOnly>().Id = "b";
            o.AddComponent<NoMoments>();
            o.AddComponent<LateOnly>().Id = "c";
            o.AddComponent<UpdateOnly>().Id = "d";
        });
        runner.Step();
        // All updates come before any late update, so "b" and "d" precede "a", though "a" was
        // created first. Within one moment creation order decides.
        Assert.Equal(["b.update", "d.update", "a.late", "c.late"], Recorder.Calls);
    }

    [Fact]
    public void Moving_under_a_hidden_parent_and_showing_a_grandparent_are_seen_at_once()
    {
        var runner = EngineFixture.Run(s =>
        {
            var grand = s.CreateObject("grand");
            s.CreateObject("parent", grand);
            s.CreateObject("hidden", active: false);
            s.CreateObject("child").AddComponent<UpdateOnly>().Id = "child";
        });
        var scene = runner.Scene;
        var child = scene.Find("child")!;
        runner.Step();
        Assert.True(child.ActiveInHierarchy);

        // ActiveInHierarchy is read straight after each change with no step between, so an answer
        // refreshed only by stepping would fail.
        child.SetParent(scene.Find("hidden"));
        Assert.False(child.ActiveInHierarchy);
        child.SetParent(scene.Find("parent"));
        Assert.True(child.ActiveInHierarchy);
        scene.Find("grand")!.SetActive(false);
        Assert.False(child.ActiveInHierarchy);

        // Drops the call recorded by the first step, which ran while the child was still active.
        Recorder.Calls.Clear();
        runner.Step();
        Assert.Empty(Recorder.Calls);
        // Only the grandparent is switched. The child two levels below gets its updates back
        // without being touched.
        scene.Find("grand")!.SetActive(true);
        runner.Step();
        Assert.Equal(["child.update"], Recorder.Calls);
    }

    [Fact]
    public void A_destroyed_component_gets_no_more_calls_and_the_others_keep_theirs()
    {
        var runner = EngineFixture.Run(s =>
        {
            s.CreateObject("a").AddComponent<UpdateOnly>().Id = "a";
            s.CreateObject("b").AddComponent<UpdateOnly>().Id = "b";
            s.CreateObject("c").AddComponent<UpdateOnly>().Id = "c";
        });
        runner.Step();
        runner.Scene.Find("b")!.Destroy();
        // Clearing after the destruction leaves just the next two steps in the list, each of which
        // must call "a" and then "c".
        Recorder.Calls.Clear();
        runner.Step(2);
        Assert.Equal(["a.update", "c.update", "a.update", "c.update"], Recorder.Calls);
    }
}
