using System.Numerics;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The round unit primitives built here rather than by raylib: its generators repeat every corner
/// per triangle and slice cylinders into eight stacks, which software GL pays for in every frame.
/// Triangles wind counter-clockwise seen from outside, like raylib's own meshes.
/// </summary>
internal static class RoundMeshes
{
    /// <summary>
    /// A sphere of radius <paramref name="radius"/> with its poles on z; texture u runs from pole to
    /// pole and v once around, the layout the ball texture is painted for.
    /// </summary>
    public static Mesh Sphere(float radius, int rings, int slices)
    {
        var b = new Builder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(phi));
                b.Vertex(n * radius, n, new Vector2((float)r / rings, (float)s / slices));
            }
        }
        b.Grid(0, rings, slices, outwardFlip: true);
        return b.Upload();
    }

    /// <summary>An upright capsule: a tube of <paramref name="length"/> between two half spheres.</summary>
    public static Mesh Capsule(float radius, float length, int capRings, int slices)
    {
        var b = new Builder();
        // From the top pole down to the bottom one, the tube being the step between the two equators.
        var rows = 2 * capRings + 1;
        for (var row = 0; row <= rows; row++)
        {
            var top = row <= capRings;
            var phi = MathF.PI / 2f * (top ? (float)row / capRings : (float)(row - 1) / capRings);
            var centre = new Vector3(0, top ? length / 2 : -length / 2, 0);
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(centre + n * radius, n, new Vector2((float)s / slices, (float)row / rows));
            }
        }
        b.Grid(0, rows, slices, outwardFlip: false);
        return b.Upload();
    }

    /// <summary>An upright cylinder standing on the origin, closed at both ends.</summary>
    public static Mesh Cylinder(float radius, float height, int slices) => Cone(radius, radius, height, slices);

    /// <summary>An upright cone standing on the origin, its point at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int slices) => Cone(radius, 0, height, slices);

    private static Mesh Cone(float bottomRadius, float topRadius, float height, int slices)
    {
        var b = new Builder();
        var slope = (bottomRadius - topRadius) / height;
        for (var row = 0; row <= 1; row++)
        {
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var around = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                var r = row == 0 ? topRadius : bottomRadius;
                b.Vertex(around * r + new Vector3(0, row == 0 ? height : 0, 0), Vector3.Normalize(around + new Vector3(0, slope, 0)), new Vector2((float)s / slices, row));
            }
        }
        b.Grid(0, 1, slices, outwardFlip: false);
        b.Disc(Vector3.Zero, bottomRadius, -Vector3.UnitY, slices);
        if (topRadius > 0) b.Disc(new Vector3(0, height, 0), topRadius, Vector3.UnitY, slices);
        return b.Upload();
    }

    private sealed class Builder
    {
        private readonly List<(Vector3 P, Vector3 N, Vector2 T)> _vertices = [];
        private readonly List<ushort> _indices = [];

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add((position, normal, uv));
            return _vertices.Count - 1;
        }

        /// <summary>Quads between consecutive rows of <paramref name="slices"/> + 1 vertices each.</summary>
        public void Grid(int first, int rows, int slices, bool outwardFlip)
        {
            for (var row = 0; row < rows; row++)
            {
                for (var s = 0; s < slices; s++)
                {
                    var a = first + row * (slices + 1) + s;
                    var c = a + slices + 1;
                    if (outwardFlip)
                    {
                        Triangle(a, c, a + 1);
                        Triangle(a + 1, c, c + 1);
                    }
                    else
                    {
                        Triangle(a, a + 1, c);
                        Triangle(a + 1, c + 1, c);
                    }
                }
            }
        }

        /// <summary>A flat round cap facing <paramref name="normal"/> (straight up or down).</summary>
        public void Disc(Vector3 centre, float radius, Vector3 normal, int slices)
        {
            var middle = Vertex(centre, normal, new Vector2(0.5f));
            var rim = _vertices.Count;
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2f * MathF.PI * s / slices;
                var around = new Vector2(MathF.Cos(theta), MathF.Sin(theta));
                Vertex(centre + new Vector3(around.X, 0, around.Y) * radius, normal, around * 0.5f + new Vector2(0.5f));
            }
            for (var s = 0; s < slices; s++)
            {
                if (normal.Y > 0) Triangle(middle, rim + s + 1, rim + s);
                else Triangle(middle, rim + s, rim + s + 1);
            }
        }

        private void Triangle(int a, int b, int c)
        {
            _indices.Add(checked((ushort)a));
            _indices.Add(checked((ushort)b));
            _indices.Add(checked((ushort)c));
        }

        public Mesh Upload() => ShapeMeshes.Upload(new MeshShape(
            [.. _vertices.Select(v => v.P)], [.. _vertices.Select(v => v.N)], [.. _vertices.Select(v => v.T)], [.. _indices]));
    }
}
