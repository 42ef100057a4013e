using System.Numerics;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// Polylines as round tubes of their width with a ball at every point, so a line of 0.2 to 0.5
/// units reads at any angle and its corners stay closed.
/// </summary>
internal sealed unsafe class LineTubes(PrimitiveMeshes meshes)
{
    public void Draw(LineRenderer line, Material material, LitShader shader)
    {
        var width = MathF.Max(line.Width, 0.01f);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(line.Color);
        shader.SetSurface(unlit: true, shine: 0f);
        var joint = Matrix4x4.CreateScale(width);
        for (var i = 0; i < line.PositionCount; i++)
        {
            var a = line.GetPosition(i);
            Raylib.DrawMesh(meshes.Sphere, material, RaylibConvert.ToRaylib(joint * Matrix4x4.CreateTranslation(a)));
            if (i + 1 == line.PositionCount) break;
            var d = line.GetPosition(i + 1) - a;
            var length = d.Length();
            if (length < 1e-4f) continue;
            var segment = Matrix4x4.CreateScale(width, length, width) * Matrix4x4.CreateFromQuaternion(TurnUpTo(d / length)) * Matrix4x4.CreateTranslation(a);
            Raylib.DrawMesh(meshes.Segment, material, RaylibConvert.ToRaylib(segment));
        }
    }

    /// <summary>The shortest turn taking +y onto <paramref name="direction"/>.</summary>
    private static Quaternion TurnUpTo(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
