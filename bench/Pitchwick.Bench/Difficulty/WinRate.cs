/*
 * Derives a win rate and its interval bounds on demand from two counts.
 */
namespace Pitchwick.Bench.Difficulty;

/// <summary>Wins out of matches, with the 95 % Wilson score interval of the rate.</summary>
public readonly record struct WinRate(int Wins, int Matches)
{
    private const double Z = 1.96;

    public double Rate => Matches == 0 ? 0 : (double)Wins / Matches;

    public double Low => Math.Max(0, Centre - HalfWidth);

    public double High => Math.Min(1, Centre + HalfWidth);

    /// <summary>
    /// With no matches, 0.5 plus or minus 0.5 spans 0 to 1.
    /// </summary>
    private double Centre => Matches == 0 ? 0.5 : (Rate + Z * Z / (2 * Matches)) / (1 + Z * Z / Matches);

    /// <summary>
    /// 40 wins of 40 give about 0.044, so Low is 0.912; the 4.0 keeps the squared count out of int
    /// overflow.
    /// </summary>
    private double HalfWidth => Matches == 0
        ? 0.5
        : Z * Math.Sqrt(Rate * (1 - Rate) / Matches + Z * Z / (4.0 * Matches * Matches)) / (1 + Z * Z / Matches);
}
