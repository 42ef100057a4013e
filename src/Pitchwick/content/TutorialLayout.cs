using System.Numerics;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Content;

/// <summary>
/// How the first match is set out. The ball lies just in front of one of the user's forwards,
/// on the line from that forward into the open side of the AI's goal, so pulling the marked figure
/// straight back from the ball scores. The AI's side is its keeper alone, who never plays: the
/// lesson is the pull, and a goal the player can see is there to be had.
/// </summary>
public static class TutorialLayout
{
    /// <summary>The figure the ball lies before: the user's forward nearest the camera, largest on screen.</summary>
    public const int MarkedFigure = 3;

    /// <summary>How far ahead of that figure's home the ball's centre lies: a hand's width clear of its body.</summary>
    public const float BallAhead = 2.7f;

    /// <summary>
    /// Across the AI's goal line, how far from the middle the shot aims, on the marked figure's
    /// side: halfway between where the keeper blocks it and where the post does.
    /// </summary>
    public const float AimAcross = 2.1f;

    /// <summary>How long the tutorial waits for a pull before a hand shows one.</summary>
    public const float SecondsBeforeHand = 10f;

    /// <summary>Where the shot from the marked figure aims: in the AI's goal mouth, clear of its keeper.</summary>
    public static Vector2 AimPoint(IReadOnlyList<Vector2> userHomes) =>
        new(HalfLength, MathF.CopySign(AimAcross, userHomes[MarkedFigure].Y));

    /// <summary>Where the ball lies: ahead of the marked figure, towards <see cref="AimPoint"/>.</summary>
    public static Vector2 BallSpot(IReadOnlyList<Vector2> userHomes)
    {
        var home = userHomes[MarkedFigure];
        return home + Vector2.Normalize(AimPoint(userHomes) - home) * BallAhead;
    }

    /// <summary>The AI's side in the tutorial: only its keeper, on the mirror of the user's keeper's home.</summary>
    public static Vector2[] AiHomes(IReadOnlyList<Vector2> userHomes) => [userHomes[0]];
}
