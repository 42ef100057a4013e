using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>A text label; its size is in reference pixels.</summary>
public sealed class UiLabel : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 32;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; } = true;

    /// <summary>A soft shadow behind the letters keeps them legible over the pitch.</summary>
    public bool Shadow { get; set; } = true;
}
