using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.UI;

namespace Pitchwick.Engine.Scenes;

/// <summary>
/// A loaded scene: it owns its objects, their components and its physics world.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingStart = [];
    // Each moment is called only on the components whose type has it, in creation order.
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _fixedSteppers = [];
    // What the pointer can reach, so the UI need not look through every component each frame.
    private readonly List<Component> _pointerTargets = [];
    private bool _building;
    private bool _destroyedSinceCompact;

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
    }

    public GameHost Host { get; }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the keep-alive scene.</summary>
    public int BuildIndex { get; }

    public PhysicsWorld Physics { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Every component in creation order: the order of all per-frame calls.</summary>
    internal IReadOnlyList<Component> Components => _components;

    /// <summary>The buttons and drag handlers among <see cref="Components"/>, in the same order.</summary>
    internal IReadOnlyList<Component> PointerTargets => _pointerTargets;

    public GameObject CreateObject(string name, GameObject? parent = null, bool active = true)
    {
        var o = new GameObject(this, name, parent, active);
        if (parent == null) _roots.Add(o);
        return o;
    }

    /// <summary>Makes an object from a template, creating its components at once if it is active.</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        var wasBuilding = _building;
        _building = true;
        var o = CreateObject(template.Name, parent, template.StartsActive);
        template.Build(o);
        _building = wasBuilding;
        if (!_building) CreatePending(o);
        return o;
    }

    /// <summary>First object anywhere in the scene with this name, roots first then depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Name == name) return r;
            if (r.Find(name) is { } found) return found;
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void Destroy(GameObject o)
    {
        if (o.IsDestroyed) return;
        var all = new List<GameObject>();
        o.CollectSelfAndDescendants(all);
        foreach (var x in all)
        {
            foreach (var c in x.Components)
            {
                if (c.IsDestroyed) continue;
                if (c.Created && x.ActiveInHierarchy) SafeCall(c, static c => c.OnDestroyed());
                c.IsDestroyed = true;
                x.Scene._destroyedSinceCompact = true;
            }
        }
        foreach (var x in all)
        {
            x.MarkDestroyed();
            Host.Routines.StopAll(x);
            Host.Tweens.Kill(x.Transform);
        }
        o.DetachFromParent();
        _roots.Remove(o);
    }

    /// <summary>Runs the authored build, then every creation step in authored order.</summary>
    internal void Build(Action<Scene> build)
    {
        _building = true;
        build(this);
        _building = false;
        foreach (var r in _roots.ToArray()) CreatePending(r);
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        Track(c);
        if (c is IPhysicsComponent p) Physics.Register(p);
        // Created during play on an active object: its creation step runs at once.
        if (!_building && c.GameObject.ActiveInHierarchy) Create(c);
    }

    internal void OnActivationChanged(GameObject o, bool wasActive)
    {
        var nowActive = o.ActiveInHierarchy;
        if (wasActive == nowActive) return;
        if (nowActive && !_building)
        {
            var shown = new List<GameObject>();
            o.CollectSelfAndDescendants(shown);
            foreach (var x in shown)
            {
                if (!x.ActiveInHierarchy) continue;
                foreach (var c in x.Components.ToArray())
                    if (c.Created && !c.IsDestroyed) SafeCall(c, static c => c.OnShown());
            }
            CreatePending(o);
        }
        else if (!nowActive)
        {
            var all = new List<GameObject>();
            o.CollectSelfAndDescendants(all);
            foreach (var x in all) Host.Routines.StopAll(x);
        }
        // Markers, lines and panels come and go all through play: only bodies, colliders and springs concern the physics world.
        if (o.HoldsPhysics()) Physics.MembersChanged();
    }

    /// <summary>Moves a keep-alive object (a root) into another scene.</summary>
    internal void TransferRoot(GameObject o, Scene into)
    {
        _roots.Remove(o);
        var all = new List<GameObject>();
        o.CollectSelfAndDescendants(all);
        foreach (var x in all)
        {
            x.Scene = into;
            foreach (var c in x.Components)
            {
                _components.Remove(c);
                _pendingStart.Remove(c);
                _updaters.Remove(c);
                _lateUpdaters.Remove(c);
                _fixedSteppers.Remove(c);
                _pointerTargets.Remove(c);
                into._components.Add(c);
                into.Track(c);
            }
        }
        into._roots.Add(o);
    }

    /// <summary>Destroys every object; the scene is being replaced.</summary>
    internal void Unload()
    {
        foreach (var r in _roots.ToArray()) Destroy(r);
        Physics.Dispose();
    }

    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed) { _pendingStart.RemoveAt(i--); continue; }
            if (!c.Created || !c.GameObject.ActiveInHierarchy) continue;
            _pendingStart.RemoveAt(i--);
            c.Started = true;
            SafeCall(c, static c => c.OnStart());
        }
    }

    /// <summary>The per-frame step of every started component of an active object, in creation order.</summary>
    internal void Update() => CallStarted(_updaters, static c => c.OnUpdate());

    internal void LateUpdate() => CallStarted(_lateUpdaters, static c => c.OnLateUpdate());

    internal void FixedStep()
    {
        var count = _fixedSteppers.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _fixedSteppers[i];
            if (c.IsDestroyed || !c.Created || !c.GameObject.ActiveInHierarchy) continue;
            SafeCall(c, static c => c.OnFixedStep());
        }
    }

    /// <summary>Drops destroyed components from the call lists, at the end of a frame that destroyed some.</summary>
    internal void Compact()
    {
        if (!_destroyedSinceCompact) return;
        _destroyedSinceCompact = false;
        foreach (var c in _components)
            if (c is { IsDestroyed: true } and IPhysicsComponent p) Physics.Unregister(p);
        _components.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _fixedSteppers.RemoveAll(static c => c.IsDestroyed);
        _pointerTargets.RemoveAll(static c => c.IsDestroyed);
    }

    private static void CallStarted(List<Component> components, Action<Component> step)
    {
        // Components added during the walk wait for the next frame.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Started || !c.GameObject.ActiveInHierarchy) continue;
            SafeCall(c, step);
        }
    }

    /// <summary>Puts a component on the lists of the moments it has (one with none of them never needs starting) and, if the pointer can reach it, on that list.</summary>
    private void Track(Component c)
    {
        var moments = ComponentMoments.Of(c);
        if (moments.HasFlag(Moments.Update)) _updaters.Add(c);
        if (moments.HasFlag(Moments.LateUpdate)) _lateUpdaters.Add(c);
        if (moments.HasFlag(Moments.FixedStep)) _fixedSteppers.Add(c);
        if (c is UiButton or IDragHandler) _pointerTargets.Add(c);
        if (!c.Started && (moments & (Moments.Start | Moments.Update | Moments.LateUpdate)) != 0) _pendingStart.Add(c);
    }

    private static void CreatePending(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        // Snapshot: a creation step may add components or children of its own.
        foreach (var c in o.Components.ToArray())
            if (!c.Created && !c.IsDestroyed && o.ActiveInHierarchy) Create(c);
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf && o.ActiveInHierarchy) CreatePending(child);
    }

    private static void Create(Component c)
    {
        c.Created = true;
        SafeCall(c, static c => c.OnCreate());
        if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) SafeCall(c, static c => c.OnShown());
    }

    /// <summary>
    /// One faulty component must not take the frame down with it: the fault is logged
    /// and the others go on.
    /// </summary>
    internal static void SafeCall(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e) when (!GameHost.RethrowComponentFaults)
        {
            GameLog.Error($"{c.GetType().Name} on '{c.GameObject.Name}': {e}");
        }
    }
}
