using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>
/// A clickable element: a press and a release both inside it make a click. A default button is
/// also clicked by the confirm key, while nothing drawn above it would take a click at its centre.
/// </summary>
public sealed class UiButton : Component
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>The button the confirm key presses on its screen.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Played at the effects volume on every click.</summary>
    public AudioClip? ClickSound { get; set; }

    /// <summary>True while the pointer that pressed here is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the pointer is over the button and over no other button drawn above it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>
    /// Whether the host draws the button lighter under the pointer and pressed in while held. Off for
    /// an element that only catches clicks, such as a full-screen prompt or a popup's scrim.
    /// </summary>
    public bool Highlights { get; set; } = true;

    internal void Click()
    {
        if (ClickSound is { } sound) Host.Audio.PlayOneShot(sound);
        Clicked?.Invoke();
    }
}
