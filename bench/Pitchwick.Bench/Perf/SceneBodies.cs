using System.Numerics;
using Jitter2.Collision.Shapes;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Bench.Perf;

/// <summary>One body of a scene, its shapes built as the engine builds them. A moving body's spring damper is 0 if it has no spring.</summary>
public sealed record BodyRecipe(bool Moving, Vector3 Position, Quaternion Rotation, IReadOnlyList<RigidBodyShape> Shapes, IReadOnlyList<int> ShapeLayers,
    float Mass, bool Gravity, bool KeepUpright, bool LockHeight, bool Ccd, float Friction, float Restitution, float SpringDamper);

/// <summary>
/// The bodies of a built scene: one per Rigidbody, in creation order, then one static body per
/// collider with no Rigidbody above it. Read from the scene so that a physics baseline stays in
/// step with the content.
/// </summary>
public static class SceneBodies
{
    public static List<BodyRecipe> Of(Scene scene)
    {
        // Every collider counts, whatever its switches: a pulled figure is a trigger only for the moment.
        var colliders = scene.Components.OfType<Collider>().ToList();
        var bodies = new List<BodyRecipe>();
        foreach (var rb in scene.Components.OfType<Rigidbody>())
        {
            var own = colliders.Where(c => c.AttachedBody == rb).ToList();
            var damper = rb.GameObject.GetComponent<SpringJoint>()?.Damper ?? 0;
            bodies.Add(Recipe(rb.GameObject, own, moving: true, rb.Mass, rb.UseGravity, rb.KeepUpright, rb.LockHeight, rb.ContinuousCollision, damper));
        }
        foreach (var c in colliders.Where(c => c.AttachedBody == null))
            bodies.Add(Recipe(c.GameObject, [c], moving: false, 1, false, false, false, false, 0));
        return bodies;
    }

    private static BodyRecipe Recipe(GameObject o, List<Collider> colliders, bool moving, float mass, bool gravity, bool upright, bool lockHeight, bool ccd, float damper) =>
        // As in the engine, a body takes the largest friction and restitution of its colliders.
        new(moving, o.Transform.Position, o.Transform.Rotation, [.. colliders.Select(c => ShapeRecipe.Of(c, o).Build())], [.. colliders.Select(c => c.GameObject.Layer)],
            mass, gravity, upright, lockHeight, ccd,
            MathF.Max(0, colliders.Max(c => c.Friction)), Math.Clamp(colliders.Max(c => c.Restitution), 0, 1), damper);
}
