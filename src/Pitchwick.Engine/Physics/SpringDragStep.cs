using System.Numerics;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Springs and drag act on the velocity before Jitter integrates it (semi-implicit Euler): stiff
/// springs stay stable there, where a force would act a step late and diverge. Runs in Jitter's
/// pre-step over the moving bodies; a body's velocity is read and written once, its springs applied
/// in turn, then its drag. It also keeps each body's velocity and position as the step began.
/// </summary>
internal sealed class SpringDragStep(List<PhysicsBody> moving)
{
    /// <summary>The length of the step about to run.</summary>
    public float StepSeconds;

    public void Apply()
    {
        var dt = StepSeconds;
        // By index: this loop runs every step over every body.
        for (var i = 0; i < moving.Count; i++)
        {
            var b = moving[i];
            if (b.Rigidbody is not { } rb || b.Jitter is not { } body) continue;
            ref readonly var data = ref body.Data;
            Vector3 x = data.Position;
            Vector3 v = data.Velocity;
            // Settings reach Jitter before every step that follows a change, so the flag is the motion type.
            if (!rb.IsKinematic && (b.Springs.Count > 0 || rb.LinearDrag > 0))
            {
                var springs = b.Springs;
                for (var j = 0; j < springs.Count; j++) v += (springs[j].Spring * (springs[j].ConnectedAnchor - x) - springs[j].Damper * v) / rb.Mass * dt;
                if (rb.LinearDrag > 0) v /= 1f + rb.LinearDrag * dt;
                // Through the setter, which holds a locked axis still and widens a swept body's bounds.
                body.Velocity = v;
                v = data.Velocity;
            }
            b.VelocityBefore = v;
            b.PositionBefore = x;
        }
    }
}
