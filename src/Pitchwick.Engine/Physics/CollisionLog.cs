using System.Numerics;
using Jitter2.Dynamics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Physics;

/// <summary>A pair of colliders that began touching in a step, with up to four contacts.</summary>
internal struct BegunContact
{
    /// <summary>A rides on Jitter's first body of the pair, B on the second.</summary>
    public ColliderLink A, B;

    public PhysicsBody HostA, HostB;

    public int Count;

    /// <summary>Contacts as A sees them: normals point from B towards A.</summary>
    public ContactPoint C0, C1, C2, C3;

    /// <summary>Unit normal of the pair, from A towards B; zero when its contacts' normals cancel.</summary>
    public Vector3 Normal;
}

/// <summary>
/// Collects the contact pairs Jitter begins during a step and hands them to the two objects'
/// components afterwards. Its buffers are reused, so a step allocates nothing once they have grown.
/// </summary>
internal sealed class CollisionLog
{
    // A pair that parts and touches again this soon is still one touch: a contact predicted by
    // continuous collision leaves a hair of a gap, breaks, and is made again as the two meet.
    private const int RetouchSteps = 5;

    private readonly List<(ArbiterKey Key, int Step)> _parted = new(16);
    private int _step;
    private readonly Dictionary<ulong, ColliderLink> _byShape;
    private readonly Action<Component> _deliver;
    private BegunContact[] _begun = new BegunContact[16];
    private Collision _current;

    public CollisionLog(Dictionary<ulong, ColliderLink> byShape)
    {
        _byShape = byShape;
        _deliver = c => c.OnCollisionBegin(in _current);
    }

    public int Count { get; private set; }

    public ref BegunContact this[int i] => ref _begun[i];

    public void BeginStep()
    {
        _step++;
        var kept = 0;
        for (var i = 0; i < _parted.Count; i++)
            if (_step - _parted[i].Step <= RetouchSteps) _parted[kept++] = _parted[i];
        _parted.RemoveRange(kept, _parted.Count - kept);
    }

    /// <summary>Called from Jitter's end event, when a pair stops touching.</summary>
    public void Parted(Arbiter arbiter) => _parted.Add((arbiter.Handle.Data.Key, _step));

    /// <summary>Called from Jitter's begin event, once per new pair.</summary>
    public void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (TouchesAgain(data.Key)) return;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        if (a.Host?.Jitter != arbiter.Body1) (a, b) = (b, a);
        if (a.Host is not { } hostA || b.Host is not { } hostB) return;

        ref var r = ref Append(a, hostA, b, hostB);
        var normalSum = Vector3.Zero;
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) AddContact(ref r, in data.Contact0, arbiter, ref normalSum);
        if ((mask & ContactData.MaskContact1) != 0) AddContact(ref r, in data.Contact1, arbiter, ref normalSum);
        if ((mask & ContactData.MaskContact2) != 0) AddContact(ref r, in data.Contact2, arbiter, ref normalSum);
        if ((mask & ContactData.MaskContact3) != 0) AddContact(ref r, in data.Contact3, arbiter, ref normalSum);
        if (r.Count == 0) return;
        // Opposed contacts can cancel out; a pair with no direction of its own gets no bounce.
        r.Normal = MathUtil.NormalizedOrZero(normalSum);
        Count++;
    }

    /// <summary>A touch found outside Jitter's contacts, unless the pair began since <paramref name="firstOfStep"/> anyway.</summary>
    public void Add(ColliderLink a, PhysicsBody hostA, ColliderLink b, PhysicsBody hostB, Vector3 point, Vector3 normalAToB, int firstOfStep)
    {
        for (var i = firstOfStep; i < Count; i++)
        {
            ref var seen = ref _begun[i];
            if ((seen.A == a && seen.B == b) || (seen.A == b && seen.B == a)) return;
        }
        ref var r = ref Append(a, hostA, b, hostB);
        r.Count = 1;
        r.C0 = new ContactPoint(point, -normalAToB);
        r.Normal = normalAToB;
        Count++;
    }

    /// <summary>
    /// Calls OnCollisionBegin on every live component of each object of each pair, then forgets
    /// the pairs. An object hidden by an earlier call gets no more calls.
    /// </summary>
    public void Deliver()
    {
        // A copy: a callback may end the scene, and the world's records with it.
        for (var i = 0; i < Count; i++)
        {
            var r = _begun[i];
            DeliverTo(r.A, r.HostA, r.B, r.Count, r.C0, r.C1, r.C2, r.C3);
            DeliverTo(r.B, r.HostB, r.A, r.Count, Flip(r.C0), Flip(r.C1), Flip(r.C2), Flip(r.C3));
        }
        ForgetBegun();
    }

    /// <summary>Forgets everything; the world is going.</summary>
    public void Clear()
    {
        ForgetBegun();
        _parted.Clear();
    }

    private void ForgetBegun()
    {
        Array.Clear(_begun, 0, Count);
        Count = 0;
        _current = default;
    }

    private bool TouchesAgain(ArbiterKey key)
    {
        for (var i = 0; i < _parted.Count; i++)
        {
            var parted = _parted[i].Key;
            if (parted.Key1 != key.Key1 || parted.Key2 != key.Key2) continue;
            _parted.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>The next free record, filled in up to its contacts; counted once the caller completes it.</summary>
    private ref BegunContact Append(ColliderLink a, PhysicsBody hostA, ColliderLink b, PhysicsBody hostB)
    {
        if (Count == _begun.Length) Array.Resize(ref _begun, 2 * Count);
        ref var r = ref _begun[Count];
        r = default;
        r.A = a;
        r.B = b;
        r.HostA = hostA;
        r.HostB = hostB;
        return ref r;
    }

    private static void AddContact(ref BegunContact r, in ContactData.Contact c, Arbiter arbiter, ref Vector3 normalSum)
    {
        // Midway between the two surfaces: a predicted contact starts before they meet.
        Vector3 p1 = arbiter.Body1.Position + c.RelativePosition1;
        Vector3 p2 = arbiter.Body2.Position + c.RelativePosition2;
        Vector3 n = c.Normal;
        normalSum += n;
        var point = new ContactPoint((p1 + p2) * 0.5f, -n);
        switch (r.Count++)
        {
            case 0: r.C0 = point; break;
            case 1: r.C1 = point; break;
            case 2: r.C2 = point; break;
            default: r.C3 = point; break;
        }
    }

    private static ContactPoint Flip(ContactPoint c) => new(c.Point, -c.Normal);

    private void DeliverTo(ColliderLink self, PhysicsBody host, ColliderLink other, int count,
        ContactPoint c0, ContactPoint c1, ContactPoint c2, ContactPoint c3)
    {
        _current = new Collision(other.Collider, count, c0, c1, c2, c3);
        var own = self.Collider.GameObject;
        CallAll(own);
        if (host.Rigidbody?.GameObject is { } bodyObject && bodyObject != own) CallAll(bodyObject);
    }

    private void CallAll(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!o.ActiveInHierarchy) return;
            var c = components[i];
            if (c.IsDestroyed || !c.Created) continue;
            Scene.SafeCall(c, _deliver);
        }
    }
}
