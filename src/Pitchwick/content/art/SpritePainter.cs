using System.Numerics;
using System.Runtime.CompilerServices;
using Pitchwick.Engine.Assets;
using static Pitchwick.Content.Art.Pixels;

namespace Pitchwick.Content.Art;

/// <summary>One UI picture: its size in pixels and its colour at every point of the unit square.</summary>
internal readonly record struct SpriteDesign(int Width, int Height, Func<Vector2, Vector4> Paint);

/// <summary>
/// Paints the UI's named pictures: each design is sampled several times per pixel for smooth
/// edges. Pictures are painted at twice the size they take on a 720-line screen, so that they stay
/// sharp on a 1080-line one and their first mipmap is exact on the smaller.
/// </summary>
internal static class SpritePainter
{
    private const int Oversampling = 3;

    /// <summary>Single pictures drawn at many sizes.</summary>
    private static readonly ImageSampling Sprite = new(ImageFilter.Trilinear, ImageWrap.Clamp, Mipmaps: true);

    /// <summary>Every design of the game's UI, by the name its scenes and data use.</summary>
    public static IEnumerable<KeyValuePair<string, SpriteDesign>> Designs =>
        FlagArt.Designs.Concat(IconArt.Designs).Concat(EffectArt.Designs).Concat(StadiumArt.Designs).Concat(TutorialArt.Designs);

    // Runs once a picture over up to a million samples, on a worker thread while the game starts:
    // compiled optimised from the first call rather than in the quick first tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ImageData Paint(SpriteDesign design)
    {
        var (width, height) = (design.Width, design.Height);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Oversampling; sy++)
                    for (var sx = 0; sx < Oversampling; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Oversampling) / width, (y + (sy + 0.5f) / Oversampling) / height);
                        var c = design.Paint(p);
                        // Averaged with premultiplied colour, so see-through samples do not darken the edge.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                var avg = sum / (Oversampling * Oversampling);
                var rgb = avg.W > 0 ? new Vector3(avg.X, avg.Y, avg.Z) / avg.W : Vector3.Zero;
                Put(pixels, (y * width + x) * 4, rgb, avg.W);
            }
        }
        return new ImageData(width, height, pixels, Sprite);
    }
}
