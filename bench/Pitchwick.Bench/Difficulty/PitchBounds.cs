using System.Numerics;
using static Pitchwick.Content.PitchLayout;

namespace Pitchwick.Bench.Difficulty;

/// <summary>Where the boards' inner faces stand: the side and end boards, the corner boards, and the back of each goal.</summary>
public static class PitchBounds
{
    private static readonly float CornerLeg = CornerWedge / MathF.Sqrt(2f);

    /// <summary>How far a point on the pitch (x, z) lies past the nearest board's inner face; 0 or less on the pitch.</summary>
    public static float PastBoards(Vector2 p)
    {
        var sx = p.X >= 0 ? 1f : -1f;
        var sz = p.Y >= 0 ? 1f : -1f;
        var inGoalMouth = MathF.Abs(p.Y) < GoalHalfWidth;
        var past = MathF.Max(MathF.Abs(p.Y) - HalfWidth, MathF.Abs(p.X) - (inGoalMouth ? HalfLength + GoalDepth : HalfLength));
        // The corner boards stand in front of the end line; behind it lies the goal.
        if (MathF.Abs(p.X) > HalfLength) return past;
        var cornerFace = new Vector2(sx * (HalfLength - CornerLeg / 2), sz * (HalfWidth - CornerLeg / 2));
        var outward = Vector2.Normalize(new Vector2(sx, sz));
        return MathF.Max(past, Vector2.Dot(p - cornerFace, outward));
    }
}
