using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>
/// Places a UI element inside its parent element (or the screen): an anchor point of the parent
/// (0,0 top-left to 1,1 bottom-right), an offset and a size in reference pixels, and a pivot of its own.
/// Reference pixels scale with the screen height, so layouts hold at any window size.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Stretch to the parent's full size, ignoring anchor, offset, size and its own scale.</summary>
    public bool Fill { get; set; }

    /// <summary>Draw order among siblings; later draws on top.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Where the element's pivot sits on the screen, in reference pixels from the top-left corner.
    /// Setting it moves the element there by its offset, so UI can travel between unrelated parents.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var r = Resolve();
            return new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y) / Host.Screen.UiScale;
        }
        set
        {
            // The offset is grown by the parents' scale, so a move in screen points is shrunk by it.
            var grown = ParentScale;
            var move = value - ScreenPosition;
            Offset += new Vector2(grown.X != 0 ? move.X / grown.X : 0, grown.Y != 0 ? move.Y / grown.Y : 0);
        }
    }

    private Vector2 ParentScale => Transform.Parent?.LossyScale is { } s ? new Vector2(s.X, s.Y) : Vector2.One;

    public ScreenRect Resolve()
    {
        var screen = Host.Screen;
        var parent = GameObject.Parent?.GetComponent<UiRect>()?.Resolve() ?? new ScreenRect(0, 0, screen.Width, screen.Height);
        if (Fill) return parent;
        var k = screen.UiScale;
        // The transform's scale grows the element about its pivot, and what lies under it with it,
        // so a scale tween pops a whole card: the parents' scale grows this element's size and offset.
        var grown = ParentScale;
        var own = Transform.LocalScale;
        var size = Size * k * grown * new Vector2(own.X, own.Y);
        var anchor = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y);
        var topLeft = anchor + Offset * k * grown - size * Pivot;
        return new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
