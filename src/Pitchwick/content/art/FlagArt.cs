/*
 * Computes each flag's colour at a point whose x and y run from 0 to 1 across the picture. A
 * design's function first picks the cloth colour, from Bands or Usa, then Flag cuts the rounded
 * outline and adds hem and fold. The cloth is worked out before the outline test, so Bands and Usa
 * also run for points in the cut corners.
 */
using System.Numerics;
using static Pitchwick.Content.Art.Shapes;

namespace Pitchwick.Content.Art;

/// <summary>The teams' flags: rounded cloth with a thin dark hem and a soft fold of light across it.</summary>
internal static class FlagArt
{
    // Shown at up to 192×128 on a 720-line screen.
    private const int Width = 384, Height = 256;

    private static readonly Vector3 FlagWhite = Rgb("#F1F2F1");
    private static readonly Vector3 FranceBlue = Rgb("#0055A4");
    private static readonly Vector3 FranceRed = Rgb("#EF4135");
    private static readonly Vector3 GermanyBlack = Rgb("#151515");
    private static readonly Vector3 GermanyGold = Rgb("#FFCE00");
    private static readonly Vector3 GermanyRed = Rgb("#DD0000");
    private static readonly Vector3 ItalyGreen = Rgb("#009246");
    private static readonly Vector3 ItalyRed = Rgb("#CE2B37");
    private static readonly Vector3 SpainRed = Rgb("#C60B1E");
    private static readonly Vector3 SpainYellow = Rgb("#FFC400");
    private static readonly Vector3 UsaBlue = Rgb("#3C3B6E");
    private static readonly Vector3 UsaRed = Rgb("#B22234");
    private static readonly Vector3 UsaWhite = Rgb("#F4F4F4");

    public static readonly IReadOnlyDictionary<string, SpriteDesign> Designs = new Dictionary<string, SpriteDesign>(StringComparer.Ordinal)
    {
        ["flag-usa"] = new(Width, Height, p => Flag(p, Usa(p))),
        ["flag-spain"] = new(Width, Height, p => Flag(p, Bands(p.Y, 0.25f, 0.75f, SpainRed, SpainYellow, SpainRed))),
        ["flag-italy"] = new(Width, Height, p => Flag(p, Bands(p.X, 1 / 3f, 2 / 3f, ItalyGreen, FlagWhite, ItalyRed))),
        ["flag-france"] = new(Width, Height, p => Flag(p, Bands(p.X, 1 / 3f, 2 / 3f, FranceBlue, FlagWhite, FranceRed))),
        ["flag-germany"] = new(Width, Height, p => Flag(p, Bands(p.Y, 1 / 3f, 2 / 3f, GermanyBlack, GermanyRed, GermanyGold))),
    };

    private static Vector4 Flag(Vector2 p, Vector3 cloth)
    {
        // Lengths are in flag heights: x is stretched by 1.5 so corners stay round, and the hem is
        // 0.035 × 256, about 9 pixels.
        const float aspect = 1.5f, radius = 0.12f, hem = 0.035f;
        var q = new Vector2((p.X - 0.5f) * aspect, p.Y - 0.5f);
        var d = RoundedBox(q, new Vector2(aspect * 0.5f, 0.5f), radius);
        if (d > 0) return Vector4.Zero;
        var fold = 1f + 0.08f * MathF.Sin((p.X * 1.4f + p.Y * 0.6f) * MathF.PI * 2f);
        // Distance is negative inside the cloth, so values between -hem and 0 form the dark rim.
        var colour = d > -hem ? cloth * 0.55f : cloth * fold;
        return new Vector4(colour, 1f);
    }

    private static Vector3 Usa(Vector2 p)
    {
        if (p.X < 0.4f && p.Y < 7f / 13f)
        {
            // Stars as dots on the staggered grid of the canton: five rows of six and four of five.
            var row = (int)(p.Y / (7f / 13f) * 9f);
            // Odd rows shift half a cell right; at x = 0.02 that gives 0.3 - 0.5 = -0.2, which the
            // range test below rejects.
            var inRow = p.X / 0.4f * 6f - (row % 2 == 1 ? 0.5f : 0f);
            var cell = new Vector2(inRow - MathF.Floor(inRow) - 0.5f, p.Y / (7f / 13f) * 9f - row - 0.5f);
            var valid = row % 2 == 0 || (inRow >= 0 && inRow < 5);
            // Cell offsets return to flag heights before measuring, which keeps the dots round
            // although cells are not square.
            return valid && new Vector2(cell.X * 0.4f / 6f * 1.5f, cell.Y * (7f / 13f) / 9f).Length() < 0.018f ? UsaWhite : UsaBlue;
        }
        // Thirteen stripes, numbered from 0 at the top; even ones are red, so both outer stripes
        // are.
        return (int)(p.Y * 13f) % 2 == 0 ? UsaRed : UsaWhite;
    }

    /// <summary>
    /// A point exactly on a cut takes the later band. Passing p.Y stacks the bands; p.X sets them
    /// side by side.
    /// </summary>
    private static Vector3 Bands(float t, float firstCut, float secondCut, Vector3 first, Vector3 second, Vector3 third) =>
        t < firstCut ? first : t < secondCut ? second : third;
}
