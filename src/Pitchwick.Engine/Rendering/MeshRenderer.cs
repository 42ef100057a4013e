using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// Draws a primitive at the object's pose, sized by its scale (unit size: a box of 1, a sphere of
/// diameter 1, a cylinder of diameter 1 and height 1, a plane of 1 by 1).
/// </summary>
public sealed class MeshRenderer : Component
{
    public Primitive Mesh { get; set; } = Primitive.Box;

    /// <summary>A mesh of the game's own drawn instead of <see cref="Mesh"/>, at its own size (scaled by <see cref="LocalSize"/>); none for the primitive.</summary>
    public MeshShape? Shape { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;

    /// <summary>Offset and size in the object's local space, for a part of a composite figure.</summary>
    public Vector3 LocalOffset { get; set; }

    public Vector3 LocalSize { get; set; } = Vector3.One;

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Optional name of a picture in the game's asset table laid over the mesh, such as "grass" or "ball".</summary>
    public string? Texture { get; set; }

    /// <summary>Unlit parts (lines, glows) ignore the light.</summary>
    public bool Unlit { get; set; }

    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LocalSize) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalOffset) * Transform.LocalToWorld;
}
