using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The match scene with <paramref name="figuresPerSide"/> figures a side, built by the game's own
/// match builder: the user's homes on an even grid over their half, the keeper on the point
/// nearest the own goal, the AI's mirrored. Only the benchmark plays it, to see how cost grows as
/// the pitch fills.
/// </summary>
public sealed class CrowdedMatchScene(int figuresPerSide) : SceneDefinition
{
    // Homes keep this far from the walls and the halfway line.
    private const float Margin = 2f;

    public int FiguresPerSide => figuresPerSide;

    public override string Name => $"Main with {figuresPerSide} a side";

    public override void Build(Scene scene) => MatchSceneBuilder.Build(scene, Homes(figuresPerSide));

    /// <summary>The fewest rows and columns, cells about square, that hold <paramref name="count"/>; the first <paramref name="count"/> cells in order.</summary>
    public static Vector2[] Homes(int count)
    {
        var length = HalfLength - 2 * Margin;
        var width = 2 * (HalfWidth - Margin);
        var rows = (int)MathF.Ceiling(MathF.Sqrt(count * width / length));
        var columns = (int)MathF.Ceiling(count / (float)rows);
        var cells = new List<Vector2>();
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
                cells.Add(new Vector2(-HalfLength + Margin + length * (c + 0.5f) / columns, -width / 2 + width * (r + 0.5f) / rows));
        var homes = cells.Take(count).ToList();
        var goal = new Vector2(-HalfLength, 0);
        var keeper = homes.MinBy(h => Vector2.DistanceSquared(h, goal));
        homes.Remove(keeper);
        return [keeper, .. homes];
    }
}
