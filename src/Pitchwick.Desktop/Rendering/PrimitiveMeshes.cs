using System.Numerics;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>A generated mesh and where it sits inside the engine's unit primitive.</summary>
internal readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement);

/// <summary>
/// The engine's unit primitives, generated once: a box of 1, a sphere of diameter 1, a cylinder and
/// a cone of diameter 1 and height 1, a capsule of diameter 1 and height 2 (caps included), a flat
/// plane of 1 by 1 facing up, and a ring lying flat with an outer diameter of 1 and a tube 0.1
/// thick — all centred on the origin.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Tube radius over centre radius: 0.05 over 0.45, near the thinnest raylib makes (0.1).</summary>
    private const float TorusTube = 1f / 9f;

    private readonly Mesh _box, _sphere, _capsule, _cylinder, _plane, _torus, _cone;
    private readonly MeshPart[] _byPrimitive;

    public PrimitiveMeshes()
    {
        _box = Uploaded(Raylib.GenMeshCube(1, 1, 1));
        _sphere = RoundMeshes.Sphere(0.5f, 12, 20);
        _capsule = RoundMeshes.Capsule(0.5f, 1, 6, 20);
        _cylinder = RoundMeshes.Cylinder(0.5f, 1, 20);
        _plane = Uploaded(Raylib.GenMeshPlane(1, 1, 1, 1));
        // raylib's ring lies in the xy plane with a tube of TorusTube times its centre radius.
        _torus = Uploaded(Raylib.GenMeshTorus(TorusTube, 1f / (1f + TorusTube), 8, 40));
        _cone = RoundMeshes.Cone(0.5f, 1, 20);

        var halfDown = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        _byPrimitive = new MeshPart[Enum.GetValues<Primitive>().Length];
        _byPrimitive[(int)Primitive.Box] = new(_box, Matrix4x4.Identity);
        _byPrimitive[(int)Primitive.Sphere] = new(_sphere, Matrix4x4.Identity);
        _byPrimitive[(int)Primitive.Cylinder] = new(_cylinder, halfDown);
        _byPrimitive[(int)Primitive.Capsule] = new(_capsule, Matrix4x4.Identity);
        _byPrimitive[(int)Primitive.Plane] = new(_plane, Matrix4x4.Identity);
        _byPrimitive[(int)Primitive.Torus] = new(_torus, Matrix4x4.CreateRotationX(MathF.PI / 2));
        _byPrimitive[(int)Primitive.Cone] = new(_cone, halfDown);
    }

    /// <summary>raylib's generators upload what they make and keep a copy in memory, which drawing never reads.</summary>
    private static Mesh Uploaded(Mesh generated)
    {
        ShapeMeshes.DropVertexCopy(ref generated);
        return generated;
    }

    public MeshPart For(Primitive primitive) => _byPrimitive[(int)primitive];

    /// <summary>A cylinder standing on the origin, height 1: line segments are built from it.</summary>
    public Mesh Segment => _cylinder;

    public Mesh Sphere => _sphere;

    public void Dispose()
    {
        foreach (var m in new[] { _box, _sphere, _capsule, _cylinder, _plane, _torus, _cone }) Raylib.UnloadMesh(m);
    }
}
