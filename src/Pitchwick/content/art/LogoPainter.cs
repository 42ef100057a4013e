using System.Numerics;
using System.Runtime.CompilerServices;
using Pitchwick.Engine.Assets;
using static Pitchwick.Content.Art.Pixels;

namespace Pitchwick.Content.Art;

/// <summary>
/// The start-up screen's logo: a ball flicked from the left over the wordmark. Every flat shape is
/// a distance field, so one sample a pixel gives smooth edges: the picture is made before the
/// game's first frame and must be quick to make.
/// </summary>
internal static class LogoPainter
{
    public const int Width = 1024, Height = 448;

    private static readonly ImageSampling Sprite = new(ImageFilter.Trilinear, ImageWrap.Clamp, Mipmaps: true);

    private static readonly Vector3 White = new(0.97f, 0.97f, 0.95f);
    private static readonly Vector3 Ink = new(0.06f, 0.07f, 0.10f);
    private static readonly Vector3 Gold = new(1f, 0.8f, 0.24f);

    // In pixels of the picture.
    private static readonly Vector2 BallCentre = new(Width * 0.58f, Height * 0.3f);
    private const float BallRadius = Height * 0.21f;
    private const float OutlinePx = 5f, ShadowDropPx = 7f, ShadowSoftPx = 9f;
    private const float LongStreak = BallRadius * 2.4f, ShortStreak = BallRadius * 1.6f;

    /// <summary>How far left of the ball's centre the longest speed line reaches.</summary>
    private const float StreaksReach = BallRadius * 1.25f + LongStreak;

    // The ball turned so that a pentagon faces the viewer a little off centre, lit from the top left.
    private static readonly Vector3 BallFront = Vector3.Normalize(new Vector3(0.25f, 1f, 1.618f));
    private static readonly Vector3 BallRight = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, BallFront));
    private static readonly Vector3 BallUp = Vector3.Cross(BallFront, BallRight);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.8f));
    private static readonly Vector3 Shine = Vector3.Normalize(Light + Vector3.UnitZ);

    // The wordmark, in letter units (cap height 1, y up from the baseline), slanted forward.
    private const float Stroke = 0.2f, Gap = 0.32f, Slant = 0.2f;
    private const float CapPx = Height * 0.27f, BaselinePx = Height * 0.93f;

    // Beyond this many pixels from a shape's edge nothing of it shows, its shadow included.
    private const float MarginPx = OutlinePx + ShadowDropPx * 1.2f + ShadowSoftPx + 2f;

    public static ImageData Paint()
    {
        var word = Wordmark.Build("PITCHWICK", splitAt: 5);
        var pixels = new byte[Width * Height * 4];
        // Rows apart are independent: they are painted on as many cores as are free.
        for (var y = 0; y < Height; y++) PaintRow(pixels, y, word);
        return new ImageData(Width, Height, pixels, Sprite);
    }

    // Run once, often while the first frame waits: compiled fully at once rather than first in the
    // quick unoptimised form, which is several times slower on loops like these.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintRow(byte[] pixels, int y, Wordmark word)
    {
        var left = (Width - (word.Width + Slant) * CapPx) * 0.5f;
        var reach = Stroke * 0.5f + MarginPx / CapPx;
        var lettersTop = BaselinePx - (1f + Stroke * 0.5f) * CapPx - MarginPx;
        var shadowShift = new Vector2(ShadowDropPx * 0.5f, ShadowDropPx);
        var (ballLeft, ballRight) = (BallCentre.X - StreaksReach - MarginPx, BallCentre.X + BallRadius + MarginPx);
        var ballRow = MathF.Abs(y + 0.5f - BallCentre.Y) < BallRadius + MarginPx;
        var letterRow = y + 0.5f > lettersTop;
        if (!ballRow && !letterRow) return;
        for (var x = 0; x < Width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var nearBall = ballRow && p.X > ballLeft && p.X < ballRight;
            var (letters, gold) = letterRow ? word.Distance(ToLetters(p, left), reach) : (reach, false);
            if (!nearBall && letters >= reach) continue;
            var lettersPx = (letters - Stroke * 0.5f) * CapPx;
            var ballPx = Vector2.Distance(p, BallCentre) - BallRadius;
            var shadowPx = Vector2.Distance(p - shadowShift, BallCentre) - BallRadius;
            if (letters < reach) shadowPx = MathF.Min(shadowPx, (word.Distance(ToLetters(p - shadowShift, left), reach).Distance - Stroke * 0.5f) * CapPx);

            var colour = Over(Vector4.Zero, Ink, 0.45f * Coverage(shadowPx - OutlinePx, ShadowSoftPx));
            if (nearBall) colour = Over(colour, Gold, Streaks(p));
            colour = Over(colour, Ink, Coverage(ballPx - OutlinePx));
            if (ballPx < 1f) colour = Over(colour, Ball(p), Coverage(ballPx));
            colour = Over(colour, Ink, Coverage(lettersPx - OutlinePx));
            colour = Over(colour, gold ? Gold : White, Coverage(lettersPx));
            var rgb = colour.W > 0 ? new Vector3(colour.X, colour.Y, colour.Z) / colour.W : Vector3.Zero;
            Put(pixels, (y * Width + x) * 4, rgb, colour.W);
        }
    }

    /// <summary>A point of the picture in letter space: unslanted, in cap heights, y up from the baseline.</summary>
    private static Vector2 ToLetters(Vector2 p, float left)
    {
        var ly = (BaselinePx - p.Y) / CapPx;
        return new Vector2((p.X - left) / CapPx - ly * Slant, ly);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance in pixels (negative inside).</summary>
    private static float Coverage(float distancePx, float softPx = 1f) => Math.Clamp(0.5f - distancePx / softPx, 0f, 1f);

    /// <summary>Paints <paramref name="rgb"/> at <paramref name="alpha"/> over a premultiplied colour.</summary>
    private static Vector4 Over(Vector4 under, Vector3 rgb, float alpha) =>
        alpha <= 0 ? under : new Vector4(rgb * alpha, alpha) + under * (1f - alpha);

    /// <summary>Three gold speed lines trailing the ball, fading away from it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Streaks(Vector2 p)
    {
        var alpha = 0f;
        for (var i = -1; i <= 1; i++)
        {
            var y = BallCentre.Y + i * BallRadius * 0.55f;
            var end = BallCentre.X - BallRadius * (1.25f - 0.2f * MathF.Abs(i));
            var length = i == 0 ? LongStreak : ShortStreak;
            var t = Math.Clamp((end - p.X) / length, 0f, 1f);
            var halfWidth = BallRadius * 0.09f * (1f - 0.5f * t);
            var d = Vector2.Distance(p, new Vector2(end - t * length, y)) - halfWidth;
            alpha = MathF.Max(alpha, Coverage(d) * (1f - t));
        }
        return alpha;
    }

    /// <summary>The ball as a lit sphere: each point of its disc looks along a direction of the football's surface.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Ball(Vector2 p)
    {
        var q = (p - BallCentre) / BallRadius;
        var z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
        var normal = new Vector3(q.X, -q.Y, z);
        var dir = Vector3.Normalize(BallRight * normal.X + BallUp * normal.Y + BallFront * normal.Z);
        // Seams blend over about a pixel, which spans more of the surface towards the rim.
        var surface = TexturePainter.BallSurface(dir, 1.5f / (BallRadius * MathF.Max(z, 0.2f)));
        var light = 0.45f + 0.6f * MathF.Max(0f, Vector3.Dot(normal, Light));
        var shine = MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, Shine)), 40f) * 0.35f;
        return surface * light + new Vector3(shine);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Letters drawn as strokes of a fixed width: straight segments and circular arcs.</summary>
    private sealed class Wordmark
    {
        private readonly List<(float Left, float Right, bool Gold, Glyph Glyph)> _letters = [];

        public float Width { get; private set; }

        /// <summary>The letters of <paramref name="text"/> side by side, gold from the letter at <paramref name="splitAt"/> on.</summary>
        public static Wordmark Build(string text, int splitAt)
        {
            var word = new Wordmark();
            var x = Stroke * 0.5f;
            for (var i = 0; i < text.Length; i++)
            {
                var glyph = Glyph.For(text[i]);
                word._letters.Add((x, x + glyph.Advance, i >= splitAt, glyph));
                x += glyph.Advance + Gap;
            }
            word.Width = x - Gap + Stroke * 0.5f;
            return word;
        }

        /// <summary>
        /// Distance from <paramref name="p"/> to the nearest stroke's centre line and whether that
        /// letter is gold; <paramref name="limit"/> when no stroke is nearer than that.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public (float Distance, bool Gold) Distance(Vector2 p, float limit)
        {
            var best = limit;
            var gold = false;
            if (p.Y < -limit || p.Y > 1f + limit) return (best, gold);
            foreach (var (left, right, isGold, glyph) in _letters)
            {
                // A letter farther away sideways than the best so far cannot be nearer.
                if (p.X < left - best || p.X > right + best) continue;
                var d = glyph.Distance(p - new Vector2(left, 0), best);
                if (d < best) (best, gold) = (d, isGold);
            }
            return (best, gold);
        }
    }

    /// <summary>One letter: its strokes in letter units, from its left edge.</summary>
    private sealed class Glyph(float advance, (Vector2 A, Vector2 B)[] lines, (Vector2 Centre, float Radius, float From, float To)[] arcs)
    {
        public float Advance => advance;

        /// <summary>Distance to the nearest stroke's centre line, or <paramref name="limit"/> if none is nearer.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(Vector2 p, float limit)
        {
            var best = limit;
            foreach (var (a, b) in lines) best = MathF.Min(best, SegmentDistance(p, a, b));
            foreach (var arc in arcs) best = MathF.Min(best, ArcDistance(p, arc.Centre, arc.Radius, arc.From, arc.To));
            return best;
        }

        /// <summary>Distance to an arc running anticlockwise from <paramref name="from"/> to <paramref name="to"/> degrees (y up).</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float ArcDistance(Vector2 p, Vector2 centre, float radius, float from, float to)
        {
            var v = p - centre;
            var angle = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
            var along = ((angle - from) % 360f + 360f) % 360f;
            if (along <= to - from) return MathF.Abs(v.Length() - radius);
            return MathF.Min(Vector2.Distance(p, centre + Polar(radius, from)), Vector2.Distance(p, centre + Polar(radius, to)));
        }

        private static Vector2 Polar(float radius, float degrees)
        {
            var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
            return new Vector2(c, s) * radius;
        }

        private static Vector2 V(float x, float y) => new(x, y);

        public static Glyph For(char letter) => letter switch
        {
            'P' => new Glyph(0.6f, [(V(0, 0), V(0, 1)), (V(0, 1), V(0.32f, 1)), (V(0, 0.44f), V(0.32f, 0.44f))], [(V(0.32f, 0.72f), 0.28f, -90f, 90f)]),
            'I' => new Glyph(0f, [(V(0, 0), V(0, 1))], []),
            'T' => new Glyph(0.68f, [(V(0, 1), V(0.68f, 1)), (V(0.34f, 1), V(0.34f, 0))], []),
            'C' => new Glyph(0.74f, [], [(V(0.46f, 0.5f), 0.46f, 52f, 308f)]),
            'H' => new Glyph(0.66f, [(V(0, 0), V(0, 1)), (V(0.66f, 0), V(0.66f, 1)), (V(0, 0.5f), V(0.66f, 0.5f))], []),
            'W' => new Glyph(1.02f, [(V(0, 1), V(0.24f, 0)), (V(0.24f, 0), V(0.51f, 0.72f)), (V(0.51f, 0.72f), V(0.78f, 0)), (V(0.78f, 0), V(1.02f, 1))], []),
            'K' => new Glyph(0.62f, [(V(0, 0), V(0, 1)), (V(0.62f, 1), V(0, 0.38f)), (V(0.2f, 0.58f), V(0.64f, 0))], []),
            _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "the wordmark has no such letter"),
        };
    }
}
