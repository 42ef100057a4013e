namespace Pitchwick.Engine.Core;

/// <summary>The size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>UI lays out on a 1280×720 reference, scaled to fit: by the height, or by the width on a narrower screen.</summary>
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    /// <summary>Whether the game wishes to fill the whole display; the host applies the wish each frame.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>How much larger than authored UI text is drawn: the player's text size, set by the game.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The most, in reference pixels, that <see cref="TextScale"/> adds to a text: small print grows in full, headings only a little.</summary>
    public float MostTextGrowth { get; set; } = float.MaxValue;

    /// <summary>The size, in reference pixels, at which a text authored at <paramref name="authored"/> is drawn.</summary>
    public float TextSize(float authored) => authored + MathF.Min(authored * (TextScale - 1f), MostTextGrowth);

    public float UiScale => MathF.Min(Height / ReferenceHeight, Width / ReferenceWidth);

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is not a screen size");
        Width = width;
        Height = height;
    }
}
