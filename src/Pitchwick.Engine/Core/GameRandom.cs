namespace Pitchwick.Engine.Core;

/// <summary>
/// Seedable random numbers. Integer ranges exclude their top; float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A value in [min, max); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A value in [min, max], both ends reachable.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        // NextDouble never returns 1, so scale an integer draw that can hit both ends.
        const int steps = 1 << 24;
        var t = _random.Next(steps + 1) / (float)steps;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }
}
