using System.Numerics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// Where a figure stands at the end of a pull from one window point to another, found by making
/// that pull headless on the real scene, so that a window test can hold the button until the game
/// reports the figure there. The points are whole pixels, as the window's pointer gives them.
/// </summary>
internal static class FullPull
{
    /// <summary>A point as the window's pointer lands on it.</summary>
    public static Vector2 Pixel(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    /// <summary>Makes the pull on <paramref name="run"/>'s scene and lets go; the scene is not worth playing on afterwards.</summary>
    public static Vector3 Measure(MatchRun run, Character figure, Vector2 from, Vector2 to)
    {
        var runner = run.Runner;
        runner.Press(Pixel(from));
        runner.Step();
        runner.MoveTo(Pixel(to));
        runner.Step(10);
        var at = figure.Transform.Position;
        runner.Release();
        runner.Step();
        return at;
    }

    /// <summary>Whether a reported position is the measured one, to the three decimals the game prints.</summary>
    public static bool Reached(Vector3 reported, Vector3 measured) => Vector3.Distance(reported, measured) < 0.005f;
}
