using System.Numerics;
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Engine.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>A rectangle in screen pixels: top-left corner and size.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
}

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

    /// <summary>Stretch to the parent's full size, ignoring anchor, offset and size.</summary>
    public bool Fill { get; set; }

    /// <summary>Draw order among siblings; later draws on top.</summary>
    public int Order { get; set; }

    public ScreenRect Resolve()
    {
        var screen = Host.Screen;
        var parent = GameObject.Parent?.GetComponent<UiRect>()?.Resolve() ?? new ScreenRect(0, 0, screen.Width, screen.Height);
        if (Fill) return parent;
        var k = screen.UiScale;
        // The transform's scale grows the element about its pivot, so scale tweens work on UI too.
        var scale = Transform.LocalScale;
        var size = Size * k * new Vector2(scale.X, scale.Y);
        var anchor = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y);
        var topLeft = anchor + Offset * k - size * Pivot;
        return new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}

/// <summary>A text label; its size is in reference pixels.</summary>
public sealed class UiLabel : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; } = true;

    /// <summary>A soft shadow behind the letters keeps them legible over the pitch.</summary>
    public bool Shadow { get; set; } = true;
}

/// <summary>A filled, optionally rounded panel, or a named sprite the host draws.</summary>
public sealed class UiImage : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A sprite key the host knows how to draw; none draws a plain panel.</summary>
    public string? Sprite { get; set; }

    /// <summary>0 to 1, filled from the left.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner roundness, 0 (square) to 1 (pill).</summary>
    public float Roundness { get; set; }

    public Color? Outline { get; set; }
}

/// <summary>A clickable element: a press and a release both inside it make a click.</summary>
public sealed class UiButton : Component
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer that pressed here is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered { get; internal set; }

    internal void Click() => Clicked?.Invoke();
}
