using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pitchwick.Bench.Perf;

/// <summary>Keeps the shapes of a body that is a trigger at the moment out of every pair, as the game's filter does.</summary>
internal sealed class TriggerPairs(BodyState[] now) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private bool IsTrigger(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.Tag: int i } && now[i].Trigger;
}
