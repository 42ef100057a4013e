using System.Numerics;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Mechanic;

/// <summary>
/// While the user holds a pull whose path through home meets the ball, a faint arrow on the grass
/// from the ball shows where the ball would go: along the line from where the two would touch to the
/// ball's centre. The aim line shows where the figure goes; players read it as the shot, and a ball
/// met off-centre leaves at quite another angle.
/// </summary>
public sealed class ShotGuide : Component
{
    public LineRenderer line = null!;
    public Ball ball = null!;
    public PlayerManager players = null!;

    /// <summary>The arrow's length at the shortest and at the longest pull.</summary>
    public float shortest = 3f, longest = 8f;

    /// <summary>How far the arrow's barbs reach back from its tip, and out to each side.</summary>
    public float barbBack = 0.9f, barbSide = 0.55f;

    /// <summary>How high above the grass the arrow lies.</summary>
    public float lift = 0.08f;

    private float _ballRadius;

    /// <summary>True while the arrow is up.</summary>
    public bool IsShown => line.Enabled;

    /// <summary>The flat unit direction the ball would leave in, while the arrow is up.</summary>
    public Vector3 LeaveDirection { get; private set; }

    public override void OnCreate()
    {
        line.PositionCount = 5;
        line.Enabled = false;
        _ballRadius = ball.GameObject.GetComponent<SphereCollider>()?.Radius ?? 0;
    }

    public override void OnLateUpdate()
    {
        line.Enabled = GameSettings.Instance.ShowShotGuide && Aimed() is { } figure && Show(figure);
    }

    /// <summary>The user's figure being pulled now, if play runs and the ball is on the pitch.</summary>
    private Player? Aimed() =>
        GameManager.Instance.isStartGame && ball.GameObject.ActiveSelf && players.SelectedPlayer is { IsDestroyed: false, _line.Enabled: true } figure
            ? figure
            : null;

    private bool Show(Character figure)
    {
        var p = Flat(figure.Transform.Position);
        var end = Flat(figure._line.GetPosition(1));
        var b = Flat(ball.Transform.Position);
        var touch = (figure.GameObject.GetComponent<CapsuleCollider>()?.Radius ?? 0) + _ballRadius;
        if (TouchPoint(p, end, b, touch) is not { } contact) return false;
        var away = b - contact;
        if (away.LengthSquared() < 1e-8f) return false;
        var n = Vector2.Normalize(away);
        LeaveDirection = new Vector3(n.X, 0, n.Y);

        var share = figure.PullShare;
        var y = ball.Transform.Position.Y - _ballRadius + lift;
        var start = b + n * _ballRadius;
        var tip = start + n * (shortest + (longest - shortest) * share);
        var side = new Vector2(-n.Y, n.X) * barbSide;
        var back = tip - n * barbBack;
        line.SetPosition(0, At(start, y));
        line.SetPosition(1, At(tip, y));
        line.SetPosition(2, At(back + side, y));
        line.SetPosition(3, At(tip, y));
        line.SetPosition(4, At(back - side, y));
        return true;
    }

    /// <summary>
    /// Where the figure's centre is when it first touches the ball on its way from <paramref name="from"/>
    /// to <paramref name="to"/>, the two touching at a distance of <paramref name="touch"/> between
    /// centres; none if it passes the ball by. A figure already over the ball touches it where it stands.
    /// </summary>
    public static Vector2? TouchPoint(Vector2 from, Vector2 to, Vector2 ball, float touch)
    {
        var toBall = ball - from;
        if (toBall.LengthSquared() < touch * touch) return from;
        var path = to - from;
        var length = path.Length();
        if (length < 1e-6f) return null;
        var d = path / length;
        var along = Vector2.Dot(toBall, d);
        var offSquared = toBall.LengthSquared() - along * along;
        if (along <= 0 || offSquared >= touch * touch) return null;
        var t = along - MathF.Sqrt(touch * touch - offSquared);
        return t <= length ? from + d * t : null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 At(Vector2 flat, float y) => new(flat.X, y, flat.Y);
}
