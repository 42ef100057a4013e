using System.Numerics;

namespace Pitchwick.Engine.Input;

/// <summary>
/// The primary pointer, a mouse or a touch, as seen this frame, in screen pixels from the top-left corner.
/// </summary>
public sealed class Cursor
{
    private readonly Queue<(bool Down, Vector2 At)> _changes = new();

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

    /// <summary>
    /// A host that hears the button as it changes, between frames, tells each change here, in order,
    /// with where the pointer was then; <see cref="FeedQueued"/> hands them to the game.
    /// </summary>
    public void Queue(bool down, Vector2 at) => _changes.Enqueue((down, at));

    /// <summary>
    /// Fed once per frame by a host that queues the button's changes: the frame gets the next one, at
    /// the point where it happened, or else the pointer where it is now. One change a frame, so a
    /// press and its release that both came between two frames still reach the game as a press and,
    /// a frame later, a release, as every reader of the pointer expects them.
    /// </summary>
    public void FeedQueued(Vector2 position, float wheel = 0)
    {
        while (_changes.TryDequeue(out var change))
        {
            // A repeat of the state the game has already seen says nothing new.
            if (change.Down == IsDown) continue;
            Feed(change.At, change.Down, change.Down, !change.Down, wheel);
            return;
        }
        Feed(position, IsDown, false, false, wheel);
    }
}
