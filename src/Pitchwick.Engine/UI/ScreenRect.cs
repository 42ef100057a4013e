using System.Numerics;

namespace Pitchwick.Engine.UI;

/// <summary>A rectangle in screen pixels: top-left corner and size.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
}
