using System.Numerics;
using Jitter2;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// The physics of one scene, over a Jitter world. Bodies are built lazily, at the first step or
/// ray cast, so that objects can be configured after their components are added; each step then
/// picks up what changed. Objects not active in the hierarchy take no part: their bodies leave
/// the world and come back where their transform stands, with the velocity they had.
/// This file registers the members and brings Jitter in line with them; ray casts go through
/// <see cref="ColliderRays"/>, springs and drag through <see cref="SpringDragStep"/>, and what is
/// cached between steps, with its check, is listed in PhysicsWorld.Caches.cs.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world = JitterWorlds.Take();
    private readonly List<PhysicsBody> _bodies = [];
    // The Rigidbodies' records among them: the loops of every step need no static body.
    private readonly List<PhysicsBody> _moving = [];
    private readonly List<ColliderLink> _colliders = [];
    private readonly List<SpringJoint> _springs = [];
    private readonly Dictionary<ulong, ColliderLink> _byShape = [];
    private readonly CollisionLog _log;
    private readonly TunnelGuard _guard;
    private readonly ColliderRays _rays;
    private readonly SpringDragStep _springDrag;
    private bool _built;
    private bool _membersChanged;
    // Edits of one collider or one body's settings since the last look: taken up on their own,
    // without looking through every other member, unless something more has changed too.
    private readonly List<ColliderLink> _editedColliders = [];
    private readonly List<PhysicsBody> _editedBodies = [];
    // Bodies whose transforms moved since Jitter took their poses.
    private readonly List<PhysicsBody> _posed = [];
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _log = new CollisionLog(_byShape);
        _guard = new TunnelGuard(_world, _byShape, _log, Layers);
        _rays = new ColliderRays(_world, _byShape);
        _springDrag = new SpringDragStep(_moving);
        // Sleeping bodies ignore impulses until woken, and a resting ball must answer a flick at once.
        _world.AllowDeactivation = false;
        _world.BroadPhaseFilter = new ContactPairFilter(Layers);
        _world.PreStep += BeforeStep;
    }

    /// <summary>
    /// Starts making the physics of the first scenes on another core, for a start-up that has other
    /// work meanwhile: a new world is some megabytes to clear and code to compile.
    /// </summary>
    public static void MakeAhead() => JitterWorlds.MakeAhead();

    /// <summary>Jitter's pre-step: springs and drag, on the velocity about to be integrated.</summary>
    private void BeforeStep(TimeStep _) => _springDrag.Apply();

    public Scene Scene { get; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Which layers' colliders touch each other; ray casts go by their own masks.</summary>
    public LayerCollisions Layers { get; } = new();

    /// <summary>
    /// The nearest enabled collider on a layer of <paramref name="layerMask"/> along the ray, within
    /// <paramref name="maxDistance"/>. A ray that starts inside a collider hits it at distance 0,
    /// with the normal facing back along the ray.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        // No layer to hit: nothing to look through either (a pull with no walls to stop at asks every frame).
        if (_disposed || layerMask == 0 || !(length > 0) || !(maxDistance > 0)) return false;
        var unit = direction / length;
        // New, shown or edited colliders are built first, and the bodies the ray may hit take their
        // transforms' poses. A change of an object's scale alone shows from the next step.
        TakeUpChanges();
        if (AnyPosedOn(layerMask)) TakeUpPoses();
        return _rays.Cast(origin, unit, maxDistance, layerMask, hitTriggers, out hit);
    }

    internal void Register(IPhysicsComponent c)
    {
        MembersChanged();
        switch (c)
        {
            case Rigidbody rb:
                var body = new PhysicsBody(rb, this, _log);
                rb.State.Link = body;
                _bodies.Add(body);
                _moving.Add(body);
                break;
            case Collider collider:
                if (!ShapeRecipe.IsSupported(collider)) throw ShapeRecipe.Unsupported(collider);
                var link = new ColliderLink(collider, this);
                collider.Link = link;
                _colliders.Add(link);
                break;
            case SpringJoint joint:
                _springs.Add(joint);
                break;
        }
    }

    internal void Unregister(IPhysicsComponent c)
    {
        MembersChanged();
        switch (c)
        {
            case Rigidbody { State.Link: { } body } rb:
                // Its colliders find their new body, or a static one, at the next step.
                for (var i = body.Colliders.Count - 1; i >= 0; i--) body.Colliders[i].MoveTo(null);
                Drop(body);
                rb.State.Link = null;
                break;
            case Collider { Link: { } link } collider:
                link.Forget(_byShape);
                DropOwnStatic(link);
                _colliders.Remove(link);
                collider.Link = null;
                break;
            case SpringJoint joint:
                _springs.Remove(joint);
                break;
        }
    }

    /// <summary>
    /// Something Jitter must be told of changed: an object was shown, hidden, added, removed,
    /// reparented or scaled. A hidden object's body leaves the world before the next step or ray
    /// cast, a shown one comes back, and every member is looked at again.
    /// </summary>
    internal void MembersChanged() => _membersChanged = true;

    /// <summary>
    /// The body's transform was moved by hand. Jitter takes the pose before the next step or ray
    /// cast that may hit the body, not at once: a pulled figure is moved and turned several times a
    /// frame, and each of Jitter's setters refits the body in the tree and drops its contacts.
    /// </summary>
    internal void PoseChanged(PhysicsBody body)
    {
        if (body.PosePending) return;
        body.PosePending = true;
        _posed.Add(body);
    }

    /// <summary>The collider's switch, material or geometry changed, and nothing else about it.</summary>
    internal void ColliderEdited(ColliderLink link)
    {
        if (!_membersChanged && !_editedColliders.Contains(link)) _editedColliders.Add(link);
    }

    /// <summary>The body's settings (mass, motion, gravity, axes, sweeping) changed, and nothing else about it.</summary>
    internal void BodyEdited(PhysicsBody body)
    {
        if (!_membersChanged && !_editedBodies.Contains(body)) _editedBodies.Add(body);
    }

    internal void Step(float dt)
    {
        long none = 0;
        Step(dt, null, ref none);
    }

    /// <summary>A step that, when <paramref name="phases"/> is given, adds its parts from <paramref name="since"/> on and moves it to where it ends.</summary>
    internal void Step(float dt, FramePhases? phases, ref long since)
    {
        if (_disposed) return;
        // Every change that matters to Jitter says so (see MembersChanged); otherwise the world stands.
        TakeUpChanges();
        TakeUpPoses();
        if (CheckCaches) VerifyCaches();
        _world.Gravity = Gravity;
        _springDrag.StepSeconds = dt;
        var first = _log.Count;
        _log.BeginStep();
        if (phases != null) since = phases.Mark(FramePhase.PhysicsSync, since);
        _world.Step(dt, multiThread: false);
        if (phases != null)
        {
            since = phases.Mark(FramePhase.JitterStep, since);
            phases.AddJitterStages(_world.DebugTimings);
        }
        var begun = _log.Count;
        for (var i = first; i < begun; i++) ContactBounce.Restore(in _log[i]);
        // By index: this loop runs every step over every body.
        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            if (body.Jitter == null || body.PutBackIfLost()) continue;
            if (body.Rigidbody!.ContinuousCollision && body.IsDynamic) _guard.Check(body, first);
            body.WritePose();
        }
        if (phases != null) since = phases.Mark(FramePhase.PhysicsSync, since);
    }

    internal void DeliverCollisions() => _log.Deliver();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var body in _bodies)
        {
            body.Rigidbody?.State.Detach();
            body.Release();
        }
        _bodies.Clear();
        _moving.Clear();
        _posed.Clear();
        _colliders.Clear();
        _byShape.Clear();
        _log.Clear();
        _world.PreStep -= BeforeStep;
        JitterWorlds.Return(_world);
    }

    private void TakeUpChanges()
    {
        if (!_built || _membersChanged)
        {
            Sync();
            return;
        }
        foreach (var link in _editedColliders)
        {
            Refresh(link);
            if (link.Host is { } host && !_editedBodies.Contains(host)) _editedBodies.Add(host);
        }
        foreach (var body in _editedBodies)
            if (body.Jitter != null) body.ApplySettings();
        _editedColliders.Clear();
        _editedBodies.Clear();
    }

    private void TakeUpPoses()
    {
        foreach (var body in _posed) body.TakePose();
        _posed.Clear();
    }

    /// <summary>A moved body stands on a layer of <paramref name="layerMask"/>: a ray cast by it must see the body where its transform has it.</summary>
    private bool AnyPosedOn(int layerMask)
    {
        foreach (var body in _posed)
            if ((body.LayerBits & layerMask) != 0) return true;
        return false;
    }

    /// <summary>Puts the collider's shape on its body or takes it off, as it now takes part or not; a body whose shapes changed works out its mass again.</summary>
    private void Refresh(ColliderLink link)
    {
        var c = link.Collider;
        if (link.Refresh(!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy, _byShape) && link.Host != null) link.Host.MassDirty = true;
    }

    /// <summary>Brings the Jitter world in line with the components: bodies, shapes, settings.</summary>
    private void Sync()
    {
        _built = true;
        _membersChanged = false;
        _editedColliders.Clear();
        _editedBodies.Clear();
        foreach (var link in _colliders)
        {
            var c = link.Collider;
            var host = c.IsDestroyed ? null : c.AttachedBody?.State.Link;
            if (host == null && !c.IsDestroyed) host = link.OwnStatic ??= NewStatic(c);
            link.MoveTo(host);
            if (host != link.OwnStatic) DropOwnStatic(link);
        }
        foreach (var body in _bodies)
        {
            var takesPart = body.TakesPart;
            if (takesPart && body.Jitter == null) body.Enter(_world);
            else if (!takesPart && body.Jitter != null) body.Leave(_world);
        }
        foreach (var link in _colliders) Refresh(link);
        foreach (var body in _bodies)
            if (body.Jitter != null) body.ApplySettings();
        // Each body's springs are found when the members change rather than every step.
        foreach (var body in _bodies) body.Springs.Clear();
        foreach (var joint in _springs)
            if (!joint.IsDestroyed && joint.GameObject.GetComponent<Rigidbody>() is { State.Link: { } host }) host.Springs.Add(joint);
    }

    private PhysicsBody NewStatic(Collider c)
    {
        var body = new PhysicsBody(c, this, _log);
        _bodies.Add(body);
        return body;
    }

    private void DropOwnStatic(ColliderLink link)
    {
        if (link.OwnStatic is not { } body) return;
        link.OwnStatic = null;
        Drop(body);
    }

    private void Drop(PhysicsBody body)
    {
        body.Leave(_world);
        body.Release();
        _bodies.Remove(body);
        _moving.Remove(body);
        _posed.Remove(body);
    }
}
