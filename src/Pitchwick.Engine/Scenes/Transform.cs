using System.Numerics;
using Pitchwick.Engine.Core;

namespace Pitchwick.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of an object, local to its parent. World values are
/// derived through the parent chain.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    /// <summary>Set by the physics layer so that a teleport of the object reaches its body.</summary>
    internal Action? Moved;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = Finite(value); NotifyMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); NotifyMoved(); }
    }

    /// <summary>A collider's shape scales with its object, so the physics world looks again before its next step.</summary>
    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            GameObject.Scene.Physics.MembersChanged();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set { _localPosition = Parent is { } p ? p.InverseTransformPoint(Finite(value)) : Finite(value); NotifyMoved(); }
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * _localRotation) : _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = Parent is { } p ? Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * q) : q;
            NotifyMoved();
        }
    }

    /// <summary>The product of the scales up the parent chain (ignores rotated shear).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Euler angles in degrees, applied about z, then x, then y.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(local.X, scale.X), Div(local.Y, scale.Y), Div(local.Z, scale.Z));
    }

    /// <summary>Turns the forward axis towards <paramref name="target"/>; does nothing when it is here.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        if (MathUtil.LookRotation(target - Position, worldUp) is { } q) Rotation = q;
    }

    /// <summary>Writes the world pose without telling the physics layer (it is the source).</summary>
    internal void SetPoseFromPhysics(Vector3 position, Quaternion rotation)
    {
        // Every body is written every step; a parent that holds its children in world space, as a
        // side's grouping object does, needs no conversion.
        if (Parent is { IsWorldFrame: false } p)
        {
            _localPosition = p.InverseTransformPoint(position);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * rotation);
        }
        else
        {
            _localPosition = position;
            _localRotation = rotation;
        }
    }

    /// <summary>A root at the origin, unturned and unscaled: its local space is world space.</summary>
    private bool IsWorldFrame => Parent == null && _localPosition == Vector3.Zero && _localRotation == Quaternion.Identity && LocalScale == Vector3.One;

    private void NotifyMoved()
    {
        Moved?.Invoke();
        // By index: an enumerator taken through the list's interface is boxed, and moves come every frame.
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++) children[i].Transform.NotifyMoved();
    }

    /// <summary>
    /// A NaN or infinite position is refused before it reaches anything: the physics world would
    /// hand it to Jitter, which fails deep inside a later step with no word of whose it was.
    /// </summary>
    private Vector3 Finite(Vector3 position) =>
        MathUtil.IsFinite(position) ? position : throw new ArgumentException($"'{GameObject.Name}' cannot be placed at {position}: a position must be finite", nameof(position));

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
