using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Keeps trigger shapes, and shapes on layers that ignore each other, out of every contact pair,
/// continuous collision included, so bodies pass through them and no collision begins. They stay
/// in the tree for ray casts. It runs for every overlapping pair each step, so a body is answered
/// from the body alone when its colliders share one layer and none is a trigger, or all are triggers.
/// </summary>
internal sealed class ContactPairFilter(LayerCollisions layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        Pairs(proxyA, out var layerA) && Pairs(proxyB, out var layerB) && (!layers.AnyIgnored || layers.Collide(layerA, layerB));

    /// <summary>False for a trigger's shape; otherwise true, with the layer of the collider the shape stands for.</summary>
    private static bool Pairs(IDynamicTreeProxy proxy, out int layer)
    {
        // Kept short, with the rare look-up in a method of its own, so that this part is inlined into Filter.
        if (proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody { PairLayer: not PhysicsBody.ByCollider and var shared } })
        {
            layer = shared;
            return shared != PhysicsBody.AllTriggers;
        }
        return PairsByCollider(proxy, out layer);
    }

    /// <summary>The shape's own collider decides: its object's layer, which may be below its body's, and its trigger switch.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool PairsByCollider(IDynamicTreeProxy proxy, out int layer)
    {
        layer = 0;
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape) return true;
        // By index: the filter runs for every overlapping pair each step.
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape != shape) continue;
            layer = colliders[i].Collider.GameObject.Layer;
            return !colliders[i].Collider.IsTrigger;
        }
        layer = body.Object.Layer;
        return true;
    }
}
