using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

internal enum ShapeKind { Sphere, Box, Capsule, Cylinder }

/// <summary>
/// The geometry of a collider as its body sees it: kind, scaled sizes, and the pose of the shape
/// in the body's frame. Compared step by step to notice edits, so that only a changed collider
/// is rebuilt.
/// </summary>
internal readonly record struct ShapeRecipe(ShapeKind Kind, Vector3 Size, Vector3 Offset, Quaternion Turn)
{
    // Jitter rejects shapes of zero size; a collider scaled flat keeps a sliver.
    private const float MinSize = 1e-3f;

    // A child collider's offset is derived through world space, which shifts in the last bits as the
    // body moves; edits smaller than this are not edits.
    private const float Tolerance = 1e-5f;

    public static bool IsSupported(Collider c) => c is SphereCollider or BoxCollider or CapsuleCollider or CylinderCollider;

    public static NotSupportedException Unsupported(Collider c) => new($"{c.GetType().Name} is not a collider the physics world can build");

    /// <summary>The collider's shape in the frame of the body that sits on <paramref name="bodyObject"/>.</summary>
    public static ShapeRecipe Of(Collider c, GameObject bodyObject)
    {
        var t = c.GameObject.Transform;
        var lossy = t.LossyScale;
        var s = Vector3.Abs(lossy);
        var (kind, size) = c switch
        {
            SphereCollider sphere => (ShapeKind.Sphere, new Vector3(sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 0, 0)),
            BoxCollider box => (ShapeKind.Box, Vector3.Abs(box.Size) * s),
            CapsuleCollider capsule => (ShapeKind.Capsule, new Vector3(capsule.Radius * MathF.Max(s.X, s.Z), capsule.Height * s.Y, 0)),
            CylinderCollider cylinder => (ShapeKind.Cylinder, new Vector3(cylinder.Radius * MathF.Max(s.X, s.Z), cylinder.Height * s.Y, 0)),
            _ => throw Unsupported(c),
        };
        if (c.GameObject == bodyObject) return new ShapeRecipe(kind, size, c.Center * lossy, Quaternion.Identity);

        var body = bodyObject.Transform;
        var toBody = Quaternion.Inverse(body.Rotation);
        var offset = Vector3.Transform(t.TransformPoint(c.Center) - body.Position, toBody);
        return new ShapeRecipe(kind, size, offset, Quaternion.Normalize(toBody * t.Rotation));
    }

    /// <summary>How deep the body's centre lies inside the shape: 0 for a shape off the centre.</summary>
    public float Core => Offset != Vector3.Zero ? 0 : Kind switch
    {
        ShapeKind.Sphere or ShapeKind.Capsule => Size.X,
        ShapeKind.Box => MathF.Min(Size.X, MathF.Min(Size.Y, Size.Z)) / 2,
        _ => MathF.Min(Size.X, Size.Y / 2),
    };

    public bool IsNear(in ShapeRecipe other, float tolerance = Tolerance) =>
        Kind == other.Kind
        && Vector3.DistanceSquared(Size, other.Size) <= tolerance * tolerance
        && Vector3.DistanceSquared(Offset, other.Offset) <= tolerance * tolerance
        && MathF.Abs(Quaternion.Dot(Turn, other.Turn)) >= 1f - tolerance * tolerance;

    public RigidBodyShape Build()
    {
        RigidBodyShape core = Kind switch
        {
            ShapeKind.Sphere => new SphereShape(MathF.Max(Size.X, MinSize)),
            ShapeKind.Box => new BoxShape(Vector3.Max(Size, new Vector3(MinSize))),
            ShapeKind.Capsule => Capsule(MathF.Max(Size.X, MinSize), Size.Y),
            _ => new CylinderShape(height: MathF.Max(Size.Y, MinSize), radius: MathF.Max(Size.X, MinSize)),
        };
        if (Offset == Vector3.Zero && Turn == Quaternion.Identity) return core;
        return new TransformedShape(core, Offset, JMatrix.CreateFromQuaternion(Turn));
    }

    // Our height counts the caps; Jitter's length is the straight part between them.
    private static CapsuleShape Capsule(float radius, float height) => new(radius, MathF.Max(height - 2 * radius, 0));
}
