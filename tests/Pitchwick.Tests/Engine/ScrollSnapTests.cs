/*
 * Exercises a UiScrollSnap from the outside, feeding a headless runner pointer, wheel and key
 * input and then reading the selected panel, the panels' places on screen and the recorded events.
 * Each test builds its own Fixture, which sets up the scene and logs clicks and selection changes
 * in the order they come. Input is given first and a Step then lets the view act on it, so the
 * order of those two calls matters; Tap needs no Step after it. Drag plays a whole gesture frame
 * by frame, and AssertRestsOn waits out the ease before checking.
 */
using System.Numerics;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

/// <summary>
/// A masked 400×200 view in the middle of a 1280×720 screen (one reference pixel to a pixel), with
/// five panels 300 long and 20 apart, each a button: panel i rests centred with the content at -320 i.
/// </summary>
public sealed class ScrollSnapTests
{
    /// <summary>
    /// Half of 1280×720. The view is centred here, so a panel is at rest when its own centre equals
    /// this point.
    /// </summary>
    private static readonly Vector2 ViewCentre = new(640, 360);

    private sealed class Fixture
    {
        public HeadlessRunner Runner = null!;
        public UiScrollSnap View = null!;
        public readonly List<int> Clicks = [];
        /// <summary>
        /// The panel indices SelectionChanged reported, in order, so a test can also see that a
        /// move raised no event.
        /// </summary>
        public readonly List<int> Selections = [];

        public Fixture(int startingPanel, bool vertical)
        {
            Runner = EngineFixture.Run(s =>
            {
                var viewport = s.CreateObject("View");
                viewport.AddComponent<UiRect>().Size = new Vector2(400, 200);
                viewport.AddComponent<UiMask>();
                var content = s.CreateObject("Content", viewport);
                content.AddComponent<UiRect>();
                for (var i = 0; i < 5; i++)
                {
                    var panel = s.CreateObject("Panel" + i, content);
                    // The long side lies along the scroll axis either way, which keeps the step
                    // between panels at 300 + 20 = 320 in both layouts.
                    panel.AddComponent<UiRect>().Size = vertical ? new Vector2(180, 300) : new Vector2(300, 180);
                    // A copy for each pass: the handler runs later, and capturing i itself would
                    // make each button report 5.
                    var index = i;
                    panel.AddComponent<UiButton>().Clicked += () => Clicks.Add(index);
                }
                View = viewport.AddComponent<UiScrollSnap>();
                View.Content = content;
                View.Spacing = 20;
                View.Vertical = vertical;
                View.StartingPanel = startingPanel;
                View.SelectionChanged += Selections.Add;
            });
        }

        /// <summary>
        /// Resolve gives the rectangle in screen pixels, so the centre includes how far the content
        /// has scrolled.
        /// </summary>
        public Vector2 PanelCentre(int i) => View.Content!.Children[i].GetComponent<UiRect>()!.Resolve().Center;

        /// <summary>Rests exactly on the panel once any ease has had its time.</summary>
        public void AssertRestsOn(int panel)
        {
            // At 60 frames a second this is 24 frames. The centre is then compared exactly, so the
            // ease has to land on its target, not just come close to it.
            Runner.RunSeconds(0.4f);
            Assert.Equal(panel, View.SelectedPanel);
            Assert.Equal(ViewCentre, PanelCentre(panel));
        }

        /// <summary>Presses, moves the pointer by <paramref name="perFrame"/> for some frames, holds it, and lets go.</summary>
        public void Drag(Vector2 perFrame, int frames, int holdFrames = 0, Vector2? from = null)
        {
            var start = from ?? ViewCentre;
            Runner.Press(start);
            // The press gets a frame of its own, so the view sees where the drag began before the
            // pointer moves.
            Runner.Step();
            for (var i = 1; i <= frames; i++)
            {
                Runner.MoveTo(start + perFrame * i);
                Runner.Step();
            }
            // These frames pass with the pointer still, which lets its speed die away before the
            // release. With the default of 0 the release follows straight after the last move.
            Runner.Step(holdFrames);
            Runner.Release();
            Runner.Step();
        }
    }

    [Fact]
    public void Panels_are_laid_out_side_by_side_and_the_view_starts_on_its_starting_panel()
    {
        var f = new Fixture(startingPanel: 2, vertical: false);
        Assert.Equal(5, f.View.PanelCount);
        Assert.Equal(2, f.View.SelectedPanel);
        Assert.Equal(ViewCentre, f.PanelCentre(2));
        Assert.Equal(ViewCentre + new Vector2(320, 0), f.PanelCentre(3));
        // Two panels back at 320 each is 640 to the left, well outside the view: panels are laid
        // out whether or not they can be seen.
        Assert.Equal(ViewCentre - new Vector2(640, 0), f.PanelCentre(0));
        f.AssertRestsOn(2);
        // Being placed on the starting panel is not a change of selection, so it raises no event.
        Assert.Empty(f.Selections);

        // 9 is past the last of five panels and is clamped to index 4.
        Assert.Equal(4, new Fixture(startingPanel: 9, vertical: false).View.SelectedPanel);
    }

    /// <summary>
    /// The resting panel is the content's travel divided by 320, rounded and clamped. From 0, -200
    /// gives 0.63 and goes to 1, -100 gives 0.31 and goes back to 0, and -500 gives 1.56 and goes
    /// to 2. From 2, +200 leaves the content at -440, which is 1.38 and so panel 1. The last two
    /// rows pull past an end and stay there.
    /// </summary>
    [Theory]
    // start, pixels dragged (negative shows later panels), panel it comes to rest on
    [InlineData(0, -200, 1)]
    [InlineData(0, -100, 0)]
    [InlineData(2, 200, 1)]
    [InlineData(0, -500, 2)]
    [InlineData(0, 300, 0)]
    [InlineData(4, -300, 4)]
    public void A_slow_drag_comes_to_rest_on_the_nearest_panel(int start, int pixels, int expected)
    {
        var f = new Fixture(start, vertical: false);
        // 4 pixels a frame at 60 frames a second is 240 a second, well below a flick.
        var frames = Math.Abs(pixels) / 4;
        f.Drag(new Vector2(Math.Sign(pixels) * 4, 0), frames);
        f.AssertRestsOn(expected);
    }

    [Fact]
    public void While_dragged_the_selection_is_the_nearest_panel_and_the_content_follows_the_pointer_up_to_the_ends()
    {
        var f = new Fixture(0, vertical: false);
        f.Runner.Press(ViewCentre);
        f.Runner.Step();
        f.Runner.MoveTo(ViewCentre - new Vector2(200, 0));
        f.Runner.Step();
        Assert.True(f.View.IsDragging);
        Assert.Equal(1, f.View.SelectedPanel);
        // The full 200 pixels show up: the distance it takes to recognise a drag is not subtracted
        // from the movement.
        Assert.Equal(ViewCentre.X - 200, f.PanelCentre(0).X);
        // Past the first panel the content goes no further.
        f.Runner.MoveTo(ViewCentre + new Vector2(300, 0));
        f.Runner.Step();
        Assert.Equal(ViewCentre, f.PanelCentre(0));
        f.Runner.Release();
        f.Runner.Step();
        f.AssertRestsOn(0);
        // One event as the drag passes to panel 1 and one as it comes back; letting go on panel 0
        // adds none.
        Assert.Equal([1, 0], f.Selections);
    }

    /// <summary>
    /// Three frames of 20 pixels cover only 60, or 0.19 of a panel, so by distance alone the view
    /// would fall back to its start. The speed, 1200 pixels a second, is what carries it on. Flicks
    /// past either end stay put, and 20 still frames before the release turn the flick back into a
    /// slow drag.
    /// </summary>
    [Theory]
    // start, pixels a frame over three frames, frames held still before letting go, panel it rests on
    [InlineData(1, -20, 0, 2)]
    [InlineData(1, 20, 0, 0)]
    [InlineData(4, -20, 0, 4)]
    [InlineData(0, 20, 0, 0)]
    [InlineData(1, -20, 20, 1)]
    public void A_quick_flick_goes_on_to_the_next_panel_in_its_direction_unless_it_stopped_before_letting_go(int start, int perFrame, int hold, int expected)
    {
        var f = new Fixture(start, vertical: false);
        f.Drag(new Vector2(perFrame, 0), 3, hold);
        f.AssertRestsOn(expected);
    }

    [Fact]
    public void The_wheel_over_the_view_and_the_arrow_keys_move_one_panel_clamped_at_the_ends()
    {
        var f = new Fixture(0, vertical: false);
        f.Runner.MoveTo(ViewCentre);
        f.Runner.Scroll(-1);
        f.Runner.Step();
        Assert.Equal(1, f.View.SelectedPanel);
        f.AssertRestsOn(1);

        // The view covers 440 to 840 across and 260 to 460 down, so this point is outside it and
        // the wheel must be ignored.
        f.Runner.MoveTo(new Vector2(100, 100));
        f.Runner.Scroll(-1);
        f.Runner.Step();
        Assert.Equal(1, f.View.SelectedPanel);

        f.Runner.MoveTo(ViewCentre);
        f.Runner.Scroll(1);
        f.Runner.Step();
        Assert.Equal(0, f.View.SelectedPanel);

        // Two presses more than the four needed to get from panel 0 to panel 4; the extra ones
        // must do nothing.
        for (var i = 0; i < 6; i++)
        {
            f.Runner.PressKey(GameKey.Right);
            f.Runner.Step();
        }
        f.AssertRestsOn(4);
        f.Runner.PressKey(GameKey.Left);
        f.Runner.Step();
        // Up belongs to vertical views, so after Left has gone to 3 this leaves the selection
        // alone.
        f.Runner.PressKey(GameKey.Up);
        f.Runner.Step();
        f.AssertRestsOn(3);

        f.View.GoToPanel(-5);
        f.AssertRestsOn(0);
        f.View.PreviousPanel();
        f.View.GoToPanel(99);
        f.AssertRestsOn(4);
        // Moves made in code raise the event just as input does. The jump from 3 to 0 is one entry
        // without the panels between, and steps stopped at an end, such as PreviousPanel on panel
        // 0, leave none.
        Assert.Equal([1, 0, 1, 2, 3, 4, 3, 0, 4], f.Selections);
    }

    [Fact]
    public void A_vertical_view_stacks_its_panels_and_moves_by_up_and_down()
    {
        var f = new Fixture(0, vertical: true);
        // Screen y grows downwards, so later panels lie below.
        Assert.Equal(ViewCentre + new Vector2(0, 320), f.PanelCentre(1));
        f.Runner.PressKey(GameKey.Right);
        f.Runner.Step();
        Assert.Equal(0, f.View.SelectedPanel);
        f.Runner.PressKey(GameKey.Down);
        f.Runner.Step();
        f.AssertRestsOn(1);
        // 200 pixels up from panel 1 puts the content at -520, or 1.63 panels, which rounds to 2.
        f.Drag(new Vector2(0, -4), 50);
        f.AssertRestsOn(2);
    }

    [Fact]
    public void A_tap_on_a_panel_clicks_it_and_a_drag_that_starts_on_it_does_not()
    {
        var f = new Fixture(0, vertical: false);
        f.Runner.Tap(ViewCentre);
        Assert.Equal([0], f.Clicks);

        // A shaky tap still clicks.
        f.Drag(new Vector2(2, 0), 2);
        Assert.Equal([0, 0], f.Clicks);

        // The panel moves with the pointer, so it is still under it when the drag lets go.
        f.Drag(new Vector2(-4, 0), 20);
        // The 80 pixels of this drag make it a scroll, where the 4 of the shaky tap did not. 80 of
        // 320 is a quarter of a panel, so the view returns to panel 0.
        Assert.Equal([0, 0], f.Clicks);
        f.AssertRestsOn(0);
    }

    [Fact]
    public void The_part_of_a_panel_outside_the_mask_takes_no_press_and_a_non_interactable_group_takes_none()
    {
        var f = new Fixture(0, vertical: false);
        // Panel 1 spans 810 to 1110 across; the view ends at 840.
        f.Runner.Tap(new Vector2(830, 360));
        // Still within panel 1 but 60 pixels past the mask's edge, so only the first of these two
        // taps counts.
        f.Runner.Tap(new Vector2(900, 360));
        Assert.Equal([1], f.Clicks);

        // The group sits on the content, above the buttons, and so switches them off together
        // without touching their own settings.
        var group = f.View.Content!.AddComponent<UiGroup>();
        group.Interactable = false;
        f.Runner.Tap(ViewCentre);
        Assert.Equal([1], f.Clicks);
        group.Interactable = true;
        f.Runner.Tap(ViewCentre);
        // The tap at the centre hits panel 0, so clicking panel 1 earlier did not scroll the view
        // to it.
        Assert.Equal([1, 0], f.Clicks);
    }

    [Fact]
    public void A_hidden_view_keeps_its_panel_and_one_never_shown_reports_its_starting_panel()
    {
        var f = new Fixture(1, vertical: false);
        f.View.NextPanel();
        f.AssertRestsOn(2);
        f.View.GameObject.SetActive(false);
        f.Runner.Step(10);
        f.View.GameObject.SetActive(true);
        f.AssertRestsOn(2);

        var scene = f.Runner.Scene;
        var hidden = scene.CreateObject("HiddenList", active: false);
        hidden.AddComponent<UiRect>();
        var content = scene.CreateObject("Items", hidden);
        for (var i = 0; i < 3; i++) scene.CreateObject("Item" + i, content).AddComponent<UiRect>();
        var list = hidden.AddComponent<UiScrollSnap>();
        list.Content = content;
        list.StartingPanel = 1;
        // No frame has run and the list was never active, so both values have to come straight
        // from Content and StartingPanel.
        Assert.Equal((3, 1), (list.PanelCount, list.SelectedPanel));
    }
}
