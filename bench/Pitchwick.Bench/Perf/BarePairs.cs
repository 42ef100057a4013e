using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Keeps out of every pair what the game's filter keeps out: the shapes of a body that is a trigger
/// at the moment, and shapes on layers that pass through each other.
/// </summary>
internal sealed class BarePairs(BodyState[] now, LayerCollisions layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (IsTrigger(proxyA) || IsTrigger(proxyB)) return false;
        return !layers.AnyIgnored || layers.Collide(LayerOf(proxyA), LayerOf(proxyB));
    }

    private bool IsTrigger(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.Tag: BareTag { Index: >= 0 } tag } && now[tag.Index].Trigger;

    private static int LayerOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: BareTag tag } shape ? tag.LayerOf(shape) : 0;
}
