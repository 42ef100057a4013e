using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Pitchwick.Engine.Core;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Jitter's continuous collision skips a pair whose shapes touch exactly as a step begins, and a
/// fast ball then runs into a thin collider, or through it. After each step the centre of every
/// continuous body is traced from where it began; if it went into a solid collider, the body goes
/// back to where it began, bounced off that surface, and the touch is logged as a collision.
/// </summary>
internal sealed class TunnelGuard
{
    private readonly World _world;
    private readonly Dictionary<ulong, ColliderLink> _byShape;
    private readonly CollisionLog _log;
    private readonly LayerCollisions _layers;
    private readonly DynamicTree.RayCastFilterPre _solidOfOthers;
    private PhysicsBody? _moving;

    public TunnelGuard(World world, Dictionary<ulong, ColliderLink> byShape, CollisionLog log, LayerCollisions layers)
    {
        _world = world;
        _byShape = byShape;
        _log = log;
        _layers = layers;
        _solidOfOthers = IsSolidOfOthers;
    }

    /// <summary>Checks the step of a dynamic body; <paramref name="firstOfStep"/> is where this step's collisions begin in the log.</summary>
    public void Check(PhysicsBody body, int firstOfStep)
    {
        var jitter = body.Jitter!;
        var from = body.PositionBefore;
        Vector3 to = jitter.Position;
        var travel = to - from;
        var length = travel.Length();
        if (!(length > Unswept(body))) return;
        var dir = travel / length;

        _moving = body;
        var hit = _world.DynamicTree.RayCast(from, dir, length, _solidOfOthers, null, out var proxy, out var n, out var distance);
        _moving = null;
        // A centre already inside a shape (distance 0) is Jitter's to push out; so is a hit with no
        // surface direction to bounce off.
        Vector3 normal = MathUtil.NormalizedOrZero(n);
        if (!hit || !(distance > 0) || normal == Vector3.Zero) return;

        var other = _byShape[((Shape)proxy!).ShapeId];
        jitter.Position = from;
        Vector3 v = jitter.Velocity;
        var into = Vector3.Dot(v, normal);
        if (into < 0)
        {
            var restitution = Math.Clamp(MathF.Max(jitter.Restitution, other.Collider.Restitution), 0, 1);
            jitter.Velocity = v - (1 + restitution) * into * normal;
        }
        if (FirstSolid(body) is { } own && other.Host is { } otherHost)
            _log.Add(own, body, other, otherHost, from + dir * distance, -normal, firstOfStep);
    }

    /// <summary>
    /// How far the body's centre may go in a step without a ray. The centre reaches a solid only
    /// once the body's own shape has sunk its whole core into it, and contacts never let a shape
    /// sink half of that: a step shorter than half the core cannot carry the centre in from any
    /// depth it starts at. A rolling ball or a figure swaying on its spring needs no ray.
    /// </summary>
    private static float Unswept(PhysicsBody body)
    {
        var core = float.PositiveInfinity;
        foreach (var c in body.Colliders)
            if (c.OnBody && !c.Collider.IsTrigger) core = MathF.Min(core, c.Recipe.Core);
        return float.IsFinite(core) ? core / 2 : 0;
    }

    private static ColliderLink? FirstSolid(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
            if (c.OnBody && !c.Collider.IsTrigger) return c;
        return null;
    }

    private bool IsSolidOfOthers(IDynamicTreeProxy proxy) =>
        proxy is Shape s
        && _byShape.TryGetValue(s.ShapeId, out var link)
        && link.Host != _moving
        && !link.Collider.IsTrigger
        && _layers.Collide(_moving!.Object.Layer, link.Collider.GameObject.Layer);
}
