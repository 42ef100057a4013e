/*
 * Packs layers 0 to 31 into an int, one bit each: Of(0, 3) gives 1 | 8 = 9, and no layers give 0.
 */
namespace Pitchwick.Engine.Physics;

/// <summary>Bit masks of physics layers.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public static int Of(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var l in layers)
        {
            if (l is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "layers are 0 to 31");
            mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>
    /// Tests != 0, not &gt; 0, because layer 31 is the sign bit and leaves a negative result.
    /// </summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
