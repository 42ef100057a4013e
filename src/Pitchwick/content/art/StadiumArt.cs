using System.Numerics;
using System.Runtime.CompilerServices;
using static Pitchwick.Content.Art.Shapes;

namespace Pitchwick.Content.Art;

/// <summary>
/// The stadium screen's thumbnails: each ground seen from behind a goal, its sky, what rises
/// behind its stands, its seats and boards, its floodlights and its pitch in perspective.
/// </summary>
internal static class StadiumArt
{
    // Shown at 218×120 on a 720-line screen.
    private const int Width = 436, Height = 240;

    /// <summary>Where the far touchline meets the stands, from the top.</summary>
    private const float Horizon = 0.55f;

    private enum Backdrop { Trees, Harbour, Mountains, Night }

    private sealed record Style(string SkyTop, string SkyLow, string Seats, string Boards, string Grass, Backdrop Backdrop, float Lights);

    public static readonly IReadOnlyDictionary<string, SpriteDesign> Designs = new Dictionary<string, SpriteDesign>(StringComparer.Ordinal)
    {
        ["stadium-city-park"] = Design(new("#5FAEEB", "#CDE8FF", "#2F6DB0", "#FFFFFF", "#3E9B46", Backdrop.Trees, 0f)),
        ["stadium-harbour-ground"] = Design(new("#3C3A7A", "#F7A35C", "#A3324A", "#F2C14E", "#3A8F5C", Backdrop.Harbour, 0.6f)),
        ["stadium-mountain-dome"] = Design(new("#86B3DA", "#EAF3FA", "#4A5D78", "#E8EEF2", "#4C9A3A", Backdrop.Mountains, 0.25f)),
        ["stadium-royal-arena"] = Design(new("#090C24", "#2E1F63", "#5A2D8C", "#FFCC3D", "#2F8A4A", Backdrop.Night, 1f)),
    };

    private static SpriteDesign Design(Style style)
    {
        var colours = new Colours(style);
        const float aspect = (float)Width / Height;
        // Rounded corners, as the cards it sits in have.
        return new SpriteDesign(Width, Height, p =>
            RoundedBox(new Vector2((p.X - 0.5f) * aspect, p.Y - 0.5f), new Vector2(aspect * 0.5f, 0.5f), 0.07f) > 0 ? Vector4.Zero : Opaque(Paint(p, style, colours)));
    }

    private sealed class Colours(Style style)
    {
        public readonly Vector3 SkyTop = Rgb(style.SkyTop), SkyLow = Rgb(style.SkyLow), Seats = Rgb(style.Seats);
        public readonly Vector3 Boards = Rgb(style.Boards), Grass = Rgb(style.Grass);
    }

    private static readonly Vector3 Chalk = Rgb("#F4F7F2");
    private static readonly Vector3 Mast = Rgb("#3A3F4A");
    private static readonly Vector3 Lamp = Rgb("#FFF6D8");
    private static readonly Vector3 Skin = Rgb("#F0C9A0");
    private static readonly Vector3 RedShirt = Rgb("#E2433A");
    private static readonly Vector3 Leaves = Rgb("#2E6B3A"), LeavesLit = Rgb("#3F8A4A");
    private static readonly Vector3 Sun = Rgb("#FFE3A3"), SunHaze = Rgb("#FFD9A0");
    private static readonly Vector3 Rock = Rgb("#6B7F99");
    private static readonly float[] MastXs = [0.07f, 0.93f];

    // The most painted of the game's pictures, so, as the painter's loop, compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Paint(Vector2 p, Style style, Colours c)
    {
        var colour = p.Y < Horizon ? Stands(p, style, c) : Ground(p, c);
        colour = Floodlights(p, colour, style.Lights);
        // Darker towards the corners, so the picture sits in its card.
        var edge = (p - new Vector2(0.5f)) * new Vector2(1.6f, 1.9f);
        return colour * (1f - 0.22f * MathF.Min(1f, edge.LengthSquared()));
    }

    /// <summary>The sky and what stands against it, then the tiers of seats down to the boards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Stands(Vector2 p, Style style, Colours c)
    {
        // The stands rise towards the sides, as seen from behind a goal.
        var top = 0.3f - 0.1f * MathF.Pow(MathF.Abs(p.X - 0.5f) * 2f, 2f);
        if (p.Y < top) return Sky(p, style, c, top);
        var boards = Horizon - 0.035f;
        if (p.Y > boards)
        {
            // Advertising boards in blocks of the ground's colour and its seats'.
            var block = (int)(p.X * 9f) % 2 == 0;
            return block ? c.Boards * 0.92f : Vector3.Lerp(c.Seats, Vector3.One, 0.25f);
        }
        var depth = (p.Y - top) / (boards - top);
        var row = (int)(depth * 7f);
        var seats = c.Seats * (row % 2 == 0 ? 1f : 0.82f) * (0.75f + 0.35f * depth);
        // The crowd: a speckle of shirts and faces, one a seat.
        var cell = new Vector2(MathF.Floor(p.X * 100f), MathF.Floor(p.Y * 70f));
        var h = Hash(cell);
        if (h < 0.42f) return seats;
        var shirt = h < 0.6f ? c.Boards : h < 0.75f ? Skin : h < 0.88f ? Vector3.One * 0.92f : RedShirt;
        return Vector3.Lerp(seats, shirt, 0.4f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Sky(Vector2 p, Style style, Colours c, float standsTop)
    {
        var sky = Vector3.Lerp(c.SkyTop, c.SkyLow, Smooth(0f, standsTop, p.Y));
        var shade = c.Seats * 0.45f;
        switch (style.Backdrop)
        {
            case Backdrop.Trees:
                var crown = standsTop - 0.05f - 0.04f * MathF.Abs(MathF.Sin(p.X * 23f)) - 0.02f * MathF.Sin(p.X * 61f);
                if (p.Y > crown) return Vector3.Lerp(Leaves, LeavesLit, Hash(new Vector2(MathF.Floor(p.X * 90f), MathF.Floor(p.Y * 60f))) * 0.5f);
                // A cloud drifting over the park.
                var cloud = new Vector2((p.X - 0.42f) * 1.8f, p.Y - 0.12f);
                var puff = MathF.Min(MathF.Min(cloud.Length(), Vector2.Distance(cloud, new Vector2(-0.07f, 0.02f))), Vector2.Distance(cloud, new Vector2(0.08f, 0.025f)));
                return Vector3.Lerp(sky, Vector3.One, 0.8f * (1f - Smooth(0.035f, 0.05f, puff)));
            case Backdrop.Harbour:
                // A low sun, and the cranes of the docks standing dark against it.
                var sun = Vector2.Distance(p * new Vector2(1.8f, 1f), new Vector2(0.3f * 1.8f, standsTop - 0.02f));
                if (sun < 0.07f) return Sun;
                var crane = (MathF.Abs(p.X - 0.74f) < 0.006f && p.Y > 0.06f) || (MathF.Abs(p.Y - 0.08f) < 0.006f && p.X > 0.6f && p.X < 0.95f)
                    || (MathF.Abs(p.X - 0.88f) < 0.005f && p.Y > 0.13f) || (MathF.Abs(p.Y - 0.14f) < 0.005f && p.X > 0.8f && p.X < 0.98f);
                if (crane) return shade;
                return Vector3.Lerp(sky, SunHaze, 0.5f * (1f - Smooth(0f, 0.2f, sun)));
            case Backdrop.Mountains:
                var ridge = 0.08f + 0.1f * MathF.Abs(MathF.Sin(p.X * 5.1f + 0.4f)) + 0.05f * MathF.Abs(MathF.Sin(p.X * 13f));
                var dome = MathF.Abs(Vector2.Distance(new Vector2((p.X - 0.5f) * 0.95f, (p.Y - standsTop - 0.1f) * 1.6f), Vector2.Zero) - 0.5f) < 0.008f;
                if (dome && p.Y < standsTop + 0.02f) return Vector3.One * 0.95f;
                if (p.Y > 0.34f - ridge) return p.Y < 0.38f - ridge ? Vector3.One * 0.96f : Rock;
                return sky;
            default:
                // A night of stars over the arena.
                var grid = p * new Vector2(60f, 34f);
                var spot = Vector2.Distance(grid - new Vector2(MathF.Floor(grid.X), MathF.Floor(grid.Y)), new Vector2(0.5f));
                var star = Hash(new Vector2(MathF.Floor(grid.X), MathF.Floor(grid.Y))) > 0.8f && spot < 0.12f;
                return star ? Vector3.Lerp(sky, Vector3.One, 0.75f) : sky;
        }
    }

    /// <summary>The pitch in perspective, its mowing stripes and chalk lines, inside a darker verge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Ground(Vector2 p, Colours c)
    {
        var v = (p.Y - Horizon) / (1.06f - Horizon);
        var halfWidth = 0.33f + 0.45f * v;
        var u = (p.X - 0.5f) / halfWidth * 0.5f + 0.5f;
        if (u < 0 || u > 1) return c.Grass * 0.62f;
        var stripe = (int)(u * 10f) % 2 == 0 ? 1f : 0.88f;
        var grass = c.Grass * stripe * (0.85f + 0.25f * v);
        // Chalk keeps its width on the ground: thinner where the pitch is further away.
        var line = 0.006f / halfWidth;
        var along = (p.Y - Horizon) / (1.06f - Horizon);
        var side = u < line * 1.6f || u > 1f - line * 1.6f;
        var far = along < 0.03f && along > 0.01f;
        var halfway = MathF.Abs(along - 0.42f) < 0.012f + 0.01f * v;
        var circle = MathF.Abs(new Vector2((u - 0.5f) * 1.9f, (along - 0.42f) * 1.3f).Length() - 0.17f) < 0.012f;
        var box = along < 0.16f && along > 0.01f && MathF.Abs(MathF.Abs(u - 0.5f) - 0.2f) < line * 1.4f
            || MathF.Abs(along - 0.16f) < 0.01f && MathF.Abs(u - 0.5f) < 0.2f;
        return side || far || halfway || circle || box ? Vector3.Lerp(grass, Chalk, 0.85f) : grass;
    }

    /// <summary>Two masts at the sides, each with a bank of lamps and, by night, its glow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Floodlights(Vector2 p, Vector3 under, float lights)
    {
        var colour = under;
        foreach (var x in MastXs)
        {
            var head = new Vector2(x, 0.1f);
            var glow = lights * 0.55f * (1f - Smooth(0f, 0.16f, Vector2.Distance(p * new Vector2(1.8f, 1f), head * new Vector2(1.8f, 1f))));
            colour = Vector3.Lerp(colour, Lamp, glow);
            if (MathF.Abs(p.X - x) < 0.006f && p.Y > head.Y && p.Y < Horizon) colour = Mast;
            if (MathF.Abs(p.X - x) < 0.035f && MathF.Abs(p.Y - head.Y) < 0.025f)
                colour = lights > 0 ? Lamp : Vector3.Lerp(Mast, Lamp, 0.45f);
        }
        return colour;
    }

    /// <summary>A steady pseudo-random number from 0 to 1 for a grid cell.</summary>
    private static float Hash(Vector2 cell)
    {
        var s = MathF.Sin(cell.X * 12.9898f + cell.Y * 78.233f) * 43758.547f;
        return s - MathF.Floor(s);
    }
}
