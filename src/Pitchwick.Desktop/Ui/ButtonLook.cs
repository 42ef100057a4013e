using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;

namespace Pitchwick.Desktop.Ui;

/// <summary>How a button shows the pointer: lighter while it is over the button, darker and sunk in while held there.</summary>
internal static class ButtonLook
{
    /// <summary>How far a pressed button shrinks, and how far it drops in reference pixels.</summary>
    public const float PressedScale = 0.95f, PressedDrop = 2f;

    private const float HoverLift = 0.16f, PressedShade = 0.8f;

    public enum State { Rest, Hovered, Pressed }

    public static State Of(UiButton? button)
    {
        if (button is not { Highlights: true, Interactable: true, IsHovered: true }) return State.Rest;
        // Held but dragged off, the button looks as it does at rest: letting go there does not click it.
        return button.IsPressed ? State.Pressed : State.Hovered;
    }

    public static Color Tint(Color colour, State state) => state switch
    {
        State.Hovered => new Color(Lift(colour.R), Lift(colour.G), Lift(colour.B), colour.A),
        State.Pressed => colour.Scaled(PressedShade),
        _ => colour,
    };

    private static float Lift(float channel) => channel + (1f - channel) * HoverLift;
}
