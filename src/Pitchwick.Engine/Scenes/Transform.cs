using System.Numerics;
using Pitchwick.Engine.Core;

namespace Pitchwick.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of an object, local to its parent. World values are derived
/// through the parent chain and kept until this object or one above it moves, turns, scales or
/// changes parent: most are read many times a frame and change far less often.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private bool _worldKnown;
    // Some child worked out its world values from these since they were last dropped.
    private bool _childKnows;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;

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

    /// <summary>A collider's shape scales with its object, so the physics world looks again before its next step if one is here or below.</summary>
    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            ForgetWorld();
            if (GameObject.HoldsPhysics()) GameObject.Scene.Physics.MembersChanged();
        }
    } = Vector3.One;

    public Vector3 Position
    {
        get
        {
            KnowWorld();
            return _worldPosition;
        }
        set { _localPosition = Parent is { IsWorldFrame: false } p ? p.InverseTransformPoint(Finite(value)) : Finite(value); NotifyMoved(); }
    }

    public Quaternion Rotation
    {
        get
        {
            KnowWorld();
            return _worldRotation;
        }
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = Parent is { IsWorldFrame: false } p ? Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * q) : q;
            NotifyMoved();
        }
    }

    /// <summary>The product of the scales up the parent chain (ignores rotated shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            KnowWorld();
            return _worldScale;
        }
    }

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
        ForgetWorld();
    }

    /// <summary>The object was put under another parent, or under none.</summary>
    internal void ParentChanged() => ForgetWorld();

    /// <summary>A root at the origin, unturned and unscaled: its local space is world space, and a child's world pose needs no conversion.</summary>
    private bool IsWorldFrame => Parent == null && _localPosition == Vector3.Zero && _localRotation == Quaternion.Identity && LocalScale == Vector3.One;

    private void KnowWorld()
    {
        if (_worldKnown) return;
        if (Parent is { } p)
        {
            p.KnowWorld();
            p._childKnows = true;
            _worldPosition = p._worldPosition + Vector3.Transform(_localPosition * p._worldScale, p._worldRotation);
            _worldRotation = Quaternion.Normalize(p._worldRotation * _localRotation);
            _worldScale = p._worldScale * LocalScale;
        }
        else
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = LocalScale;
        }
        _worldKnown = true;
    }

    /// <summary>
    /// Drops the kept world values here and below. A child's are only ever known while its
    /// parent's are, so a transform that knows none has no child that knows any.
    /// </summary>
    private void ForgetWorld()
    {
        if (!_worldKnown) return;
        _worldKnown = false;
        // Every body is written every step; most of their children are never asked where they are.
        if (!_childKnows) return;
        _childKnows = false;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++) children[i].Transform.ForgetWorld();
    }

    private void NotifyMoved()
    {
        _worldKnown = false;
        _childKnows = false;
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
