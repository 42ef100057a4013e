using System.Numerics;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Continuous collision stops a fast body at a surface with a predicted contact before the two
/// overlap, and Jitter's restitution then finds no approach speed to reverse: a shot at a wall
/// would die on it. After the step, each pair that began gets the separating speed along its
/// normal that its restitution asks for. Contacts Jitter already bounced need nothing.
/// </summary>
internal static class ContactBounce
{
    // Slower approaches settle rather than bounce, so resting bodies do not chatter.
    private const float MinApproachSpeed = 1f;

    public static void Restore(in BegunContact r)
    {
        var a = r.HostA;
        var b = r.HostB;
        var inverseA = a.InverseMass;
        var inverseB = b.InverseMass;
        if (inverseA + inverseB <= 0) return;

        var n = r.Normal;
        var approach = Vector3.Dot(b.VelocityBefore - a.VelocityBefore, n);
        if (approach > -MinApproachSpeed) return;
        var restitution = Math.Clamp(MathF.Max(r.A.Collider.Restitution, r.B.Collider.Restitution), 0, 1);
        var wanted = -restitution * approach;
        Vector3 va = a.Jitter!.Velocity;
        Vector3 vb = b.Jitter!.Velocity;
        var separating = Vector3.Dot(vb - va, n);
        if (separating >= wanted) return;

        var impulse = (wanted - separating) / (inverseA + inverseB);
        if (inverseA > 0) a.Jitter.Velocity = va - n * (impulse * inverseA);
        if (inverseB > 0) b.Jitter.Velocity = vb + n * (impulse * inverseB);
    }
}
