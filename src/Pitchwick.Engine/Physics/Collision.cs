/*
 * Holds up to four contacts inline rather than in an array; CollisionLog builds one for each side
 * of a touching pair, flipping the normals for the second.
 */
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

/// <summary>A collision that began in the last physics step, seen from one of the two objects.</summary>
public readonly struct Collision
{
    private readonly ContactPoint _c0, _c1, _c2, _c3;

    internal Collision(Collider other, int contactCount, ContactPoint c0, ContactPoint c1, ContactPoint c2, ContactPoint c3)
    {
        Collider = other;
        ContactCount = contactCount;
        (_c0, _c1, _c2, _c3) = (c0, c1, c2, c3);
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public string Tag => Collider.GameObject.Tag;

    public int ContactCount { get; }

    /// <summary>
    /// Unused slots hold zeroed contacts, so each guard checks ContactCount: with a count of 2,
    /// index 2 throws instead of returning a point at the origin.
    /// </summary>
    public ContactPoint GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _c0,
        1 when ContactCount > 1 => _c1,
        2 when ContactCount > 2 => _c2,
        3 when ContactCount > 3 => _c3,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {ContactCount} contacts"),
    };
}
