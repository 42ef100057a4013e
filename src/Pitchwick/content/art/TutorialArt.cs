using System.Numerics;
using static Pitchwick.Content.Art.Shapes;

namespace Pitchwick.Content.Art;

/// <summary>
/// The tutorial's pictures: the arrow that marks the figure to play and the hand that shows a pull.
/// Both are light shapes with a dark rim, so they read over the grass, the figures and the stands.
/// Drawn in centred coordinates, -1 to 1, y down.
/// </summary>
internal static class TutorialArt
{
    public const string Arrow = "tutorial-arrow", Hand = "tutorial-hand";

    private const float Rim = 0.09f;

    private static readonly Vector3 Gold = Rgb("#FFCC3D");
    private static readonly Vector3 Glove = Rgb("#FFFFFF");
    private static readonly Vector3 Cuff = Rgb("#2F7BEA");
    private static readonly Vector3 Dark = Rgb("#101623");

    public static readonly IReadOnlyDictionary<string, SpriteDesign> Designs = new Dictionary<string, SpriteDesign>(StringComparer.Ordinal)
    {
        [Arrow] = new(96, 128, p => Outlined(ArrowShape(Centred(p)), Gold)),
        [Hand] = new(128, 128, p => HandPicture(Centred(p))),
    };

    private static Vector2 Centred(Vector2 p) => (p - new Vector2(0.5f)) * 2f;

    /// <summary>The colour inside a shape, a dark rim round its edge, nothing outside.</summary>
    private static Vector4 Outlined(float distance, Vector3 fill) =>
        distance > 0 ? Vector4.Zero : distance > -Rim ? Opaque(Dark) : Opaque(fill);

    /// <summary>An arrow pointing down, its tip at the bottom edge.</summary>
    private static float ArrowShape(Vector2 q)
    {
        var shaft = RoundedBox(q - new Vector2(0, -0.42f), new Vector2(0.26f, 0.5f), 0.1f);
        var head = Triangle(q, new Vector2(-0.92f, 0.02f), new Vector2(0.92f, 0.02f), new Vector2(0, 0.96f));
        return MathF.Min(shaft, head);
    }

    /// <summary>A gloved hand pointing up with its index finger, whose tip is the picture's top middle.</summary>
    private static Vector4 HandPicture(Vector2 q)
    {
        var finger = Segment(q, new Vector2(0, -0.8f), new Vector2(0, 0.05f)) - 0.17f;
        var palm = RoundedBox(q - new Vector2(0.2f, 0.36f), new Vector2(0.42f, 0.34f), 0.2f);
        var knuckles = MathF.Min(Vector2.Distance(q, new Vector2(0.27f, 0.02f)), MathF.Min(Vector2.Distance(q, new Vector2(0.48f, 0.06f)), Vector2.Distance(q, new Vector2(0.64f, 0.14f)))) - 0.15f;
        var thumb = Segment(q, new Vector2(-0.42f, 0.12f), new Vector2(-0.16f, 0.42f)) - 0.14f;
        var glove = MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
        var cuff = RoundedBox(q - new Vector2(0.2f, 0.84f), new Vector2(0.38f, 0.13f), 0.05f);
        var shape = MathF.Min(glove, cuff);
        return Outlined(shape, cuff < glove ? Cuff : Glove);
    }

    /// <summary>Distance to a triangle given clockwise on screen (y down); negative inside, exact inside, close outside.</summary>
    private static float Triangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Max(Edge(q, a, b), MathF.Max(Edge(q, b, c), Edge(q, c, a)));

    /// <summary>How far <paramref name="q"/> lies outside the edge from <paramref name="a"/> to <paramref name="b"/>, whose inside is on its right on screen.</summary>
    private static float Edge(Vector2 q, Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return d.Y * (q.X - a.X) - d.X * (q.Y - a.Y);
    }
}
