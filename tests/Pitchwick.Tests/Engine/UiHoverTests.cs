/*
 * Lays a small button over a large one and reads IsHovered on both after each step, as the pointer
 * moves and as the buttons stop taking it.
 */
using System.Numerics;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

/// <summary>Which button the pointer is over: only the topmost under it, as only that one would take a press.</summary>
public sealed class UiHoverTests
{
    [Fact]
    public void Only_the_topmost_button_under_the_pointer_is_hovered_and_one_that_stops_taking_the_pointer_is_not()
    {
        UiButton below = null!, above = null!;
        var runner = EngineFixture.Run(s =>
        {
            var back = s.CreateObject("Below");
            back.AddComponent<UiRect>().Size = new Vector2(600, 400);
            below = back.AddComponent<UiButton>();
            // Created second, so it lies on top where the two overlap.
            var front = s.CreateObject("Above");
            front.AddComponent<UiRect>().Size = new Vector2(100, 100);
            above = front.AddComponent<UiButton>();
        });
        var centre = new Vector2(640, 360);

        // 200 to the right is inside the large button, which reaches 300 from the centre, but
        // outside the small one, which reaches 50.
        runner.MoveTo(centre + new Vector2(200, 0));
        runner.Step();
        Assert.True(below.IsHovered);
        Assert.False(above.IsHovered);

        runner.MoveTo(centre);
        runner.Step();
        Assert.True(above.IsHovered);
        Assert.False(below.IsHovered, "a button covered by another one under the pointer counts as hovered");

        // The pointer stays where it is from here on: hover has to be worked out again each frame,
        // not just when the pointer moves.
        above.Interactable = false;
        runner.Step();
        Assert.False(above.IsHovered);
        Assert.True(below.IsHovered);

        below.GameObject.SetActive(false);
        runner.Step();
        Assert.False(below.IsHovered);
    }
}
