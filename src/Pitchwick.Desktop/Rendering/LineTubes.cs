using System.Numerics;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// Polylines as round tubes of their width with a ball at every point, so a line of 0.2 to 0.5
/// units reads at any angle and its corners stay closed. Lines take no light, so every line of a
/// frame goes to the GL as triangles of raylib's own batch, in its plain shader, rather than as a
/// mesh drawn for each joint and each segment: a trail of thirty points was sixty draws.
/// </summary>
internal static class LineTubes
{
    private const int Rings = 6, Sides = 12;

    // A ball of diameter 1 as triangles, and a ring of the tube's unit directions.
    private static readonly Vector3[] Ball = BallTriangles();
    private static readonly Vector2[] Around = [.. Enumerable.Range(0, Sides + 1).Select(i => new Vector2(MathF.Cos(2 * MathF.PI * i / Sides), MathF.Sin(2 * MathF.PI * i / Sides)))];

    /// <summary>Draws the lines inside the 3D pass; both faces, since a flat colour looks the same from either side.</summary>
    public static void Draw(List<LineRenderer> lines)
    {
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var line in lines) DrawOne(line);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawOne(LineRenderer line)
    {
        var width = MathF.Max(line.Width, 0.01f);
        var c = RaylibConvert.ToRaylib(line.Color);
        for (var i = 0; i < line.PositionCount; i++)
        {
            var a = line.GetPosition(i);
            Begin(Ball.Length, c);
            foreach (var p in Ball) Rlgl.Vertex3f(a.X + p.X * width, a.Y + p.Y * width, a.Z + p.Z * width);
            Rlgl.End();
            if (i + 1 == line.PositionCount) break;
            var b = line.GetPosition(i + 1);
            var d = b - a;
            var length = d.Length();
            if (length < 1e-4f) continue;
            var along = d / length;
            var side = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX)) * (width * 0.5f);
            var other = Vector3.Cross(along, side);
            Begin(Sides * 6, c);
            for (var s = 0; s < Sides; s++)
            {
                var r0 = side * Around[s].X + other * Around[s].Y;
                var r1 = side * Around[s + 1].X + other * Around[s + 1].Y;
                Vertex(a + r0);
                Vertex(b + r0);
                Vertex(b + r1);
                Vertex(a + r0);
                Vertex(b + r1);
                Vertex(a + r1);
            }
            Rlgl.End();
        }
    }

    /// <summary>Makes room in the batch for <paramref name="vertices"/> more, then starts triangles in the colour.</summary>
    private static void Begin(int vertices, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static Vector3[] BallTriangles()
    {
        Vector3 At(int ring, int side)
        {
            var phi = MathF.PI * ring / Rings;
            var theta = 2 * MathF.PI * side / Sides;
            return 0.5f * new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi));
        }
        var triangles = new List<Vector3>();
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Sides; s++)
            {
                triangles.AddRange([At(r, s), At(r + 1, s), At(r + 1, s + 1), At(r, s), At(r + 1, s + 1), At(r, s + 1)]);
            }
        }
        return [.. triangles];
    }
}
