using System.Numerics;

namespace Pitchwick.Content;

/// <summary>
/// Where things stand on the match pitch. The long axis is x: the user defends the goal at −x,
/// the AI the goal at +x. The pitch surface lies just below the ball's height cap, so a ball
/// resting on it is held at or just under that height.
/// </summary>
public static class PitchLayout
{
    // A small pitch, so that wherever the ball comes to rest some figure has it within reach.
    public const float HalfLength = 14.25f;
    public const float HalfWidth = 9.75f;
    public const float GroundTop = -73.02f;
    public const float GoalHalfWidth = 4.6f;
    public const float GoalDepth = 4f;
    public const float WallThickness = 4f;
    public const float WallHeight = 8f;
    public const float BoardHeight = 1.2f;
    public const float NetHeight = 3.6f;
    public const float PostRadius = 0.35f;

    /// <summary>The pitch surface and the goals' backstops.</summary>
    public const int DefaultLayer = 0;
    public const int WallLayer = 8;
    public const int AiGoalLayer = 9;
    public const int UserGoalLayer = 10;
    public const int FigureLayer = 11;
    public const int BallLayer = 12;

    public static Vector3 OnGround(float x, float z, float heightAbove) => new(x, GroundTop + heightAbove, z);

    /// <summary>The height of the centre of a ball of <paramref name="ballRadius"/> lying on the pitch.</summary>
    public static float BallRestHeight(float ballRadius) => GroundTop + ballRadius;

    /// <summary>Length of the wedge that rounds off each corner, so the ball cannot die there.</summary>
    public const float CornerWedge = 8.5f;

    /// <summary>
    /// Homes of the user's side, keeper first: two defenders either side of the own goal's mouth and
    /// two forwards in the AI's half. With the AI's side on the mirror images, some figure of one
    /// side or the other can play a ball that comes to rest almost anywhere, the middle included.
    /// </summary>
    public static readonly Vector2[] UserHomes = [new(-12.1f, 0f), new(-9.1f, -5.18f), new(-9.1f, 5.18f), new(3.22f, -6.34f), new(3.22f, 6.34f)];

    /// <summary>
    /// The user side's right kick-off spot, beside its keeper; the other three are its mirror
    /// images. A kick-off rolls a couple of units out in front of the keeper, for the side that
    /// takes it to play first: out of every opposing figure's reach, and ahead of its own keeper,
    /// so the shot heads up the pitch. Rolled across into the other side's forwards, as it used to,
    /// it gave them a free shot at an open goal.
    /// </summary>
    public static readonly Vector2 KickOffSpot = new(-10.6f, -2.0f);

    public static readonly Vector2 KickOffFacing = Vector2.Normalize(new Vector2(1f, 1f));

    public static Vector2 Mirror(Vector2 home) => new(-home.X, -home.Y);
}
