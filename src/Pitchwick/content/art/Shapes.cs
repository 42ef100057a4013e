using System.Numerics;

namespace Pitchwick.Content.Art;

/// <summary>
/// Distances and tests for the shapes pictures are drawn from, in the unit square or centred
/// coordinates: negative inside, positive outside. Sampling several times per pixel smooths their edges.
/// </summary>
internal static class Shapes
{
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Whether <paramref name="q"/>, centred, lies in a five-pointed star standing on its two lower tips.</summary>
    public static bool InStar(Vector2 q, float outer, float inner)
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

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, smooth between.</summary>
    public static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static Vector3 Rgb(string hex)
    {
        var c = Engine.Rendering.Color.FromHex(hex);
        return new Vector3(c.R, c.G, c.B);
    }

    public static Vector4 Opaque(Vector3 colour) => new(colour, 1f);

    /// <summary><paramref name="top"/> laid over <paramref name="under"/> by the top's alpha.</summary>
    public static Vector4 Over(Vector4 top, Vector4 under)
    {
        var a = top.W + under.W * (1f - top.W);
        if (a <= 0) return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - top.W)) / a;
        return new Vector4(rgb, a);
    }
}
