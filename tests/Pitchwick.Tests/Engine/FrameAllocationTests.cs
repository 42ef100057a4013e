using System.Numerics;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

/// <summary>A frame of steady play allocates nothing: no boxed enumerators in the walks that run every frame.</summary>
public sealed class FrameAllocationTests
{
    /// <summary>Moves its object, which has children, every frame, as a pulled figure is moved.</summary>
    private sealed class Mover : Component
    {
        public override void OnUpdate() => Transform.Position += new Vector3(0.01f, 0, 0);
    }

    /// <summary>Counts the animation events it receives, without allocating.</summary>
    private sealed class Tally : Component
    {
        public int Count;

        public void Tick() => Count++;

        public void Add(int n) => Count += n;
    }

    /// <summary>
    /// Earlier tests leave their hosts running, each with its own Jitter world. While many such
    /// worlds wait to be collected, a physics step now and then allocates a few kilobytes inside
    /// Jitter (a host that unloads its scene hands its world on and never sees this), so they are
    /// collected before the frames are counted.
    /// </summary>
    private static void CollectWhatEarlierTestsLeft()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void Frames_with_a_looping_animator_firing_events_and_an_idle_scroll_view_allocate_nothing()
    {
        Tally tally = null!;
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("Balance");
            o.AddComponent<UiRect>();
            o.AddComponent<UiGroup>();
            s.CreateObject("Coin", o).AddComponent<UiImage>();
            tally = o.AddComponent<Tally>();
            var clip = new AnimationClip(0.5f, loop: true)
                .Track("", AnimatedProperty.OffsetX, (0f, 0f), (0.5f, 10f))
                .Track("", AnimatedProperty.Alpha, Interpolation.Smooth, (0f, 1f), (0.5f, 0.5f))
                .Track("Coin", AnimatedProperty.Scale, (0f, 1f), (0.25f, 1.3f), (0.5f, 1f))
                .Track("Coin", AnimatedProperty.Fill, (0f, 0f), (0.5f, 1f))
                .ColorTrack("Coin", (0f, Color.White), (0.5f, Color.Black))
                .Event(0f, "Tick").Event(0.25f, "Add", 2);
            var controller = new AnimatorController().IntParameter("State").BoolParameter("IsShow").State("Rest", clip).State("Other", clip);
            controller.FromAnyState("Other").WhenEquals("State", 1).WhenTrue("IsShow");
            o.AddComponent<Animator>().Controller = controller;

            var view = s.CreateObject("View");
            view.AddComponent<UiRect>();
            view.AddComponent<UiMask>();
            var content = s.CreateObject("Content", view);
            content.AddComponent<UiRect>();
            for (var i = 0; i < 5; i++) s.CreateObject("Panel" + i, content).AddComponent<UiRect>();
            var snap = view.AddComponent<UiScrollSnap>();
            snap.Content = content;
        });
        runner.Step(60);
        CollectWhatEarlierTestsLeft();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var ticks = tally.Count;
        runner.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 200 frames of 1/60 s are 6 or 7 loops of half a second, each worth 3.
        Assert.InRange(tally.Count - ticks, 18, 21);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_with_a_button_on_screen_and_a_parent_moved_every_frame_allocate_nothing()
    {
        var runner = EngineFixture.Run(s =>
        {
            var button = s.CreateObject("Button");
            button.AddComponent<UiRect>();
            button.AddComponent<UiButton>();
            var figure = s.CreateObject("Figure");
            figure.AddComponent<Mover>();
            s.CreateObject("Ring", figure);
            s.CreateObject("Spot", figure);
        });
        runner.Step(10);
        CollectWhatEarlierTestsLeft();

        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(runner.Scene.Find("Figure")!.Transform.Position.X > 2, "the figure did not move");
        Assert.Equal(0, allocated);
    }
}
