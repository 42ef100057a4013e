using System.Numerics;
using Jitter2.Dynamics;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// What the physics world keeps instead of working out afresh each step, what each value derives
/// from, and what invalidates it. Everything here is taken up before the next step; a ray cast
/// takes up the edits and, if it may hit a moved body, the poses.
/// <list type="table">
/// <item><term>members built</term><description><c>_membersChanged</c>: the set of bodies, shapes and springs, from the components, objects
/// and parents. Invalidated by <see cref="MembersChanged"/> (an object shown, hidden, added, removed, reparented or scaled); the
/// next step runs <c>Sync</c>, which rebuilds everything below.</description></item>
/// <item><term>edited colliders</term><description><c>_editedColliders</c>: colliders whose switch, trigger flag, material, geometry
/// or own object's pose (below its body) changed; added by <see cref="ColliderEdited"/> from the collider's setters and
/// <see cref="ColliderLink.Edited"/>; each is refreshed on its own and its body's settings applied.</description></item>
/// <item><term>edited bodies</term><description><c>_editedBodies</c>: Rigidbodies whose mass, motion, gravity, axes or sweeping
/// changed; added by <see cref="BodyEdited"/> from the Rigidbody's setters.</description></item>
/// <item><term>pending poses</term><description><c>_posed</c> and <see cref="PhysicsBody.PosePending"/>: bodies whose transform
/// was moved by hand since Jitter took its pose; added by <see cref="PoseChanged"/> from the transform's move event.</description></item>
/// <item><term>pair layer, layer bits</term><description><see cref="PhysicsBody.PairLayer"/> and <see cref="PhysicsBody.LayerBits"/>:
/// from the layers and trigger flags of the colliders on the body; worked out in <see cref="PhysicsBody.ApplySettings"/>,
/// which every sync and every edit of the body or one of its colliders runs.</description></item>
/// <item><term>shape</term><description><see cref="ColliderLink.Shape"/>, its recipe, trigger flag and layer: from the collider's
/// geometry, its object's scale and pose in its body's frame, its trigger flag and layer; rebuilt or put back on the body by
/// <see cref="ColliderLink.Refresh"/>.</description></item>
/// <item><term>mass</term><description><see cref="PhysicsBody.MassDirty"/> (the body's shapes changed) and
/// <see cref="PhysicsBodyState.MassChanged"/> (the Rigidbody's mass was set): cleared when the mass is given to Jitter.</description></item>
/// <item><term>springs</term><description><see cref="PhysicsBody.Springs"/>: the springs on the body's object, found at each sync.</description></item>
/// </list>
/// With <see cref="CheckCaches"/> on, every step works all of it out afresh once it is taken up, and
/// throws on the first difference: a cache that is not invalidated where it should be shows at once.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Checks the caches above after every step's sync (see <see cref="VerifyCaches"/>). On in Debug
    /// builds; the tests, which build Release as the game ships, turn it on for their whole run.
    /// </summary>
#if DEBUG
    public static bool CheckCaches { get; set; } = true;
#else
    public static bool CheckCaches { get; set; }
#endif

    // Poses pass through a parent's frame and back; a difference in the last bits is none.
    private const float PoseTolerance = 1e-4f;

    /// <summary>Works out from the components what the caches hold, and throws on the first difference.</summary>
    private void VerifyCaches()
    {
        if (_membersChanged || _editedColliders.Count > 0 || _editedBodies.Count > 0 || _posed.Count > 0)
            Fail("changes are still waiting after the sync");
        foreach (var link in _colliders) VerifyCollider(link);
        foreach (var body in _bodies) VerifyBody(body);
    }

    private void VerifyCollider(ColliderLink link)
    {
        var c = link.Collider;
        var name = c.GameObject.Name;
        var host = c.IsDestroyed ? null : c.AttachedBody?.State.Link ?? link.OwnStatic;
        if (link.Host != host) Fail($"collider on '{name}' rides on '{link.Host?.Object.Name}', not on its body '{host?.Object.Name}'");
        var onBody = host?.Jitter != null && !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy;
        if (link.OnBody != onBody) Fail($"collider on '{name}' is {(link.OnBody ? "on" : "off")} its body, and should be {(onBody ? "on" : "off")}");
        if (!onBody) return;
        if (!link.Recipe.IsNear(ShapeRecipe.Of(c, host!.Object), PoseTolerance)) Fail($"the shape of the collider on '{name}' is not its collider's geometry");
        if (link.ShapeIsTrigger != c.IsTrigger || link.ShapeLayer != c.GameObject.Layer)
            Fail($"the shape of the collider on '{name}' was put on as trigger {link.ShapeIsTrigger} on layer {link.ShapeLayer}; the collider is trigger {c.IsTrigger} on layer {c.GameObject.Layer}");
    }

    private void VerifyBody(PhysicsBody body)
    {
        var name = body.Object.Name;
        if (body.TakesPart != (body.Jitter != null)) Fail($"'{name}' {(body.TakesPart ? "takes part but has no Jitter body" : "sits out but keeps its Jitter body")}");
        if (body.PosePending) Fail($"'{name}' still waits for its pose");
        if (body.Jitter is not { } jitter) return;

        // The pair filter answers from the body alone unless its pair layer says to ask each
        // collider; where it answers, it must answer as every collider on the body would.
        var bits = 0;
        foreach (var link in _colliders)
        {
            if (link.Host != body || !link.OnBody) continue;
            var c = link.Collider;
            bits |= 1 << c.GameObject.Layer;
            if (body.PairLayer == PhysicsBody.AllTriggers && !c.IsTrigger)
                Fail($"'{name}' answers pairs as all triggers, but its collider on '{c.GameObject.Name}' is solid");
            if (body.PairLayer >= 0 && (c.IsTrigger || c.GameObject.Layer != body.PairLayer))
                Fail($"'{name}' answers pairs as solid on layer {body.PairLayer}, but its collider on '{c.GameObject.Name}' is {(c.IsTrigger ? "a trigger" : "solid")} on layer {c.GameObject.Layer}");
        }
        if (body.LayerBits != bits) Fail($"'{name}' has layer bits {body.LayerBits:x}; its colliders stand on {bits:x}");

        var t = body.Object.Transform;
        if (Vector3.Distance(jitter.Position, t.Position) > PoseTolerance || MathF.Abs(Quaternion.Dot(jitter.Orientation, t.Rotation)) < 1f - PoseTolerance)
            Fail($"'{name}' stands at {(Vector3)jitter.Position} in Jitter and at {t.Position} by its transform");

        if (body.Rigidbody is not { } rb) return;
        if (body.MassDirty || rb.State.MassChanged) Fail($"'{name}' has a mass still to give to Jitter");
        if (MathF.Abs(jitter.Mass - rb.Mass) > PoseTolerance * rb.Mass) Fail($"'{name}' weighs {jitter.Mass} in Jitter and {rb.Mass} by its Rigidbody");
        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jitter.MotionType != motion || jitter.AffectedByGravity != rb.UseGravity || jitter.EnableCcd != rb.ContinuousCollision)
            Fail($"'{name}' moves as {jitter.MotionType} (gravity {jitter.AffectedByGravity}, sweeping {jitter.EnableCcd}) in Jitter; its Rigidbody asks for {motion} (gravity {rb.UseGravity}, sweeping {rb.ContinuousCollision})");
        var springs = 0;
        foreach (var joint in _springs)
            if (!joint.IsDestroyed && joint.GameObject == body.Object) springs++;
        if (body.Springs.Count != springs) Fail($"'{name}' pulls on {body.Springs.Count} springs; its object has {springs}");
    }

    private void Fail(string what) => throw new InvalidOperationException($"physics caches of scene '{Scene.Name}' out of date: {what}");
}
