using System.Numerics;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The game's own mesh shapes on the GPU, uploaded the first time each is drawn. The game keeps
/// its shapes (a stadium's crowd) for scenes to come, so one no scene holds any more can be let go
/// here and uploaded again from the same shape if it comes back.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<MeshShape, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public MeshPart For(MeshShape shape)
    {
        if (!_uploaded.TryGetValue(shape, out var mesh)) _uploaded[shape] = mesh = Upload(shape);
        return new MeshPart(mesh, Matrix4x4.Identity);
    }

    /// <summary>How many shapes are on the GPU now.</summary>
    public int Count => _uploaded.Count;

    /// <summary>Lets go of the GPU copy of every shape not in <paramref name="held"/>.</summary>
    public void KeepOnly(IReadOnlySet<MeshShape> held)
    {
        foreach (var shape in _uploaded.Keys.Where(s => !held.Contains(s)).ToArray())
        {
            Raylib.UnloadMesh(_uploaded[shape]);
            _uploaded.Remove(shape);
        }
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
        DropVertexCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees the copy in memory of an uploaded mesh's vertices: drawing reads the GPU's. The indices
    /// stay, small as they are: raylib draws a mesh by index only while it still has them.
    /// </summary>
    public static unsafe void DropVertexCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }
}
