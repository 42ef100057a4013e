using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Keeps trigger shapes, and shapes on layers that ignore each other, out of every contact pair,
/// continuous collision included, so bodies pass through them and no collision begins. They stay
/// in the tree for ray casts. It runs for every overlapping pair each step, so a body with no
/// trigger is answered from the body alone, and layers only once some pair of them is ignored.
/// </summary>
internal sealed class ContactPairFilter(LayerCollisions layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (IsTrigger(proxyA) || IsTrigger(proxyB)) return false;
        return !layers.AnyIgnored || layers.Collide(LayerOf(proxyA), LayerOf(proxyB));
    }

    private static bool IsTrigger(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody { HasTriggers: true } body } shape) return false;
        // By index: the filter runs for every overlapping pair each step.
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].Shape == shape) return colliders[i].Collider.IsTrigger;
        return false;
    }

    /// <summary>The layer of the collider the shape stands for: its own object's, which may be below its body's.</summary>
    internal static int LayerOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape) return 0;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].Shape == shape) return colliders[i].Collider.GameObject.Layer;
        return body.Object.Layer;
    }
}
