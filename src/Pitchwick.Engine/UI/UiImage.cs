using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>A filled, optionally rounded panel, or a named sprite the host draws.</summary>
public sealed class UiImage : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The name of a picture in the game's asset table; none draws a plain panel.</summary>
    public string? Sprite { get; set; }

    /// <summary>0 to 1, filled from the left.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner roundness, 0 (square) to 1 (pill).</summary>
    public float Roundness { get; set; }

    public Color? Outline { get; set; }
}
