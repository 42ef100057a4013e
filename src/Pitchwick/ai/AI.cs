using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Mechanic;

/// <summary>
/// One figure of the opponent. Each frame it decides for itself: claim the turn when the ball's
/// predicted point comes within reach and it would have a shot there, turn to where it meets the
/// ball, pull back along its facing, and let go once fully drawn with the ball within its flick,
/// unless the shot heads into its own goal or off a wall into it; then it gives the turn up.
/// </summary>
public sealed class AI : Character
{
    private Vector3 curPos;
    private bool isDrag;
    private float distance;
    private Vector3 ballPos;
    private AIClass AIData = null!;
    private Vector3 misVector;
    private float dragAmount;
    private float minMaxPercent;
    private float reach;

    /// <summary>Seconds the predicted point has been within reach of this free figure.</summary>
    private float inReachSeconds;

    /// <summary>How long this figure takes to see the ball this time it came within reach.</summary>
    private float reaction;

    /// <summary>This pull's error in its aim, radians about home.</summary>
    private float aimTurn;

    /// <summary>Until when a figure that gave a shot up leaves the ball to the others.</summary>
    private double lookAgainAt;

    private Func<Vector3, float, float> roomBehind = null!;

    /// <summary>How far apart the centres of this figure and the ball are when they touch.</summary>
    private float touchDistance;

    /// <summary>Length of the own-goal rays.</summary>
    private const float ShotRayLength = 100f;

    private const float TurnSeconds = 0.1f;

    /// <summary>How long a figure that gave a shot up waits, on top of its reaction, before it may claim the ball again.</summary>
    private const float LookAgainSeconds = 1f;

    private Action? _turnDone, _returnDone;

    private static AIManager Side => GameManager.Instance.aiManager;

    public bool IsDragging => isDrag;

    /// <summary>In the tutorial the opponent clears nothing: the ball only glances off its figures.</summary>
    protected override bool BouncesOffBall => !DataManager._data.playtutorial;

    public override void Initialized()
    {
        base.Initialized();
        AIData = Side.LevelRow();
        reach = _characterData.ClaimReach(AIData);
        misVector = new Vector3(AIData.missPercent, 0, AIData.missPercent);
        touchDistance = BodyRadius + (Game.ball.GameObject.GetComponent<SphereCollider>()?.Radius ?? 0);
        roomBehind = PullRoom;
        _turnDone = () => isDrag = true;
        // Home again with its spring off, it must sit there: a knock the ball gave it on the way
        // (a keeper stays solid) would carry it off for good.
        _returnDone = () =>
        {
            StopMoving();
            isReserved = false;
        };
    }

    public override void OnUpdate()
    {
        var game = GameManager.Instance;
        // The tutorial's opponent only stands in goal: the first goal is the player's to learn.
        if (!game.isStartGame || DataManager._data.playtutorial)
        {
            inReachSeconds = 0;
            return;
        }
        var ball = game.ball;
        var own = Transform.Position;
        ballPos = ball.Transform.Position with { Y = own.Y };
        var p = ball.GetBallTrack(0);
        distance = Vector3.Distance(_origPos, p with { Y = _origPos.Y });
        var inReach = !isReserved && distance <= reach;
        // Each time the ball comes within reach the figure takes its own while to see it, as a person does.
        if (inReach && inReachSeconds == 0) reaction = AIData.reactionSeconds * Host.Random.Range(1 - Side.data.reactionSpread, 1 + Side.data.reactionSpread);
        inReachSeconds = inReach ? inReachSeconds + Time.DeltaTime : 0;

        if (inReach && Side.SelectedAi == null && inReachSeconds >= reaction
            && Host.Time.TimeSinceStart >= lookAgainAt && TryShot(p with { Y = own.Y }, _characterData.playerMoveSpot * AIData.MaxDragPercent, out _))
        {
            GameLog.Write(GameObject.Name + "***" + distance.ToString(CultureInfo.InvariantCulture) + "****" + AIData.detectSpot.ToString(CultureInfo.InvariantCulture));
            Side.SelectedAi = this;
            Drag();
        }
        if (!isDrag) return;
        if (distance > reach)
        {
            ReturnToInitPos();
            return;
        }

        dragAmount = _characterData.playerMoveSpot * minMaxPercent;
        ballPos = ball.Transform.Position with { Y = Transform.Position.Y };
        // Until the ball comes within its flick, it aims at the ball itself.
        var canShoot = TryShot(ballPos, dragAmount, out var shot);
        Transform.LookAt(AimPoint(canShoot ? shot.Meet : ballPos), Vector3.UnitY);
        var pos = Transform.Position;
        var fwd = Transform.Forward;
        curPos = pos - fwd * _characterData.DragSpeed * Time.DeltaTime;
        // A wall behind the figure ends the pull early; the pull then counts as full. The room is
        // measured the way the pull leads off home, which the re-aiming turns away from the facing.
        var offset = curPos - _origPos;
        var room = PullRoom(offset.LengthSquared() > 0 ? offset : -fwd, dragAmount);
        _joint.ConnectedAnchor = MirrorThroughHome(curPos);
        if (Vector3.Distance(curPos, _origPos) <= room)
        {
            SetLineRenderer(pos, _origPos + (_origPos - curPos));
            Transform.Position = curPos;
            return;
        }

        newPos = MathUtil.NormalizedOrZero(curPos - _origPos) * room;
        lastPos = _origPos + newPos;
        _joint.ConnectedAnchor = MirrorThroughHome(lastPos);
        lastPos.Y = Transform.Position.Y;
        Transform.Position = lastPos;
        SetLineRenderer(Transform.Position, _origPos + (_origPos - lastPos));

        if (!canShoot) return;
        if (HeadsForOwnGoal(Transform.Position, Transform.Forward))
        {
            GiveUp();
            return;
        }
        Side.SelectedAi = null;
        Release();
        isDrag = false;
    }

    public void Drag()
    {
        DisableJoint();
        minMaxPercent = Host.Random.Range(AIData.minDragPercent, AIData.MaxDragPercent);
        aimTurn = Host.Random.Range(-AIData.aimErrorDegrees, AIData.aimErrorDegrees) * MathUtil.Deg2Rad;
        var meet = TryShot(ballPos, _characterData.playerMoveSpot * minMaxPercent, out var shot) ? shot.Meet : ballPos;
        Host.Tweens.LookAt(Transform, AimPoint(meet), TurnSeconds, _turnDone);
    }

    /// <summary>
    /// The shot this figure can make with a pull of <paramref name="pull"/> at a ball lying at
    /// <paramref name="ball"/>: at the open part of the user's goal if it can, else straight on
    /// through the ball, unless that heads into its own goal.
    /// </summary>
    private bool TryShot(Vector3 ball, float pull, out ShotChoice.Shot shot) =>
        ShotChoice.TryPick(_origPos, ball, touchDistance, pull, Side.attackedGoal, Side.OpponentSpots(), roomBehind, out shot)
        || (ShotChoice.TryStraight(_origPos, ball, touchDistance, pull, roomBehind, out shot) && !IntoOwnGoal(shot));

    /// <summary>Whether a ball sent from the meeting point towards the shot's target heads into the AI's own goal.</summary>
    private bool IntoOwnGoal(in ShotChoice.Shot shot) => HeadsForOwnGoal(shot.Meet, shot.Target - shot.Meet);

    /// <summary>Where the figure aims: the meeting point with the row's offset, turned about home by this pull's error, as a hand's aim is off.</summary>
    private Vector3 AimPoint(Vector3 meet)
    {
        var aim = (meet + misVector - _origPos) with { Y = 0 };
        var (sin, cos) = MathF.SinCos(aimTurn);
        return _origPos + new Vector3(aim.X * cos - aim.Z * sin, meet.Y - _origPos.Y, aim.X * sin + aim.Z * cos);
    }

    /// <summary>
    /// A drawn shot that would head into the AI's own goal is not held for good: the figure lets the
    /// turn go to another and looks again only after a while.
    /// </summary>
    private void GiveUp()
    {
        lookAgainAt = Host.Time.TimeSinceStart + LookAgainSeconds + AIData.reactionSeconds;
        ReturnToInitPos();
    }

    private void ReturnToInitPos()
    {
        Side.SelectedAi = null;
        isDrag = false;
        _line.Enabled = false;
        SetSpot(false);
        Host.Tweens.Move(Transform, _origPos, TurnSeconds, _returnDone);
    }

    public bool IsReflectGoal() => ReflectsIntoOwnGoal(Transform.Position, Transform.Forward);

    /// <summary>Whether a line from <paramref name="from"/> along <paramref name="direction"/> meets the AI's own goal, directly or off one wall.</summary>
    private bool HeadsForOwnGoal(Vector3 from, Vector3 direction)
    {
        var d = MathUtil.NormalizedOrZero(direction with { Y = 0 });
        return GameObject.Scene.Physics.Raycast(from, d, ShotRayLength, Side.layerMask, out _) || ReflectsIntoOwnGoal(from, d);
    }

    private bool ReflectsIntoOwnGoal(Vector3 from, Vector3 d)
    {
        var physics = GameObject.Scene.Physics;
        if (!physics.Raycast(from, d, ShotRayLength, Side.wallLayer, out var wall)) return false;
        var reflected = MathUtil.ReflectAbout(d, wall.Normal);
        return physics.Raycast(wall.Point, reflected, ShotRayLength, Side.layerMask, out _);
    }
}
