using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Keeps trigger shapes out of every contact pair, continuous collision included, so bodies pass
/// through them and no collision begins. They stay in the tree for ray casts.
/// </summary>
internal sealed class TriggerFilter(Dictionary<ulong, ColliderLink> byShape) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is Shape s && byShape.TryGetValue(s.ShapeId, out var link) && link.Collider.IsTrigger;
}
