using System.Numerics;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// A mesh the game makes itself, for what no unit primitive gives: many small parts baked into one
/// piece (a stand's crowd), drawn in one call. It never changes once made, so a host uploads it once
/// and keeps it for as long as the shape lives; a scene that wants to reuse one keeps the same instance.
/// </summary>
public sealed class MeshShape
{
    public MeshShape(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException("every vertex needs a position, a normal and a texture point");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in threes, one triangle each");
        foreach (var i in indices)
            if (i >= positions.Length) throw new ArgumentException($"index {i} is past the {positions.Length} vertices");
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public IReadOnlyList<Vector3> Positions { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<Vector2> Uvs { get; }

    /// <summary>Three per triangle, wound counter-clockwise seen from outside.</summary>
    public IReadOnlyList<ushort> Indices { get; }
}
