namespace Pitchwick.Engine.Physics;

/// <summary>
/// Which physics layers touch each other: by default every layer touches every layer. Meant to be
/// set as a scene is built; a pair already touching when its rule changes keeps touching until it parts.
/// </summary>
public sealed class LayerCollisions
{
    private readonly int[] _touches = [.. Enumerable.Repeat(LayerMask.Everything, 32)];

    /// <summary>Some pair of layers passes through each other.</summary>
    internal bool AnyIgnored { get; private set; }

    /// <summary>Colliders on the two layers pass through each other (or touch again), both ways round.</summary>
    public void Ignore(int layerA, int layerB, bool ignore = true)
    {
        var a = LayerMask.Of(layerA);
        var b = LayerMask.Of(layerB);
        if (ignore)
        {
            _touches[layerA] &= ~b;
            _touches[layerB] &= ~a;
            AnyIgnored = true;
        }
        else
        {
            _touches[layerA] |= b;
            _touches[layerB] |= a;
        }
    }

    public bool Collide(int layerA, int layerB) => LayerMask.Contains(_touches[layerA], layerB);
}
