using System.Numerics;
using System.Runtime.CompilerServices;
using Pitchwick.Engine.Assets;
using static Pitchwick.Content.Art.Pixels;

namespace Pitchwick.Content.Art;

/// <summary>
/// The pictures laid over the pitch's meshes. A texture multiplies the mesh's colour, so each is
/// made light enough for the colour to show through.
/// </summary>
internal static class TexturePainter
{
    /// <summary>Tiled surfaces seen at a slant: mipmapped and sharp at grazing angles.</summary>
    private static readonly ImageSampling Surface = new(ImageFilter.Anisotropic, ImageWrap.Repeat, Mipmaps: true);

    private static readonly Vector3 BallWhite = new(0.96f, 0.96f, 0.94f);
    private static readonly Vector3 BallBlack = new(0.09f, 0.09f, 0.11f);
    private static readonly Vector3 BallSeam = new(0.62f, 0.62f, 0.64f);

    /// <summary>
    /// Mown grass: bands light and a shade darker where <paramref name="light"/> says, given the
    /// texture's u and v (0 to 1), with a fine grain so close-ups are not flat. Nearly white: the
    /// mesh's green colour makes them two greens.
    /// </summary>
    public static ImageData Grass(int size, Func<float, float, bool> light)
    {
        var pixels = new byte[size * size * 4];
        var bright = new Vector3(1f, 1f, 1f);
        var dark = new Vector3(0.86f, 0.89f, 0.84f);
        var rng = new Random(7);
        for (var y = 0; y < size; y++)
        {
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var band = light((x + 0.5f) / size, v) ? bright : dark;
                var grain = 1f + (float)(rng.NextDouble() - 0.5) * 0.10f;
                var patch = 1f + 0.04f * MathF.Sin(x * 0.031f + MathF.Sin(y * 0.017f) * 3f) * MathF.Cos(y * 0.023f);
                Put(pixels, (y * size + x) * 4, band * grain * patch, 1f);
            }
        }
        return new ImageData(size, size, pixels, Surface);
    }

    /// <summary>A row of flat colour swatches, one pixel each, that baked meshes point into for their colours.</summary>
    public static ImageData Swatches(IReadOnlyList<string> hexColours)
    {
        var pixels = new byte[hexColours.Count * 4];
        for (var i = 0; i < hexColours.Count; i++)
        {
            var c = Pitchwick.Engine.Rendering.Color.FromHex(hexColours[i]);
            Put(pixels, i * 4, new Vector3(c.R, c.G, c.B), 1f);
        }
        return new ImageData(hexColours.Count, 1, pixels, new ImageSampling(ImageFilter.Bilinear, ImageWrap.Clamp, Mipmaps: false));
    }

    /// <summary>
    /// A football of twelve black pentagons among white hexagons, laid out for raylib's sphere,
    /// whose texture u runs from pole to pole and v once around.
    /// </summary>
    public static ImageData Ball(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var theta = (y + 0.5f) / height * 2f * MathF.PI;
            for (var x = 0; x < width; x++)
            {
                var phi = (x + 0.5f) / width * MathF.PI;
                var dir = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(phi));
                Put(pixels, (y * width + x) * 4, BallSurface(dir), 1f);
            }
        }
        // Wraps once around the sphere; seen whole and small, so no need to be sharp at a slant.
        return new ImageData(width, height, pixels, new ImageSampling(ImageFilter.Trilinear, ImageWrap.Repeat, Mipmaps: true));
    }

    /// <summary>
    /// The football's surface seen from its centre in the unit direction <paramref name="dir"/>:
    /// black pentagons, white hexagons, grey seams where they meet. The seams' edges blend over
    /// <paramref name="softness"/> radians; 0 gives hard edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Vector3 BallSurface(Vector3 dir, float softness = 0f)
    {
        const float seamWidth = 0.035f;
        // A pentagon's inradius is 0.794 of a hexagon's with the same edge: weighting the
        // angular distance by it puts each boundary where the stitched panels meet.
        var (bestPent, secondPent) = TwoNearest(dir, PentagonCentres, 1f / 0.794f);
        var (bestHex, secondHex) = TwoNearest(dir, HexagonCentres, 1f);
        var best = MathF.Min(bestPent, bestHex);
        var second = MathF.Min(MathF.Max(bestPent, bestHex), MathF.Min(secondPent, secondHex));
        var panel = bestPent < bestHex ? BallBlack : BallWhite;
        var gap = second - best;
        var seam = softness > 0 ? Math.Clamp((seamWidth - gap) / softness + 0.5f, 0f, 1f) : gap < seamWidth ? 1f : 0f;
        return Vector3.Lerp(panel, BallSeam, seam);
    }

    /// <summary>
    /// A shirt's pattern for colour-blind mode: white bands and bands of a deep shade, the shirt's
    /// colour over both. <paramref name="across"/> runs them round the body (hoops, along the
    /// capsule's v); otherwise they run up and down it (stripes, along u).
    /// </summary>
    public static ImageData ShirtBands(int size, int bands, bool across)
    {
        var pixels = new byte[size * size * 4];
        var shade = new Vector3(0.28f, 0.28f, 0.3f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var along = across ? y : x;
                Put(pixels, (y * size + x) * 4, along * bands / size % 2 == 0 ? Vector3.One : shade, 1f);
            }
        return new ImageData(size, size, pixels, new ImageSampling(ImageFilter.Trilinear, ImageWrap.Repeat, Mipmaps: true));
    }

    /// <summary>White cords on nothing: a goal net whose holes show what is behind it.</summary>
    public static ImageData Net(int size, int cells)
    {
        var pixels = new byte[size * size * 4];
        var cell = (float)size / cells;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = MathF.Abs((x + 0.5f) % cell - cell * 0.5f);
                var cy = MathF.Abs((y + 0.5f) % cell - cell * 0.5f);
                // Distance to the nearest cord, as a soft line about two pixels wide.
                var d = cell * 0.5f - MathF.Max(cx, cy);
                Put(pixels, (y * size + x) * 4, Vector3.One, Math.Clamp(1.6f - d, 0f, 1f));
            }
        }
        return new ImageData(size, size, pixels, Surface);
    }

    /// <summary>The two smallest angles from <paramref name="dir"/> to the centres, times <paramref name="weight"/>.</summary>
    private static (float Best, float Second) TwoNearest(Vector3 dir, Vector3[] centres, float weight)
    {
        // The nearest centres have the largest dot products: only those two need their angle.
        float best = float.MinValue, second = float.MinValue;
        foreach (var c in centres)
        {
            var dot = Vector3.Dot(dir, c);
            if (dot > best) (best, second) = (dot, best);
            else if (dot > second) second = dot;
        }
        return (Angle(best) * weight, Angle(second) * weight);
    }

    private static float Angle(float dot) => MathF.Acos(Math.Clamp(dot, -1f, 1f));

    /// <summary>The vertices of an icosahedron: the centres of the pentagons.</summary>
    private static readonly Vector3[] PentagonCentres = Pentagons();

    /// <summary>The vertices of a dodecahedron: the centres of the hexagons.</summary>
    private static readonly Vector3[] HexagonCentres = Hexagons();

    private static Vector3[] Pentagons()
    {
        var g = (1f + MathF.Sqrt(5f)) / 2f;
        var list = new List<Vector3>();
        foreach (var a in new[] { -1f, 1f })
            foreach (var b in new[] { -g, g })
            {
                list.Add(new Vector3(0, a, b));
                list.Add(new Vector3(a, b, 0));
                list.Add(new Vector3(b, 0, a));
            }
        return [.. list.Select(Vector3.Normalize)];
    }

    private static Vector3[] Hexagons()
    {
        var g = (1f + MathF.Sqrt(5f)) / 2f;
        var list = new List<Vector3>();
        foreach (var a in new[] { -1f, 1f })
            foreach (var b in new[] { -1f, 1f })
            {
                foreach (var c in new[] { -1f, 1f }) list.Add(new Vector3(a, b, c));
                list.Add(new Vector3(0, a / g, b * g));
                list.Add(new Vector3(a / g, b * g, 0));
                list.Add(new Vector3(b * g, 0, a / g));
            }
        return [.. list.Select(Vector3.Normalize)];
    }
}
