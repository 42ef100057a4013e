using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The match scene with <paramref name="figuresPerSide"/> figures a side, built by the game's own
/// match builder: the user's homes spread over their half in staggered columns, as far apart as
/// the half allows, the keeper on the point nearest the own goal, the AI's mirrored. Only the
/// benchmark plays it, to see how cost grows as the pitch fills.
/// </summary>
public sealed class CrowdedMatchScene(int figuresPerSide) : SceneDefinition
{
    // Homes keep this far from the walls, the corners' wedges and the halfway line.
    private const float Margin = 1.5f;

    // The wedge across each corner: its inner face is where |x| + |z| reaches this.
    private static readonly float WedgeFace = HalfLength + HalfWidth - CornerWedge / MathF.Sqrt(2);

    public int FiguresPerSide => figuresPerSide;

    public override string Name => $"Main with {figuresPerSide} a side";

    public override void Build(Scene scene) =>
        MatchSceneBuilder.Build(scene, Homes(figuresPerSide, ContentAssets.Load<PlayerTuning>("players.json").body.radius));

    /// <summary>
    /// <paramref name="count"/> homes for figures of <paramref name="radius"/>, keeper first, no two
    /// touching and none in a wall: figures that stand in each other at home push each other all
    /// through play, and one whose spring holds it against a corner's wedge made Jitter's sweep
    /// fail on a NaN; a cost, or a fault, of the layout and not of a crowd. Of the staggered layouts
    /// that hold them, the one whose nearest two homes are farthest apart.
    /// </summary>
    public static Vector2[] Homes(int count, float radius)
    {
        var homes = Enumerable.Range(1, count).Select(columns => Staggered(count, columns)).MaxBy(NearestPair)!;
        if (count > 1 && NearestPair(homes) <= 2 * radius)
            throw new InvalidOperationException($"{count} figures of radius {radius} do not fit apart on a half; the nearest two homes are {NearestPair(homes):F2} apart");
        var goal = new Vector2(-HalfLength, 0);
        var keeper = homes.MinBy(h => Vector2.DistanceSquared(h, goal));
        homes.Remove(keeper);
        return [keeper, .. homes];
    }

    /// <summary>
    /// The first <paramref name="count"/> points clear of the wedges, in <paramref name="columns"/>
    /// columns from the goal line's margin to the halfway line's, every other column shifted half a
    /// row, with the fewest rows that give that many.
    /// </summary>
    private static List<Vector2> Staggered(int count, int columns)
    {
        var length = HalfLength - 2 * Margin;
        var width = 2 * (HalfWidth - Margin);
        var cells = new List<Vector2>();
        for (var rows = (count + columns - 1) / columns; cells.Count < count; rows++)
        {
            cells.Clear();
            var step = rows > 1 ? width / (rows - 0.5f) : 0;
            for (var c = 0; c < columns; c++)
            {
                var x = -HalfLength + Margin + (columns > 1 ? length * c / (columns - 1) : length / 2);
                for (var r = 0; r < rows; r++)
                {
                    var cell = new Vector2(x, rows > 1 ? -width / 2 + (c % 2 == 1 ? step / 2 : 0) + r * step : 0);
                    if ((WedgeFace - MathF.Abs(cell.X) - MathF.Abs(cell.Y)) / MathF.Sqrt(2) >= Margin) cells.Add(cell);
                }
            }
        }
        return cells.Take(count).ToList();
    }

    private static float NearestPair(List<Vector2> homes)
    {
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < homes.Count; i++)
            for (var j = i + 1; j < homes.Count; j++)
                nearest = MathF.Min(nearest, Vector2.Distance(homes[i], homes[j]));
        return nearest;
    }
}
