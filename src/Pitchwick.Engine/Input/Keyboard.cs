/*
 * Keeps each key fed as pressed until a release feed or EndFrame removes it; repeated presses
 * change nothing.
 */
namespace Pitchwick.Engine.Input;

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
