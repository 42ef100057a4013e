using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// One Jitter body: a Rigidbody's, or the static body of a collider with no Rigidbody up its
/// chain. The Jitter body exists only while its owner takes part in the world.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private readonly Action _onMoved;
    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;

    // Jitter's getter of the allowed motion is slow enough to matter when asked every step.
    private MotionAxes _axes;

    private bool _lost;

    public PhysicsBody(Component owner, PhysicsWorld world, CollisionLog log)
    {
        _world = world;
        Owner = owner;
        Object = owner.GameObject;
        Rigidbody = owner as Rigidbody;
        _onMoved = FollowTransform;
        // Jitter tells both bodies of a pair; the first one records it.
        _onBegin = a => { if (a.Body1 == Jitter) log.Record(a); };
        _onEnd = a => { if (a.Body1 == Jitter) log.Parted(a); };
        Object.Transform.Moved += _onMoved;
    }

    /// <summary>The Rigidbody, or the collider a static body was made for.</summary>
    public Component Owner { get; }

    public GameObject Object { get; }

    public Rigidbody? Rigidbody { get; }

    public List<ColliderLink> Colliders { get; } = [];

    /// <summary>
    /// What the pair filter may answer from the body alone: the layer every collider on it stands
    /// on, when they share one and none is a trigger; <see cref="AllTriggers"/> when every one is a
    /// trigger; otherwise <see cref="ByCollider"/>, and the filter looks up the shape's own collider.
    /// </summary>
    public int PairLayer { get; private set; } = ByCollider;

    public const int ByCollider = -1;
    public const int AllTriggers = -2;

    /// <summary>A bit for each layer a collider on the body stands on: the ray casts that may hit it.</summary>
    public int LayerBits { get; private set; }

    /// <summary>The transform moved since Jitter last took its pose.</summary>
    public bool PosePending;

    /// <summary>The springs on a Rigidbody's object, in the order they were added.</summary>
    public List<SpringJoint> Springs { get; } = [];

    public RigidBody? Jitter { get; private set; }

    /// <summary>The shapes changed since the mass was last given to Jitter.</summary>
    public bool MassDirty;

    /// <summary>The velocity as the step began, after drag and springs.</summary>
    public Vector3 VelocityBefore;

    public Vector3 PositionBefore;

    public bool TakesPart => !Owner.IsDestroyed && Object.ActiveInHierarchy;

    public bool IsDynamic => Jitter is { MotionType: MotionType.Dynamic };

    public float InverseMass => IsDynamic ? 1f / Rigidbody!.Mass : 0f;

    /// <summary>Joins the world where the transform stands, with the velocity the body had.</summary>
    public void Enter(World world)
    {
        var body = world.CreateRigidBody();
        body.Tag = this;
        body.Position = Object.Transform.Position;
        body.Orientation = Object.Transform.Rotation;
        // Drag is ours (see PhysicsWorld); Jitter's own linear damping would add to it.
        body.Damping = (0f, body.Damping.Item2);
        if (Rigidbody is { } rb)
        {
            body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            rb.State.Attach(body);
            MassDirty = true;
        }
        else
        {
            body.MotionType = MotionType.Static;
        }
        _axes = body.AllowedMotion;
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
        Jitter = body;
    }

    public void Leave(World world)
    {
        if (Jitter is not { } body) return;
        Rigidbody?.State.Detach();
        foreach (var c in Colliders) c.BodyLeft();
        body.BeginCollide -= _onBegin;
        body.EndCollide -= _onEnd;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        world.Remove(body);
        Jitter = null;
    }

    /// <summary>Unhooks from the transform; the record is being dropped.</summary>
    public void Release() => Object.Transform.Moved -= _onMoved;

    /// <summary>Gives Jitter the Rigidbody's settings and the colliders' materials.</summary>
    public void ApplySettings()
    {
        var body = Jitter!;
        if (Rigidbody is { } rb)
        {
            var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (body.MotionType != motion)
            {
                body.MotionType = motion;
                if (motion == MotionType.Kinematic) StopMoving(body);
            }
            if (MassDirty || rb.State.MassChanged)
            {
                body.SetMassInertia(rb.Mass);
                MassDirty = false;
                rb.State.MassChanged = false;
            }
            if (body.AffectedByGravity != rb.UseGravity) body.AffectedByGravity = rb.UseGravity;
            var axes = AllowedMotion(rb);
            if (_axes != axes) body.AllowedMotion = _axes = axes;
            if (body.EnableCcd != rb.ContinuousCollision) body.EnableCcd = rb.ContinuousCollision;
        }

        // Jitter keeps materials per body and takes the larger of the two bodies' values per
        // contact; a body of several colliders takes the largest of its own.
        float friction = -1, restitution = -1;
        int colliders = 0, triggers = 0;
        LayerBits = 0;
        foreach (var c in Colliders)
        {
            if (!c.OnBody) continue;
            friction = MathF.Max(friction, c.Collider.Friction);
            restitution = MathF.Max(restitution, c.Collider.Restitution);
            colliders++;
            if (c.Collider.IsTrigger) triggers++;
            LayerBits |= 1 << c.Collider.GameObject.Layer;
        }
        PairLayer = colliders == 0 ? ByCollider
            : triggers == colliders ? AllTriggers
            : triggers > 0 || !BitOperations.IsPow2(LayerBits) ? ByCollider
            : BitOperations.TrailingZeroCount(LayerBits);
        if (friction < 0) return;
        friction = MathF.Max(friction, 0);
        restitution = Math.Clamp(restitution, 0, 1);
        if (body.Friction != friction) body.Friction = friction;
        if (body.Restitution != restitution) body.Restitution = restitution;
    }

    /// <summary>
    /// Jitter can come out of a degenerate contact (a body jammed deep inside a static box) with a
    /// NaN position or velocity, and the next step would fail on it with no word of whose it was.
    /// Such a body goes back to where its transform still has it, at rest, and the log names it once
    /// for as long as it stays lost. True when it was put back.
    /// </summary>
    public bool PutBackIfLost()
    {
        if (Jitter is not { MotionType: not MotionType.Static } body) return false;
        // Read from the body's data at once: this runs for every moving body after every step.
        ref readonly var data = ref body.Data;
        Vector3 p = data.Position;
        Vector3 v = data.Velocity;
        Vector3 w = data.AngularVelocity;
        Quaternion q = data.Orientation;
        // One sum: a NaN or an infinity anywhere leaves it NaN or infinite.
        if (float.IsFinite(p.X + p.Y + p.Z + v.X + v.Y + v.Z + w.X + w.Y + w.Z + q.X + q.Y + q.Z + q.W))
        {
            _lost = false;
            return false;
        }
        if (!_lost) GameLog.Error($"the physics step lost '{Object.Name}' (its position or velocity became NaN); it is put back where the step began, at rest, at {Object.Transform.Position}");
        _lost = true;
        body.Position = Object.Transform.Position;
        body.Orientation = Object.Transform.Rotation;
        StopMoving(body);
        return true;
    }

    public void WritePose()
    {
        if (Jitter is not { MotionType: not MotionType.Static } body) return;
        ref readonly var data = ref body.Data;
        Object.Transform.SetPoseFromPhysics(data.Position, data.Orientation);
    }

    private static MotionAxes AllowedMotion(Rigidbody rb)
    {
        var axes = MotionAxes.All;
        if (rb.KeepUpright) axes &= ~(MotionAxes.AngularX | MotionAxes.AngularZ);
        if (rb.LockHeight) axes &= ~MotionAxes.LinearY;
        return axes;
    }

    /// <summary>
    /// A teleport of the object reaches the body before the next step, or the next ray cast that
    /// may hit it, whichever comes first (see <see cref="PhysicsWorld"/>); a kinematic body stops at once.
    /// </summary>
    private void FollowTransform()
    {
        if (Jitter is not { } body) return;
        if (body.MotionType == MotionType.Kinematic) StopMoving(body);
        _world.PoseChanged(this);
    }

    /// <summary>
    /// Gives Jitter the pose the transform now has. Each of Jitter's setters refits the bounds and
    /// drops the contacts, so only what changed is set, and a move with a turn is refitted once:
    /// the position goes into the body's data, and the turn's setter refits with it.
    /// </summary>
    public void TakePose()
    {
        PosePending = false;
        if (Jitter is not { } body) return;
        var position = Object.Transform.Position;
        var rotation = Object.Transform.Rotation;
        var moved = (Vector3)body.Position != position;
        var turned = (Quaternion)body.Orientation != rotation;
        if (moved && turned) body.Data.Position = position;
        else if (moved) body.Position = position;
        if (turned) body.Orientation = rotation;
    }

    private static void StopMoving(RigidBody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
