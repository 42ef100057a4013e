using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Keeps trigger shapes out of every contact pair, continuous collision included, so bodies pass
/// through them and no collision begins. They stay in the tree for ray casts. It runs for every
/// overlapping pair each step, so a body with no trigger is answered from the body alone.
/// </summary>
internal sealed class TriggerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody { HasTriggers: true } body } shape) return false;
        foreach (var c in body.Colliders)
            if (c.Shape == shape) return c.Collider.IsTrigger;
        return false;
    }
}
