using System.Numerics;
using Pitchwick.Engine.UI;

namespace Pitchwick.Desktop.Ui;

/// <summary>
/// A shrink and shift the renderer applies to everything under a pressed button, on top of where
/// its rectangles resolve: the button sinks in with its caption and icons, and its layout stays put.
/// </summary>
internal readonly record struct UiPlacement(float Scale, Vector2 Shift)
{
    public static readonly UiPlacement None = new(1f, Vector2.Zero);

    public ScreenRect Apply(ScreenRect r) =>
        new(r.X * Scale + Shift.X, r.Y * Scale + Shift.Y, r.Width * Scale, r.Height * Scale);

    /// <summary>This placement followed by a shrink about the middle of <paramref name="area"/> (already placed) and a drop.</summary>
    public UiPlacement ThenSink(ScreenRect area, float scale, float drop) =>
        new(Scale * scale, Shift * scale + area.Center * (1f - scale) + new Vector2(0, drop));
}
