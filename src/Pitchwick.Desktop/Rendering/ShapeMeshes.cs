using System.Numerics;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The game's own mesh shapes on the GPU, uploaded the first time each is drawn. Shapes are made
/// once and kept by the game's content, so the few there are stay uploaded for the run.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<MeshShape, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public MeshPart For(MeshShape shape)
    {
        if (!_uploaded.TryGetValue(shape, out var mesh)) _uploaded[shape] = mesh = Upload(shape);
        return new MeshPart(mesh, Matrix4x4.Identity);
    }

    /// <summary>Copies <paramref name="shape"/> into a raylib mesh and onto the GPU.</summary>
    public static Mesh Upload(MeshShape shape)
    {
        var mesh = new Mesh(shape.Positions.Count, shape.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < shape.Positions.Count; i++) (positions[i], normals[i], uvs[i]) = (shape.Positions[i], shape.Normals[i], shape.Uvs[i]);
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < shape.Indices.Count; i++) indices[i] = shape.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }
}
