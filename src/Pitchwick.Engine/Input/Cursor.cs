using System.Numerics;

namespace Pitchwick.Engine.Input;

/// <summary>
/// The primary pointer, a mouse or a touch, as seen this frame, in screen pixels from the top-left corner.
/// </summary>
public sealed class Cursor
{
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Wheel notches turned this frame: positive away from the user (up), negative towards (down).</summary>
    public float Wheel { get; private set; }

    /// <summary>The look the game wishes the pointer to have; the host applies it each frame.</summary>
    public CursorShape Shape { get; set; }

    /// <summary>Fed by the host once per frame, before the frame runs.</summary>
    public void Feed(Vector2 position, bool isDown, bool pressed, bool released, float wheel = 0)
    {
        Position = position;
        IsDown = isDown;
        PressedThisFrame = pressed;
        ReleasedThisFrame = released;
        Wheel = wheel;
    }

    /// <summary>Feeds a state from the button level alone, deriving the edges from the last frame.</summary>
    public void Feed(Vector2 position, bool isDown, float wheel = 0) => Feed(position, isDown, isDown && !IsDown, !isDown && IsDown, wheel);
}
