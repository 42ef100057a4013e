using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, a tag, a physics layer, an activation flag,
/// a transform, components and children.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private readonly List<GameObject> _children = [];
    private bool _activeSelf;

    internal GameObject(Scene scene, string name, GameObject? parent, bool active)
    {
        Scene = scene;
        Name = name;
        _activeSelf = active;
        Transform = new Transform(this);
        if (parent != null) AttachTo(parent);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31, matched against ray-cast masks.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            // The physics world keeps each body's layer for its pair filter; the object's colliders tell it.
            foreach (var c in _components)
                if (c is Collider collider) collider.Link?.Edited();
        }
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public GameHost Host => Scene.Host;

    public GameObject? Parent
    {
        get;
        private set
        {
            field = value;
            HierarchyChanged();
        }
    }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active ancestors; only such objects get calls.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Asked many times a frame and changed seldom: kept until any object's activation,
            // parent or destruction changes.
            var version = Volatile.Read(ref s_hierarchyVersion);
            if (_activeVersion != version)
            {
                _activeInHierarchy = _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
                _activeVersion = version;
            }
            return _activeInHierarchy;
        }
    }

    private static int s_hierarchyVersion;
    private int _activeVersion = -1;
    private bool _activeInHierarchy;

    private static void HierarchyChanged() => Interlocked.Increment(ref s_hierarchyVersion);

    public bool IsDestroyed { get; private set; }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component that was configured before it joined the object.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>All matching components of this object and its active descendants, parent first, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        HierarchyChanged();
        Scene.OnActivationChanged(this, wasActive);
    }

    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        Parent?._children.Remove(this);
        Parent = null;
        if (parent != null) AttachTo(parent);
        Transform.ParentChanged();
        if (keepWorldPosition)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
        }
        // A collider may now ride on another body.
        Scene.Physics.MembersChanged();
    }

    /// <summary>Finds a descendant by name, depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            if (child.Find(name) is { } deeper) return deeper;
        }
        return null;
    }

    public void Destroy() => Scene.Destroy(this);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        HierarchyChanged();
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Transform.ParentChanged();
    }

    /// <summary>A body, collider or spring is on this object or below it: what the physics world is made of.</summary>
    internal bool HoldsPhysics()
    {
        foreach (var c in _components)
            if (c is IPhysicsComponent && !c.IsDestroyed) return true;
        foreach (var child in _children)
            if (child.HoldsPhysics()) return true;
        return false;
    }

    /// <summary>This object and every descendant, parent first.</summary>
    internal void CollectSelfAndDescendants(List<GameObject> into)
    {
        into.Add(this);
        foreach (var child in _children) child.CollectSelfAndDescendants(into);
    }

    private void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        foreach (var child in _children)
            if (includeInactive || child.ActiveSelf) child.Collect(found, includeInactive);
    }

    private void AttachTo(GameObject parent)
    {
        if (parent.Scene != Scene) throw new InvalidOperationException($"'{Name}' and its parent '{parent.Name}' belong to different scenes");
        Parent = parent;
        parent._children.Add(this);
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed");
        if (c.GameObject != null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.GameObject.Name}'");
        c.GameObject = this;
        _components.Add(c);
        Scene.Register(c);
    }

    public override string ToString() => Name;
}
