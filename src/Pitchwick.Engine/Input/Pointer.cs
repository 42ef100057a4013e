using System.Numerics;

namespace Pitchwick.Engine;

/// <summary>
/// The primary pointer (mouse or touch) as seen this frame, in screen pixels from the top-left corner.
/// </summary>
public sealed class Pointer
{
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Fed by the host once per frame, before the frame runs.</summary>
    public void Feed(Vector2 position, bool isDown, bool pressed, bool released)
    {
        Position = position;
        IsDown = isDown;
        PressedThisFrame = pressed;
        ReleasedThisFrame = released;
    }

    /// <summary>Feeds a state from the button level alone, deriving the edges from the last frame.</summary>
    public void Feed(Vector2 position, bool isDown) => Feed(position, isDown, isDown && !IsDown, !isDown && IsDown);
}

/// <summary>Keys the game cares about, named for what they do rather than where they are.</summary>
public enum GameKey { Back, Confirm }

public sealed class Keyboard
{
    private readonly HashSet<GameKey> _pressed = [];

    public bool WasPressed(GameKey key) => _pressed.Contains(key);

    public void Feed(GameKey key, bool pressed)
    {
        if (pressed) _pressed.Add(key);
        else _pressed.Remove(key);
    }

    internal void EndFrame() => _pressed.Clear();
}
