using System.Numerics;

namespace Pitchwick.Content;

/// <summary>
/// Where things stand on the match pitch. The long axis is x: the user defends the goal at −x,
/// the AI the goal at +x. The pitch surface lies just below the ball's height cap, so a ball
/// resting on it is held at or just under that height.
/// </summary>
public static class PitchLayout
{
    public const float HalfLength = 24f;
    public const float HalfWidth = 14f;
    public const float GroundTop = -73.02f;
    public const float GoalHalfWidth = 5f;
    public const float GoalDepth = 4f;
    public const float WallThickness = 4f;
    public const float WallHeight = 8f;
    public const float BoardHeight = 1.2f;
    public const float NetHeight = 3.6f;
    public const float PostRadius = 0.35f;

    public const int WallLayer = 8;
    public const int AiGoalLayer = 9;
    public const int UserGoalLayer = 10;
    public const int FigureLayer = 11;
    public const int BallLayer = 12;

    public static Vector3 OnGround(float x, float z, float heightAbove) => new(x, GroundTop + heightAbove, z);

    /// <summary>The height of the centre of a ball of <paramref name="ballRadius"/> lying on the pitch.</summary>
    public static float BallRestHeight(float ballRadius) => GroundTop + ballRadius;

    /// <summary>Length of the wedge that rounds off each corner, so the ball cannot die there.</summary>
    public const float CornerWedge = 7f;

    /// <summary>
    /// Homes of the user's side, keeper first: two defenders in front of the own goal and two
    /// forwards up in the AI's half, so that both sides stand all over the pitch.
    /// </summary>
    public static readonly Vector2[] UserHomes = [new(-20.5f, 0f), new(-12f, -6.5f), new(-12f, 6.5f), new(5f, -8f), new(5f, 8f)];

    public static Vector2 Mirror(Vector2 home) => new(-home.X, -home.Y);
}
