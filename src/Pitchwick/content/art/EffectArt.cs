using System.Numerics;
using static Pitchwick.Content.Art.Shapes;

namespace Pitchwick.Content.Art;

/// <summary>Soft light and shade laid over the UI: a glow, the burst behind "VS", and the menu's shading.</summary>
internal static class EffectArt
{
    private const int BurstRays = 12;

    private static readonly Vector3 Night = Rgb("#05080F");

    public static readonly IReadOnlyDictionary<string, SpriteDesign> Designs = new Dictionary<string, SpriteDesign>(StringComparer.Ordinal)
    {
        // Smooth all through, so small and stretched without loss.
        ["glow"] = new(128, 128, Glow),
        ["vs-burst"] = new(384, 384, Burst),
        ["menu-shade"] = new(8, 256, MenuShade),
    };

    /// <summary>White light fading from the middle to nothing at the edge.</summary>
    private static Vector4 Glow(Vector2 p)
    {
        var r = Vector2.Distance(p, new Vector2(0.5f)) * 2f;
        var fade = 1f - Smooth(0f, 1f, r);
        return new Vector4(Vector3.One, fade * fade);
    }

    /// <summary>Rays of light from the middle, soft at their sides and fading outwards, over a glow.</summary>
    private static Vector4 Burst(Vector2 p)
    {
        var q = (p - new Vector2(0.5f)) * 2f;
        var r = q.Length();
        if (r >= 1f) return Vector4.Zero;
        var angle = MathF.Atan2(q.Y, q.X);
        var ray = Smooth(0.35f, 0.75f, 0.5f + 0.5f * MathF.Cos(angle * BurstRays));
        var outwards = 1f - Smooth(0.2f, 1f, r);
        var core = 1f - Smooth(0f, 0.55f, r);
        return new Vector4(Vector3.One, Math.Clamp(ray * outwards * 0.8f + core * core * 0.6f, 0f, 1f));
    }

    /// <summary>
    /// Night laid over the menu's stadium from top to bottom: a little behind the title and the
    /// cards, which carry their own shadow and panels, light over the pitch, deep under the row of buttons.
    /// </summary>
    private static Vector4 MenuShade(Vector2 p)
    {
        var top = 0.22f * (1f - Smooth(0f, 0.3f, p.Y));
        var bottom = 0.5f * Smooth(0.66f, 1f, p.Y);
        return new Vector4(Night, 0.05f + top + bottom);
    }
}
