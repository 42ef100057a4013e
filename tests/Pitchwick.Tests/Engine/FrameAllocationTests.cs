using System.Numerics;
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

        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(runner.Scene.Find("Figure")!.Transform.Position.X > 2, "the figure did not move");
        Assert.Equal(0, allocated);
    }
}
