namespace Pitchwick.Engine.Assets;

/// <summary>How a picture is sampled between its pixels and when drawn smaller than made.</summary>
public enum ImageFilter
{
    /// <summary>Blends the four nearest pixels; for pictures drawn near their own size.</summary>
    Bilinear,

    /// <summary>Blends between mipmap levels too, so a picture stays smooth far smaller than made.</summary>
    Trilinear,

    /// <summary>Trilinear and sharp at grazing angles, for surfaces seen edge-on such as the ground.</summary>
    Anisotropic,
}
