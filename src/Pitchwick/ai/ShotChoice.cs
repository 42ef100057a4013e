using System.Numerics;

/// <summary>
/// The shot an AI figure can make at a ball. A flick sends the figure from its pull through home
/// along one line; it meets the ball where its centre is a touch away from the ball's, and the ball
/// leaves along the line from that point through its own centre. So to send the ball at a target,
/// the line from home must pass through the point a touch behind the ball, come at it from behind,
/// and reach it while the figure still has pace; a pull cut short by a board reaches less far.
/// Of the targets that can be made, the one whose path passes farthest from the opponents is taken.
/// </summary>
public static class ShotChoice
{
    /// <summary>Cosine of the widest angle between the figure's run and the ball's path: wider, the figure would only graze it.</summary>
    private static readonly float WidestCutCos = MathF.Cos(60 * MathF.PI / 180);

    /// <summary>
    /// How far past home, as a share of the pull, the figure still meets the ball with pace: a flick
    /// ends about a pull past home (the aim line's end). At 0.75 a keeper could not reach the ball its
    /// own kick-off leaves before it, which it shoots hard from there.
    /// </summary>
    public const float PacedShare = 0.9f;

    /// <summary>Where the figure meets the ball, and where the ball then heads.</summary>
    public readonly record struct Shot(Vector3 Meet, Vector3 Target);

    /// <summary>
    /// The best shot from <paramref name="home"/> with a pull of <paramref name="pull"/> at a ball at
    /// <paramref name="ball"/> towards one of <paramref name="targets"/>; false when none can be made.
    /// <paramref name="roomBehind"/> gives how far a pull may go from home along a direction.
    /// </summary>
    public static bool TryPick(Vector3 home, Vector3 ball, float touch, float pull, ReadOnlySpan<Vector3> targets,
        ReadOnlySpan<Vector3> opponents, Func<Vector3, float, float> roomBehind, out Shot shot)
    {
        shot = default;
        var bestRoom = float.NegativeInfinity;
        foreach (var target in targets)
        {
            var path = Flat(target - ball);
            if (path == Vector3.Zero) continue;
            var meet = ball - path * touch;
            var run = (meet - home) with { Y = 0 };
            var far = run.Length();
            // Already touching from behind, the figure runs along the path itself.
            var along = far > 0.05f ? run / far : path;
            if (Vector3.Dot(along, path) < WidestCutCos) continue;
            // The pull's own length first: the room behind costs three ray casts.
            if (far > pull * PacedShare || far > roomBehind(-along, pull) * PacedShare) continue;
            var room = float.PositiveInfinity;
            foreach (var o in opponents) room = MathF.Min(room, DistanceToSegment(o, ball, target));
            if (room <= bestRoom) continue;
            bestRoom = room;
            shot = new Shot(meet with { Y = ball.Y }, target);
        }
        return bestRoom > float.NegativeInfinity;
    }

    /// <summary>
    /// The shot straight on from <paramref name="home"/> through the ball's centre, the ball leaving
    /// along the figure's run; false when the pull does not reach it with pace.
    /// </summary>
    public static bool TryStraight(Vector3 home, Vector3 ball, float touch, float pull, Func<Vector3, float, float> roomBehind, out Shot shot)
    {
        shot = default;
        var run = Flat(ball - home);
        if (run == Vector3.Zero) return false;
        var far = Vector3.Distance(home with { Y = 0 }, ball with { Y = 0 }) - touch;
        if (far > pull * PacedShare || far > roomBehind(-run, pull) * PacedShare) return false;
        shot = new Shot(ball - run * touch, ball + run * pull);
        return true;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = v with { Y = 0 };
        return f.LengthSquared() > 0 ? Vector3.Normalize(f) : Vector3.Zero;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var (p2, a2, b2) = (new Vector2(p.X, p.Z), new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
        var ab = b2 - a2;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p2, a2 + ab * t);
    }
}
