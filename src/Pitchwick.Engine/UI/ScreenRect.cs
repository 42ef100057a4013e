using System.Numerics;

namespace Pitchwick.Engine.UI;

/// <summary>A rectangle in screen pixels: top-left corner and size.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(ScreenRect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    /// <summary>The area the two share, 0 when they do not overlap.</summary>
    public float OverlapArea(ScreenRect other)
    {
        var w = MathF.Min(X + Width, other.X + other.Width) - MathF.Max(X, other.X);
        var h = MathF.Min(Y + Height, other.Y + other.Height) - MathF.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>This rectangle with <paramref name="margin"/> pixels more on every side.</summary>
    public ScreenRect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The smallest rectangle that holds every point.</summary>
    public static ScreenRect Around(ReadOnlySpan<Vector2> points)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
