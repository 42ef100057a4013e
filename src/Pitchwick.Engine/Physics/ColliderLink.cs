using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// The world-side record of one collider: the body it rides on and its Jitter shape. The shape is
/// on the body only while the collider takes part (enabled, shown, not destroyed); off the body it
/// touches nothing and no ray finds it.
/// </summary>
internal sealed class ColliderLink
{
    private readonly PhysicsWorld _world;
    private readonly Action _edited;
    private ShapeRecipe _recipe;
    private bool _shapeIsTrigger;
    private int _shapeLayer;
    private bool _followsOwnObject;

    public ColliderLink(Collider collider, PhysicsWorld world)
    {
        Collider = collider;
        _world = world;
        _edited = Edited;
    }

    public Collider Collider { get; }

    /// <summary>The body the shape belongs to: its Rigidbody's, or <see cref="OwnStatic"/>.</summary>
    public PhysicsBody? Host { get; private set; }

    /// <summary>A static body of its own, while no Rigidbody is found up the chain.</summary>
    public PhysicsBody? OwnStatic;

    /// <summary>The last shape built; kept off the body while the collider sits out, for its return.</summary>
    public RigidBodyShape? Shape { get; private set; }

    /// <summary>What <see cref="Shape"/> was built from, and the trigger flag and layer it was last put on the body with.</summary>
    public ShapeRecipe Recipe => _recipe;

    public bool ShapeIsTrigger => _shapeIsTrigger;

    public int ShapeLayer => _shapeLayer;

    /// <summary>The shape is on the host's Jitter body.</summary>
    public bool OnBody { get; private set; }

    /// <summary>The collider's switch, material or geometry changed; the world takes it up before the next step or ray cast.</summary>
    public void Edited() => _world.ColliderEdited(this);

    public void MoveTo(PhysicsBody? host)
    {
        if (host == Host) return;
        TakeOff();
        Host?.Colliders.Remove(this);
        Host = host;
        host?.Colliders.Add(this);
        // A collider below its body's object sits where its own object is: a move of it is an edit.
        var follows = host != null && host.Object != Collider.GameObject;
        if (follows == _followsOwnObject) return;
        if (follows) Collider.GameObject.Transform.Moved += _edited;
        else Collider.GameObject.Transform.Moved -= _edited;
        _followsOwnObject = follows;
    }

    /// <summary>
    /// Puts the shape on the host's body, rebuilt if the collider's geometry changed, or takes it
    /// off when the collider sits out. True when the body's set of shapes changed.
    /// </summary>
    public bool Refresh(bool takesPart, Dictionary<ulong, ColliderLink> byShape)
    {
        if (!takesPart || Host?.Jitter is not { } body) return TakeOff();

        var changed = false;
        var recipe = ShapeRecipe.Of(Collider, Host.Object);
        if (Shape == null || !recipe.IsNear(_recipe))
        {
            changed = TakeOff();
            if (Shape != null) byShape.Remove(Shape.ShapeId);
            Shape = recipe.Build();
            _recipe = recipe;
            byShape.Add(Shape.ShapeId, this);
        }
        else if (_shapeIsTrigger != Collider.IsTrigger || _shapeLayer != Collider.GameObject.Layer)
        {
            // Off and on again: contacts made before the switch, or on the old layer, must not linger.
            changed = TakeOff();
        }
        _shapeIsTrigger = Collider.IsTrigger;
        _shapeLayer = Collider.GameObject.Layer;
        if (OnBody) return changed;
        body.AddShape(Shape, MassInertiaUpdateMode.Preserve);
        OnBody = true;
        return true;
    }

    /// <summary>The body is leaving the world and takes its shapes with it.</summary>
    public void BodyLeft() => OnBody = false;

    /// <summary>Takes the shape off the body, dropping its contacts; true if it was on.</summary>
    public bool TakeOff()
    {
        if (!OnBody) return false;
        Host!.Jitter!.RemoveShape(Shape!, MassInertiaUpdateMode.Preserve);
        OnBody = false;
        return true;
    }

    public void Forget(Dictionary<ulong, ColliderLink> byShape)
    {
        MoveTo(null);
        if (Shape != null) byShape.Remove(Shape.ShapeId);
        Shape = null;
    }
}
