using System.Numerics;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

/// <summary>A UI element's scale grows it about its pivot together with everything under it, so a popping card pops whole.</summary>
public sealed class UiRectScaleTests
{
    [Fact]
    public void A_scaled_element_grows_its_children_and_their_offsets_with_it_and_a_screen_position_still_lands_where_asked()
    {
        UiRect card = null!, button = null!;
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("Card");
            card = o.AddComponent<UiRect>();
            card.Size = new Vector2(400, 200);
            var child = s.CreateObject("Button", o);
            button = child.AddComponent<UiRect>();
            (button.Anchor, button.Pivot, button.Offset, button.Size) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(100, 40));
        });
        // A 1280×720 screen: a reference pixel is a pixel; the card is centred.
        Assert.Equal(new ScreenRect(590, 400, 100, 40), button.Resolve());

        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new ScreenRect(540, 310, 400 * 0.5f, 200 * 0.5f), card.Resolve());
        // Half as large and half as far up from the card's lower edge.
        Assert.Equal(new ScreenRect(615, 380, 50, 20), button.Resolve());

        button.ScreenPosition = new Vector2(700, 300);
        Assert.Equal(new Vector2(700, 300), button.ScreenPosition);
        runner.Host.Shutdown();
    }
}
