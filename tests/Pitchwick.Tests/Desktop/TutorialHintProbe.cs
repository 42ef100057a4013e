using System.Numerics;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// Whether the tutorial's hint panel is on screen, from a picture of the window: the pitch shows
/// through where the panel was at most of a row of spots across it, either side of the halfway
/// line that runs under its centre, though figures may stand on some of them.
/// </summary>
internal static class TutorialHintProbe
{
    private static readonly float[] Across = [-240f, -180f, -120f, -60f, 60f, 120f, 180f, 240f];

    public static bool Gone(WindowPicture picture, Vector2 centre) => Across.Count(dx => MostlyGrass(picture, centre + new Vector2(dx, 0))) >= 5;

    /// <summary>Most pixels of a small patch are grass: neither the ball nor the panel is there.</summary>
    public static bool MostlyGrass(WindowPicture picture, Vector2 at)
    {
        var grass = 0;
        for (var dy = -4; dy <= 4; dy += 2)
            for (var dx = -4; dx <= 4; dx += 2)
                if (IsGrass(picture[(int)at.X + dx, (int)at.Y + dy])) grass++;
        return grass >= 20;
    }

    private static bool IsGrass((int R, int G, int B) c) => c.G > c.R + 20 && c.G > c.B + 20;
}
