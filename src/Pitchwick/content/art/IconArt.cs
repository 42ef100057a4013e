using System.Numerics;
using static Pitchwick.Content.Art.Shapes;

namespace Pitchwick.Content.Art;

/// <summary>
/// The coin, the level star and the white icons of the menu's buttons and marks. White icons take
/// the colour of the image that shows them. Each is drawn in centred coordinates, -1 to 1, y down.
/// </summary>
internal static class IconArt
{
    private static readonly Vector3 Gold = Rgb("#F5B82E");
    private static readonly Vector3 GoldDeep = Rgb("#C7851A");
    private static readonly Vector3 GoldLight = Rgb("#FFE07A");

    public static readonly IReadOnlyDictionary<string, SpriteDesign> Designs = new Dictionary<string, SpriteDesign>(StringComparer.Ordinal)
    {
        ["coin"] = new(128, 128, p => Coin(Centred(p))),
        ["icon-star"] = new(64, 64, p => Star(Centred(p))),
        ["icon-stadium"] = new(96, 96, p => White(Pitch(Centred(p)))),
        ["icon-trophy"] = new(96, 96, p => White(Trophy(Centred(p)))),
        ["icon-ranking"] = new(96, 96, p => White(Podium(Centred(p)))),
        ["icon-gear"] = new(96, 96, p => White(Gear(Centred(p)))),
        ["icon-speaker"] = new(96, 96, p => White(Speaker(Centred(p), muted: false))),
        ["icon-speaker-muted"] = new(96, 96, p => White(Speaker(Centred(p), muted: true))),
    };

    private static Vector2 Centred(Vector2 p) => (p - new Vector2(0.5f)) * 2f;

    private static Vector4 White(bool inside) => inside ? Vector4.One : Vector4.Zero;

    private static Vector4 Coin(Vector2 q)
    {
        var r = q.Length();
        if (r > 0.96f) return Vector4.Zero;
        // Lit from the top left: a gradient across the face, a darker rim, a raised star.
        var shade = 0.5f - 0.5f * Vector2.Dot(Vector2.Normalize(new Vector2(1, 1)), q);
        Vector3 colour;
        if (r > 0.82f) colour = Vector3.Lerp(GoldDeep, Gold, shade * 0.6f);
        else if (r > 0.74f) colour = Vector3.Lerp(GoldDeep, GoldLight, 0.35f);
        else colour = InStar(q, 0.52f, 0.22f) ? Vector3.Lerp(Gold, GoldLight, 0.7f) : Vector3.Lerp(Gold, GoldLight, shade * 0.5f);
        return Opaque(colour);
    }

    /// <summary>A gold star with a deeper rim, lit from above.</summary>
    private static Vector4 Star(Vector2 q)
    {
        var at = q + new Vector2(0, -0.06f);
        if (!InStar(at, 0.98f, 0.44f)) return Vector4.Zero;
        if (!InStar(at, 0.8f, 0.36f)) return Opaque(GoldDeep);
        return Opaque(Vector3.Lerp(GoldLight, Gold, Math.Clamp(0.5f + at.Y * 0.7f, 0f, 1f)));
    }

    /// <summary>A pitch seen from above: its outline, halfway line, centre circle and both boxes.</summary>
    private static bool Pitch(Vector2 q)
    {
        const float line = 0.085f;
        var outline = MathF.Abs(RoundedBox(q, new Vector2(0.9f, 0.62f), 0.08f)) < line;
        var halfway = MathF.Abs(q.X) < line && MathF.Abs(q.Y) < 0.62f;
        var circle = MathF.Abs(q.Length() - 0.24f) < line;
        var box = MathF.Abs(RoundedBox(new Vector2(MathF.Abs(q.X) - 0.9f, q.Y), new Vector2(0.26f, 0.3f), 0f)) < line && MathF.Abs(q.X) < 0.9f;
        return outline || halfway || circle || box;
    }

    private static bool Trophy(Vector2 q)
    {
        var bowl = q.Y > -0.78f && Sq(q.X / 0.56f) + Sq((q.Y + 0.78f) / 0.86f) < 1f;
        var handles = MathF.Abs(q.X) > 0.4f && MathF.Abs(new Vector2(MathF.Abs(q.X) - 0.52f, q.Y + 0.44f).Length() - 0.24f) < 0.075f;
        var stem = MathF.Abs(q.X) < 0.1f && q.Y > 0f && q.Y < 0.5f;
        var foot = RoundedBox(q - new Vector2(0, 0.66f), new Vector2(0.4f, 0.14f), 0.06f) < 0;
        return bowl || handles || stem || foot;
    }

    /// <summary>Three steps, the winner's in the middle, with a star over it.</summary>
    private static bool Podium(Vector2 q)
    {
        var second = RoundedBox(q - new Vector2(-0.6f, 0.45f), new Vector2(0.27f, 0.38f), 0.06f) < 0;
        var first = RoundedBox(q - new Vector2(0f, 0.28f), new Vector2(0.27f, 0.55f), 0.06f) < 0;
        var third = RoundedBox(q - new Vector2(0.6f, 0.56f), new Vector2(0.27f, 0.27f), 0.06f) < 0;
        return second || first || third || InStar(q - new Vector2(0, -0.64f), 0.3f, 0.13f);
    }

    /// <summary>A wheel of eight square teeth round a hole.</summary>
    private static bool Gear(Vector2 q)
    {
        var r = q.Length();
        var teeth = MathF.Cos(MathF.Atan2(q.Y, q.X) * 8f) > -0.1f;
        return r > 0.3f && r < (teeth ? 0.94f : 0.72f);
    }

    /// <summary>A loudspeaker: a box and its cone, with two arcs of sound, or a cross for none.</summary>
    private static bool Speaker(Vector2 q, bool muted)
    {
        var box = RoundedBox(q - new Vector2(-0.62f, 0), new Vector2(0.16f, 0.24f), 0.04f) < 0;
        var cone = q.X > -0.5f && q.X < 0.02f && MathF.Abs(q.Y) < 0.24f + (q.X + 0.5f) * 1.1f;
        if (muted)
        {
            var cross = Segment(q, new Vector2(0.3f, -0.3f), new Vector2(0.86f, 0.3f)) < 0.08f || Segment(q, new Vector2(0.3f, 0.3f), new Vector2(0.86f, -0.3f)) < 0.08f;
            return box || cone || cross;
        }
        var r = Vector2.Distance(q, new Vector2(-0.1f, 0));
        var ahead = q.X > 0.12f && MathF.Abs(q.Y) < (q.X + 0.1f) * 1.2f;
        var arcs = ahead && (MathF.Abs(r - 0.46f) < 0.07f || MathF.Abs(r - 0.76f) < 0.07f);
        return box || cone || arcs;
    }

    private static float Sq(float x) => x * x;
}
