using System.Collections;
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Mechanic;

/// <summary>
/// A figure on a spring anchored at its home spot. A pull moves it away with the spring off while
/// the anchor sits at the mirror point through home; the release switches the spring on, so the
/// figure is flung through home into the ball.
/// </summary>
public class Character : Component
{
    public PlayerData _characterData = new();
    public GameObject? _spotMesh;
    public bool isReserved;
    public SpringJoint _joint = null!;
    public Vector3 _origPos;
    public LineRenderer _line = null!;
    private Rigidbody _body = null!;
    public Vector3 newPos;
    public Vector3 lastPos;
    public Transform? spotPos;
    public bool goalkeeper;

    /// <summary>The boards' layers: a pull stops a body's radius short of them.</summary>
    public int wallLayer;

    private float _radius;

    /// <summary>The radius of the figure's body.</summary>
    protected float BodyRadius => _radius;

    /// <summary>How long the look-at turn of a drag step takes.</summary>
    private const float DragTurnSeconds = 0.1f;

    /// <summary>
    /// How long the spring pulls towards the mirror point after a release or a bounce before the
    /// anchor goes home, in physics steps: counted in frames, a flick at 24 frames a second was
    /// pushed for twice as long as one at 144, and flew a third farther.
    /// </summary>
    public static readonly int FlingSteps = (int)MathF.Ceiling(0.05f / GameTime.FixedDeltaTime - 1e-4f);

    /// <summary>Physics steps until the anchor goes home, plus one; 0 when no fling is under way.</summary>
    private int _flingStepsLeft;

    /// <summary>The reserved second after the last shot or bounce; a new hold ends it, or it would free the figure while held.</summary>
    private Routine? _reservedAfterFling;

    /// <summary>What is left of the second after a shot or a bounce in which the figure stays reserved.</summary>
    private const float ReservedAfterFlingSeconds = 1f;

    protected static GameManager Game => GameManager.Instance;

    protected Collider? OwnCollider => GameObject.GetComponent<Collider>();

    public virtual void Initialized()
    {
        _joint = GameObject.GetComponent<SpringJoint>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no spring joint");
        _line = GameObject.GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no aim line");
        _body = GameObject.GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no rigid body");
        _origPos = Transform.Position;
        _joint.ConnectedAnchor = _origPos;
        _radius = GameObject.GetComponent<CapsuleCollider>()?.Radius ?? 0;
    }

    public void BackToMainPos() => Transform.Position = _origPos;

    /// <summary>How far the figure stands from home across the pitch, as a share of its longest pull: 0 at home, 1 at a full pull.</summary>
    public float PullShare
    {
        get
        {
            var p = Transform.Position;
            var longest = _characterData.playerMoveSpot;
            var pull = new Vector2(p.X - _origPos.X, p.Z - _origPos.Z).Length();
            return longest > 0 ? Math.Clamp(pull / longest, 0f, 1f) : 1f;
        }
    }

    /// <summary>
    /// Ends a pull that a goal cut off, where the release could not come: the figure stands at home
    /// as after a shot, solid, on its full spring, anchored home, with no ring or aim line. Left as
    /// it was, it stayed a trigger on no spring through the next kick-off, and the ball passed
    /// through it.
    /// </summary>
    public void EndInterruptedPull()
    {
        if (!goalkeeper && OwnCollider is { } c) c.IsTrigger = false;
        SetSpot(false);
        _line.Enabled = false;
        _joint.Spring = _characterData.force;
        _joint.ConnectedAnchor = _origPos;
        _flingStepsLeft = 0;
        StopMoving();
        isReserved = false;
    }

    public void DisableJoint()
    {
        if (!Game.isStartGame) return;
        if (!goalkeeper && OwnCollider is { } c) c.IsTrigger = true;
        if (DataManager._data.playtutorial) MainManager.Instance.uiManager.mainPanel.SetHint(false);
        _joint.Spring = 0;
        _flingStepsLeft = 0;
        // Left to run, it marked the held figure free; a ball that touched it then sprang it on half
        // its spring while the hand held it still, and the release flung it at a hundred units a second.
        _reservedAfterFling?.Stop();
        // A figure taken hold of stops: with its spring off, a swing left over from its last shot
        // would carry it off across the pitch after a pull given up, and add to the next release.
        StopMoving();
        CreateSpot();
        isReserved = true;
    }

    public void Move(Vector3 CurPos)
    {
        if (!Game.isStartGame) return;
        var o = _origPos;
        Host.Tweens.LookAt(Transform, o, DragTurnSeconds);
        _joint.ConnectedAnchor = MirrorThroughHome(CurPos);
        var d = Vector3.Distance(CurPos, o);
        var reach = PullRoom(CurPos - o, _characterData.playerMoveSpot);
        if (d <= reach)
        {
            SetLineRenderer(Transform.Position, o + (o - CurPos));
            Transform.Position = CurPos;
            lastPos = CurPos;
            return;
        }

        var u = Vector3.Normalize(CurPos - o);
        newPos = u * reach;
        lastPos = o + newPos;
        _joint.ConnectedAnchor = MirrorThroughHome(lastPos);
        lastPos = Pitchwick.Extensions.ReplaceY(lastPos, Transform.Position.Y);
        Transform.Position = lastPos;
        SetLineRenderer(Transform.Position, o + (o - lastPos));
    }

    public void SetLineRenderer(Vector3 fistPos, Vector3 secondPos)
    {
        _line.Enabled = true;
        _line.SetPosition(0, fistPos);
        _line.SetPosition(1, secondPos);
    }

    public void Release()
    {
        if (!Game.isStartGame) return;
        if (!goalkeeper && OwnCollider is { } c) c.IsTrigger = false;
        SetSpot(false);
        _line.Enabled = false;
        _joint.Spring = _characterData.force;
        _reservedAfterFling = StartRoutine(ResetConnecteAnchor());
        if (DataManager._data.playtutorial) StartRoutine(Game.ball.CheckBallvelocityForHint());
    }

    /// <summary>Sends the anchor home once the fling's physics steps are over; the reserved second runs on in game time.</summary>
    private IEnumerator ResetConnecteAnchor()
    {
        _flingStepsLeft = FlingSteps + 1;
        yield return new WaitSeconds(FlingSteps * GameTime.FixedDeltaTime + ReservedAfterFlingSeconds);
        isReserved = false;
    }

    public override void OnFixedStep()
    {
        if (_flingStepsLeft > 0 && --_flingStepsLeft == 0) _joint.ConnectedAnchor = _origPos;
    }

    private void CollisionDetected()
    {
        _joint.ConnectedAnchor = MirrorThroughHome(Transform.Position);
        _joint.Spring = _characterData.force * 0.5f;
        _reservedAfterFling = StartRoutine(ResetConnecteAnchor());
    }

    public override void OnCollisionBegin(in Collision collision)
    {
        if (collision.Tag != Tags.Ball) return;
        MainManager.Instance.audioManager.PlaySoundEffect(AudioType.CollisionWithBallAndPlayer);
        Game.ball.ShowCollisionParticle(collision.GetContact(0).Point);
        if (DataManager._data.playtutorial) StartRoutine(Game.ball.checkBallVelocityFortutorial());
        if (!isReserved && BouncesOffBall) CollisionDetected();
    }

    /// <summary>Whether a ball that hits this figure at rest sets it springing back through home, sending the ball on.</summary>
    protected virtual bool BouncesOffBall => true;

    public void SetSpot(bool isActive)
    {
        if (isActive)
        {
            CreateSpot();
            return;
        }
        if (_spotMesh is { IsDestroyed: false }) _spotMesh.SetActive(false);
        _spotMesh = null;
    }

    public void CreateSpot()
    {
        var r = _characterData.isAI
            ? _characterData.ClaimReach(Game.aiManager.LevelRow())
            : _characterData.playerMoveSpot;
        // A pull that play interrupted can leave its ring up; take it down so no stale ring stays on the pitch.
        SetSpot(false);
        _spotMesh = MainManager.Instance.poolManager.CheckPool(_characterData.spot!);
        var scale = _spotMesh.Transform.LocalScale;
        _spotMesh.Transform.LocalScale = new Vector3(2 * r, scale.Y, 2 * r);
        _spotMesh.Transform.Position = (spotPos ?? Transform).Position;
        _spotMesh.SetActive(true);
    }

    /// <summary>
    /// How far from home a pull along <paramref name="direction"/> may go: <paramref name="pull"/>, cut
    /// short where the figure's body would touch a wall. A pulled figure is a trigger and would pass
    /// into the boards; let go inside one, the boards it now meets would throw it off the pitch.
    /// Rays along the body's centre and its two edges find the walls in the way, a corner's slant
    /// included, and the body stops a radius off each wall's face.
    /// </summary>
    protected float PullRoom(Vector3 direction, float pull)
    {
        var flat = direction with { Y = 0 };
        if (wallLayer == 0 || !(flat.LengthSquared() > 0)) return pull;
        var along = Vector3.Normalize(flat);
        var side = new Vector3(-along.Z, 0, along.X) * _radius;
        var room = pull;
        var physics = GameObject.Scene.Physics;
        foreach (var edge in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side])
            if (physics.Raycast(_origPos + edge, along, pull + 4 * _radius, wallLayer, out var wall, hitTriggers: false))
                room = MathF.Min(room, RoomBefore(wall, along));
        return MathF.Max(0, room);
    }

    /// <summary>How far the centre may go from home along <paramref name="along"/> and stay a radius off the face the ray hit.</summary>
    private float RoomBefore(in RaycastHit wall, Vector3 along)
    {
        var n = wall.Normal with { Y = 0 };
        var towards = Vector3.Dot(along, n);
        // Along the face, or away from it: it does not stand in the way.
        if (towards > -0.01f) return float.PositiveInfinity;
        return (_radius - Vector3.Dot(_origPos - wall.Point, n)) / towards;
    }

    /// <summary>Takes away whatever speed the figure's body has.</summary>
    protected void StopMoving() => _body.Velocity = Vector3.Zero;

    /// <summary>The mirror image of a point through home, at home height.</summary>
    protected Vector3 MirrorThroughHome(Vector3 p) => new(2 * _origPos.X - p.X, _origPos.Y, 2 * _origPos.Z - p.Z);
}
