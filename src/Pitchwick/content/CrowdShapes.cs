using System.Collections.Concurrent;
using System.Numerics;
using Pitchwick.Content.Art;
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Content;

/// <summary>
/// A stand's crowd baked into a few meshes: each figure is a body and a head, two boxes whose every
/// corner points at one swatch of the stadium's crowd picture (<see cref="CrowdArt"/>), so a whole section of the stand is
/// one mesh and one draw. Made once per stadium and kept, so a scene loaded again reuses them.
/// </summary>
public static class CrowdShapes
{
    private const float Spacing = 1.05f;

    /// <summary>Where the rows of seats lie on a tier, from the tier's middle (it is three deep).</summary>
    private static readonly float[] SeatRows = [-0.8f, 0.6f];
    private static readonly ConcurrentDictionary<int, IReadOnlyList<MeshShape>> ByStadium = new();

    /// <summary>The sections of the crowd of stadium <paramref name="id"/>, in coordinates from the middle of the pitch at ground level.</summary>
    public static IReadOnlyList<MeshShape> For(int id, StadiumLook look) => ByStadium.GetOrAdd(id, _ => Build(id, look));

    private static MeshShape[] Build(int id, StadiumLook look)
    {
        var random = new Random(1000 + id);
        var sections = new List<MeshShape>();
        var longReach = PitchLayout.HalfLength + PitchLayout.GoalDepth + 4f;
        var endReach = PitchLayout.HalfWidth + 4f;
        // The long stands in three sections each, the end stands in two; corners stay empty where the stands meet.
        foreach (var side in new[] { -1f, 1f })
        {
            for (var s = 0; s < 3; s++)
                sections.Add(Section(look, random, -longReach + s * 2 * longReach / 3, -longReach + (s + 1) * 2 * longReach / 3,
                    row => PitchBuilder.StandDistance(row, alongLength: true), side, alongX: true));
            for (var s = 0; s < 2; s++)
                sections.Add(Section(look, random, -endReach + s * endReach, -endReach + (s + 1) * endReach,
                    row => PitchBuilder.StandDistance(row, alongLength: false), side, alongX: false));
        }
        return [.. sections];
    }

    private static MeshShape Section(StadiumLook look, Random random, float from, float to, Func<int, float> distance, float side, bool alongX)
    {
        var b = new BoxBatch();
        for (var row = 0; row < look.standRows; row++)
        {
            var seat = PitchBuilder.StandHeight(row);
            // Two rows of seats on each tier's top, facing the pitch, so no tier shows bare.
            foreach (var depth in SeatRows)
            {
                var across = side * (distance(row) + depth);
                for (var along = from + Spacing / 2; along < to; along += Spacing)
                {
                    if (random.NextSingle() > look.crowdFill) continue;
                    var at = along + (random.NextSingle() - 0.5f) * 0.3f;
                    var tall = 0.9f + random.NextSingle() * 0.25f;
                    var shirt = CrowdArt.SkinCount + random.Next(CrowdArt.ShirtCount);
                    var skin = random.Next(CrowdArt.SkinCount);
                    Vector3 Place(float up) => alongX ? new Vector3(at, seat + up, across) : new Vector3(across, seat + up, at);
                    var body = alongX ? new Vector3(0.74f, tall, 0.5f) : new Vector3(0.5f, tall, 0.74f);
                    b.Box(Place(tall / 2), body, Swatch(shirt));
                    b.Box(Place(tall + 0.24f), new Vector3(0.44f), Swatch(skin));
                }
            }
        }
        return b.ToShape();
    }

    private static Vector2 Swatch(int index) => new((index + 0.5f) / CrowdArt.SwatchCount, 0.5f);

    /// <summary>Boxes gathered into one shape: four corners a face, so each face takes its own normal.</summary>
    private sealed class BoxBatch
    {
        private static readonly Vector3[] Faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<ushort> _indices = [];

        public void Box(Vector3 centre, Vector3 size, Vector2 uv)
        {
            var half = size / 2;
            foreach (var n in Faces)
            {
                // Two axes across the face, chosen so that u × v points along the normal: counter-clockwise seen from outside.
                var u = MathF.Abs(n.Y) > 0 ? new Vector3(n.Y, 0, 0) : new Vector3(-n.Z, 0, n.X);
                var v = Vector3.Cross(n, u);
                var first = (ushort)_positions.Count;
                foreach (var (a, c) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                {
                    _positions.Add(centre + (n + a * u + c * v) * half);
                    _normals.Add(n);
                    _uvs.Add(uv);
                }
                _indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
            }
        }

        public MeshShape ToShape() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
