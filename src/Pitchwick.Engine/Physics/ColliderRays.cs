using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Ray casts through a Jitter world's tree of shapes, seeing each shape as its collider: enabled,
/// shown, on a layer of the ray's mask, and a trigger only when the ray takes triggers. The world
/// brings the tree up to date before it asks.
/// </summary>
internal sealed class ColliderRays
{
    private readonly World _world;
    private readonly Dictionary<ulong, ColliderLink> _byShape;
    private readonly DynamicTree.RayCastFilterPre _filter;
    private int _mask;
    private bool _hitsTriggers;

    public ColliderRays(World world, Dictionary<ulong, ColliderLink> byShape)
    {
        _world = world;
        _byShape = byShape;
        _filter = Accepts;
    }

    /// <summary>The nearest accepted shape along a ray of unit direction <paramref name="unit"/>.</summary>
    public bool Cast(Vector3 origin, Vector3 unit, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        _mask = layerMask;
        _hitsTriggers = hitTriggers;
        if (!_world.DynamicTree.RayCast(origin, unit, maxDistance, _filter, null, out var proxy, out var n, out var distance)) return false;
        Vector3 normal = n;
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -unit;
        hit = new RaycastHit(origin + unit * distance, normal, distance, _byShape[((Shape)proxy!).ShapeId].Collider);
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is Shape s
        && _byShape.TryGetValue(s.ShapeId, out var link)
        && link.Collider is { Enabled: true } c
        && c.GameObject.ActiveInHierarchy
        && LayerMask.Contains(_mask, c.GameObject.Layer)
        && (_hitsTriggers || !c.IsTrigger);
}
