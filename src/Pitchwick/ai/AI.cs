using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Mechanic;

/// <summary>
/// One figure of the opponent. Each frame it decides for itself: claim the turn when the ball's
/// predicted point comes within reach, turn to the ball, pull back along its facing, and let go once
/// the ball is close and the shot heads neither into its own goal nor off a wall into it.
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

    /// <summary>Length of the own-goal rays.</summary>
    private const float ShotRayLength = 100f;

    private const float TurnSeconds = 0.1f;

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
        inReachSeconds = !isReserved && distance <= reach ? inReachSeconds + Time.DeltaTime : 0;

        if (!isReserved && distance <= reach && Side.SelectedAi == null && inReachSeconds >= AIData.reactionSeconds)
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
        Transform.LookAt(ballPos + misVector, Vector3.UnitY);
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

        if (Vector3.Distance(ballPos, Transform.Position) > 2 * dragAmount || IsMyGoalTrack() || IsReflectGoal()) return;
        Side.SelectedAi = null;
        Release();
        isDrag = false;
    }

    public void Drag()
    {
        DisableJoint();
        minMaxPercent = Host.Random.Range(AIData.minDragPercent, AIData.MaxDragPercent);
        Host.Tweens.LookAt(Transform, ballPos, TurnSeconds, _turnDone);
    }

    private void ReturnToInitPos()
    {
        Side.SelectedAi = null;
        isDrag = false;
        _line.Enabled = false;
        SetSpot(false);
        Host.Tweens.Move(Transform, _origPos, TurnSeconds, _returnDone);
    }

    private bool IsMyGoalTrack() =>
        GameObject.Scene.Physics.Raycast(Transform.Position, Transform.Forward, ShotRayLength, Side.layerMask, out _);

    public bool IsReflectGoal()
    {
        var physics = GameObject.Scene.Physics;
        var d = Transform.Forward;
        if (!physics.Raycast(Transform.Position, d, ShotRayLength, Side.wallLayer, out var wall)) return false;
        var reflected = MathUtil.ReflectAbout(d, wall.Normal);
        return physics.Raycast(wall.Point, reflected, ShotRayLength, Side.layerMask, out _);
    }
}
