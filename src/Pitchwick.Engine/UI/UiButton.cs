using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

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
