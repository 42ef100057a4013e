using System.Collections;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Engine.Scenes;

/// <summary>
/// Behaviour attached to an object. The scene calls the lifecycle moments below; an object
/// that is not active in the hierarchy gets none of them.
/// </summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameHost Host => GameObject.Scene.Host;

    public GameTime Time => Host.Time;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation: once, when the object is first active. All of a scene's run before its first frame.</summary>
    public virtual void OnCreate() { }

    /// <summary>Each time the object becomes active in the hierarchy, its creation included.</summary>
    public virtual void OnShown() { }

    /// <summary>Once, just before the component's first per-frame step.</summary>
    public virtual void OnStart() { }

    public virtual void OnUpdate() { }

    /// <summary>Each frame after every per-frame step, routine and tween.</summary>
    public virtual void OnLateUpdate() { }

    /// <summary>Each fixed physics step, before the world is stepped.</summary>
    public virtual void OnFixedStep() { }

    /// <summary>A collider of this object began touching another one during the last physics step.</summary>
    public virtual void OnCollisionBegin(in Collision collision) { }

    public virtual void OnDestroyed() { }

    internal bool Created;
    internal bool Started;

    /// <summary>Starts a routine owned by this component; it ends when the component is destroyed or its object hidden.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, while this component lives.</summary>
    public void Invoke(Action action, float seconds) => Host.Routines.Delay(this, action, seconds);
}
