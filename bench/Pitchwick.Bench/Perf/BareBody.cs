using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// One moving body of the bare world. Like the game's, it is in the world only while its object
/// is in play, and comes back with the same shapes and settings.
/// </summary>
internal sealed class BareBody(World world, BodyRecipe recipe, int index)
{
    // Made once, for the pair filter to read back.
    private readonly BareTag _tag = new(index, recipe);

    public RigidBody? Jitter { get; private set; }

    /// <summary>Joins the world at <paramref name="at"/>; false if it was in already.</summary>
    public bool Enter(Vector3 at)
    {
        if (Jitter != null) return false;
        var body = world.CreateRigidBody();
        body.Tag = _tag;
        body.Position = at;
        body.Orientation = recipe.Rotation;
        foreach (var shape in recipe.Shapes) body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // Drag is applied in the pre-step instead of Jitter's linear damping, as in the game.
        body.Damping = (0f, body.Damping.Item2);
        body.SetMassInertia(recipe.Mass);
        body.AffectedByGravity = recipe.Gravity;
        var axes = MotionAxes.All;
        if (recipe.KeepUpright) axes &= ~(MotionAxes.AngularX | MotionAxes.AngularZ);
        if (recipe.LockHeight) axes &= ~MotionAxes.LinearY;
        body.AllowedMotion = axes;
        body.EnableCcd = recipe.Ccd;
        body.Friction = recipe.Friction;
        body.Restitution = recipe.Restitution;
        Jitter = body;
        return true;
    }

    public void Leave()
    {
        if (Jitter is not { } body) return;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        world.Remove(body);
        Jitter = null;
    }
}
