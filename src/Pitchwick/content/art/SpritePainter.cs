using System.Numerics;
using Pitchwick.Engine.Assets;
using static Pitchwick.Content.Art.Pixels;

namespace Pitchwick.Content.Art;

/// <summary>
/// The pixels of the UI's named pictures: team flags and the coin. Each is described as a colour
/// at every point of the unit square and sampled several times per pixel for smooth edges.
/// </summary>
internal static class SpritePainter
{
    private const int Oversampling = 4;

    /// <summary>Single pictures drawn at many sizes.</summary>
    private static readonly ImageSampling Sprite = new(ImageFilter.Trilinear, ImageWrap.Clamp, Mipmaps: true);

    private static readonly Vector3 FlagWhite = Rgb("#F1F2F1");
    private static readonly Vector3 FranceBlue = Rgb("#0055A4");
    private static readonly Vector3 FranceRed = Rgb("#EF4135");
    private static readonly Vector3 GermanyBlack = Rgb("#151515");
    private static readonly Vector3 GermanyGold = Rgb("#FFCE00");
    private static readonly Vector3 GermanyRed = Rgb("#DD0000");
    private static readonly Vector3 Gold = Rgb("#F5B82E");
    private static readonly Vector3 GoldDeep = Rgb("#C7851A");
    private static readonly Vector3 GoldLight = Rgb("#FFE07A");
    private static readonly Vector3 ItalyGreen = Rgb("#009246");
    private static readonly Vector3 ItalyRed = Rgb("#CE2B37");
    private static readonly Vector3 SpainRed = Rgb("#C60B1E");
    private static readonly Vector3 SpainYellow = Rgb("#FFC400");
    private static readonly Vector3 UsaBlue = Rgb("#3C3B6E");
    private static readonly Vector3 UsaRed = Rgb("#B22234");
    private static readonly Vector3 UsaWhite = Rgb("#F4F4F4");

    public static readonly IReadOnlyDictionary<string, (int Width, int Height, Func<Vector2, Vector4> Paint)> Designs =
        new Dictionary<string, (int, int, Func<Vector2, Vector4>)>(StringComparer.Ordinal)
        {
            ["flag-usa"] = (192, 128, p => Flag(p, Usa(p))),
            ["flag-spain"] = (192, 128, p => Flag(p, Bands(p.Y, 0.25f, 0.75f, SpainRed, SpainYellow, SpainRed))),
            ["flag-italy"] = (192, 128, p => Flag(p, Bands(p.X, 1 / 3f, 2 / 3f, ItalyGreen, FlagWhite, ItalyRed))),
            ["flag-france"] = (192, 128, p => Flag(p, Bands(p.X, 1 / 3f, 2 / 3f, FranceBlue, FlagWhite, FranceRed))),
            ["flag-germany"] = (192, 128, p => Flag(p, Bands(p.Y, 1 / 3f, 2 / 3f, GermanyBlack, GermanyRed, GermanyGold))),
            ["coin"] = (128, 128, Coin),
        };

    public static ImageData Paint(int width, int height, Func<Vector2, Vector4> paint)
    {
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
                        var c = paint(p);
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

    /// <summary>A flag's cloth: rounded corners, a thin dark hem and a soft fold of light across it.</summary>
    private static Vector4 Flag(Vector2 p, Vector3 cloth)
    {
        const float aspect = 1.5f, radius = 0.12f, hem = 0.035f;
        var q = new Vector2((p.X - 0.5f) * aspect, p.Y - 0.5f);
        var d = RoundedBoxDistance(q, new Vector2(aspect * 0.5f, 0.5f), radius);
        if (d > 0) return Vector4.Zero;
        var fold = 1f + 0.08f * MathF.Sin((p.X * 1.4f + p.Y * 0.6f) * MathF.PI * 2f);
        var colour = d > -hem ? cloth * 0.55f : cloth * fold;
        return new Vector4(colour, 1f);
    }

    private static Vector3 Usa(Vector2 p)
    {
        if (p.X < 0.4f && p.Y < 7f / 13f)
        {
            // Stars as dots on the staggered grid of the canton: five rows of six and four of five.
            var row = (int)(p.Y / (7f / 13f) * 9f);
            var inRow = p.X / 0.4f * 6f - (row % 2 == 1 ? 0.5f : 0f);
            var cell = new Vector2(inRow - MathF.Floor(inRow) - 0.5f, p.Y / (7f / 13f) * 9f - row - 0.5f);
            var valid = row % 2 == 0 || (inRow >= 0 && inRow < 5);
            return valid && new Vector2(cell.X * 0.4f / 6f * 1.5f, cell.Y * (7f / 13f) / 9f).Length() < 0.018f ? UsaWhite : UsaBlue;
        }
        return (int)(p.Y * 13f) % 2 == 0 ? UsaRed : UsaWhite;
    }

    private static Vector4 Coin(Vector2 p)
    {
        var q = (p - new Vector2(0.5f)) * 2f;
        var r = q.Length();
        if (r > 0.96f) return Vector4.Zero;
        // Lit from the top left: a gradient across the face, a darker rim, a raised star.
        var shade = 0.5f - 0.5f * Vector2.Dot(Vector2.Normalize(new Vector2(1, 1)), q);
        Vector3 colour;
        if (r > 0.82f) colour = Vector3.Lerp(GoldDeep, Gold, shade * 0.6f);
        else if (r > 0.74f) colour = Vector3.Lerp(GoldDeep, GoldLight, 0.35f);
        else colour = InStar(q, 0.52f, 0.22f) ? Vector3.Lerp(Gold, GoldLight, 0.7f) : Vector3.Lerp(Gold, GoldLight, shade * 0.5f);
        return new Vector4(colour, 1f);
    }

    private static bool InStar(Vector2 q, float outer, float inner)
    {
        var angle = MathF.Atan2(q.X, -q.Y);
        var sector = MathF.PI / 5f;
        var local = MathF.Abs((angle % (2f * sector) + 2f * sector) % (2f * sector) - sector);
        // The star's edge between a tip (at angle 0) and the notch beside it, as a straight line.
        var tip = new Vector2(0, outer);
        var notch = new Vector2(MathF.Sin(sector) * inner, MathF.Cos(sector) * inner);
        var point = new Vector2(MathF.Sin(local), MathF.Cos(local)) * q.Length();
        var edge = notch - tip;
        return edge.X * (point.Y - tip.Y) - edge.Y * (point.X - tip.X) <= 0;
    }

    private static Vector3 Bands(float t, float firstCut, float secondCut, Vector3 first, Vector3 second, Vector3 third) =>
        t < firstCut ? first : t < secondCut ? second : third;

    private static float RoundedBoxDistance(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static Vector3 Rgb(string hex)
    {
        var c = Engine.Rendering.Color.FromHex(hex);
        return new Vector3(c.R, c.G, c.B);
    }
}
