using System.Numerics;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

/// <summary>
/// A host that hears the button as it changes queues each change on the pointer; the game gets one
/// change a frame, at the point it happened, so nothing that came between two frames is lost.
/// </summary>
public sealed class PointerQueueTests
{
    private static readonly Vector2 Here = new(100, 50), There = new(300, 200), Now = new(640, 360);

    /// <summary>Changes queued before each frame ("d" down, "u" up; "|" between frames), and what each frame saw.</summary>
    public static TheoryData<string, string> Sequences => new()
    {
        // A click inside one frame: a press, then a release one frame later.
        { "du", "P@here R@there -" },
        // Two clicks inside one frame: all four changes, in order, one a frame.
        { "dudu", "P@here R@there P@here R@there -" },
        // A held press: down when it came, up when it came.
        { "d|||u", "P@here -down -down R@there -" },
        // Repeats of a state already seen add nothing.
        { "dd|uu", "P@here R@there -" },
        // Nothing queued: the pointer where it is now, the button as it was.
        { "||", "- - -" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_frame_takes_the_next_change_in_order_at_the_point_it_happened(string queued, string seen)
    {
        var pointer = new Cursor();
        var frames = new List<string>();
        var batches = new Queue<string>(queued.Split('|'));
        var wanted = seen.Split(' ');
        for (var frame = 0; frame < wanted.Length; frame++)
        {
            foreach (var c in batches.Count > 0 ? batches.Dequeue() : "") pointer.Queue(c == 'd', c == 'd' ? Here : There);
            pointer.FeedQueued(Now);
            frames.Add(Describe(pointer));
        }
        Assert.Equal(wanted, frames);
    }

    private static string Describe(Cursor p)
    {
        var at = p.Position == Here ? "here" : p.Position == There ? "there" : p.Position == Now ? "now" : p.Position.ToString();
        if (p.PressedThisFrame) return p.IsDown && !p.ReleasedThisFrame && at == "here" ? "P@here" : $"bad press {p.IsDown} {p.ReleasedThisFrame} {at}";
        if (p.ReleasedThisFrame) return !p.IsDown && at == "there" ? "R@there" : $"bad release {p.IsDown} {at}";
        return at != "now" ? $"stale point {at}" : p.IsDown ? "-down" : "-";
    }

    [Fact]
    public void A_press_and_release_that_both_came_between_two_frames_click_the_button()
    {
        UiButton button = null!;
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("Button");
            o.AddComponent<UiRect>().Size = new Vector2(200, 100);
            button = o.AddComponent<UiButton>();
        });
        var clicks = 0;
        button.Clicked += () => clicks++;
        var centre = new Vector2(640, 360);
        var pointer = runner.Host.Cursor;
        void Frame()
        {
            pointer.FeedQueued(Vector2.Zero);
            runner.Host.Frame(runner.FrameSeconds);
        }

        Frame();
        // Pressed and let go on the button; the pointer has moved away by the next frame.
        pointer.Queue(true, centre);
        pointer.Queue(false, centre);
        Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        Frame();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
        Frame();
        Assert.Equal(1, clicks);
    }
}
