using System.Collections;
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The match ball: kick-off from a corner, speed and height limits, goals by touching a net,
/// the post sound, the tutorial placement and the look-ahead point the AI aims at.
/// </summary>
public sealed class Ball : Component
{
    public Rigidbody rb = null!;
    public Transform playerRespawnBall = null!;
    public GameObject trail = null!;
    public Collider? c;
    public bool isGoal;
    public ParticleEffect collisionParticle = null!;
    public float maxVelocity = 80;
    public Transform right_corner_player = null!, left_corner_player = null!, right_corner_AI = null!, left_corner_AI = null!;
    private bool firstTime = true;
    public bool isGoalWithPlayer;
    public int minStartForce, maxStartForce;
    public Vector3 controlledPos;
    public bool checkBallVelocityForTutorial;
    public float dddd = 0.3f;

    /// <summary>Seconds a ball may lie still in play before it is put back into play from a corner.</summary>
    public float deadBallSeconds = 6f;

    /// <summary>
    /// A ball whose centre is below this height has gone through the pitch, as one did in about a
    /// thousand matches of play; falling for good, it would never lie still for the dead-ball
    /// guard, and the match would never end.
    /// </summary>
    public float lostBelow = float.NegativeInfinity;

    /// <summary>Below this speed the ball counts as lying still.</summary>
    private const float DeadBallSpeed = 0.3f;

    private float _stillSeconds;

    /// <summary>In the tutorial, how long a ball in the user's own net is seen there before it goes back to its spot.</summary>
    public float ownNetSeconds = 0.8f;

    private bool _goingBackFromOwnNet;

    /// <summary>How often this ball has been relaunched for lying still, for the measurements.</summary>
    public int DeadBallRelaunches { get; private set; }

    /// <summary>The highest the ball may rise: it stays on the pitch.</summary>
    public const float HeightCap = -72f;

    /// <summary>Chance that a scene's first kick-off comes from the AI's corners.</summary>
    private const float FirstKickOffAiChance = 0.41f;

    private const float KickOffMass = 20f;

    public override void OnCreate()
    {
        rb = GameObject.GetComponent<Rigidbody>() ?? throw new InvalidOperationException("the ball has no rigid body");
        GameObject.SetActive(false);
    }

    public override void OnFixedStep()
    {
        var speed = rb.Velocity.Length();
        if (DataManager._data.playtutorial && checkBallVelocityForTutorial && speed < 1.5f) SetBallInTutorial();
        if (speed > maxVelocity) rb.Velocity = Vector3.Normalize(rb.Velocity) * maxVelocity;
        if (Transform.Position.Y > HeightCap)
        {
            controlledPos = Transform.Position with { Y = HeightCap };
            Transform.Position = controlledPos;
        }
        if (isGoal) rb.LinearDrag += 0.1f;
        if (Transform.Position.Y < lostBelow)
        {
            PutBackIntoPlay();
            return;
        }
        CheckDeadBall(speed);
    }

    /// <summary>The ball went through the pitch: the tutorial puts it back on its spot, a match relaunches it as a dead ball.</summary>
    private void PutBackIntoPlay()
    {
        GameLog.Write($"the ball went through the pitch at {Transform.Position}");
        rb.Velocity = Vector3.Zero;
        if (DataManager._data.playtutorial) SetBallInTutorial();
        else if (GameManager.Instance.isStartGame && !isGoal) Relaunch();
        // After a goal the ball is hidden and launched again at the kick-off anyway.
        else rb.IsKinematic = true;
    }

    /// <summary>
    /// A ball that comes to rest where no figure can reach it would stop the match for good, so
    /// after a while lying still it is launched again, from the kick-off spots of the side whose half
    /// it did not lie in: a ball a side leaves lying in its own half goes to the other side.
    /// </summary>
    private void CheckDeadBall(float speed)
    {
        if (!GameManager.Instance.isStartGame || isGoal || DataManager._data.playtutorial || speed >= DeadBallSpeed)
        {
            _stillSeconds = 0;
            return;
        }
        _stillSeconds += GameTime.FixedDeltaTime;
        if (_stillSeconds < deadBallSeconds) return;
        DeadBallRelaunches++;
        Relaunch();
    }

    private void Relaunch()
    {
        _stillSeconds = 0;
        rb.Velocity = Vector3.Zero;
        SelectCorner(NearerToAiCorners());
    }

    /// <summary>The ball lies nearer the AI's kick-off spots than the user's: in the AI's half.</summary>
    private bool NearerToAiCorners()
    {
        var p = Transform.Position;
        float Nearest(Transform a, Transform b) => MathF.Min(Vector3.Distance(p, a.Position), Vector3.Distance(p, b.Position));
        return Nearest(right_corner_AI, left_corner_AI) < Nearest(right_corner_player, left_corner_player);
    }

    public void InitBall()
    {
        GameObject.SetActive(false);
        rb.Mass = KickOffMass;
        rb.LinearDrag = dddd;
        isGoal = false;
        if (c is { IsDestroyed: false }) c.Enabled = true;
        rb.IsKinematic = false;
        if (!firstTime)
        {
            RespawnBall(isGoalWithPlayer);
            return;
        }
        firstTime = false;
        var r = Host.Random.Range(0f, 1f);
        SelectCorner(r >= FirstKickOffAiChance);
    }

    public void SelectCorner(bool isStartPlayer)
    {
        var a = Host.Random.Range(0, 2);
        var spot = isStartPlayer
            ? (a == 1 ? right_corner_player : left_corner_player)
            : (a == 1 ? right_corner_AI : left_corner_AI);
        StartShoot(spot);
    }

    private void StartShoot(Transform startPos)
    {
        GameObject.SetActive(true);
        Transform.Position = startPos.Position;
        StartTrailOver();
        var n = Host.Random.Range(minStartForce, maxStartForce);
        rb.AddImpulse(startPos.Forward * n);
    }

    public void RespawnBall(bool isGoalWithPlayer) => SelectCorner(!isGoalWithPlayer);

    // Put somewhere by hand, the ball takes its trail along rather than drawing a streak from where it was.
    private void StartTrailOver() => trail.GetComponent<Quorrel.Visual.FakeTrail>()?.StartOver();

    public void ActiveTrail() => trail.GetComponent<LineRenderer>()!.Enabled = true;

    public void Goal()
    {
        GameObject.SetActive(false);
        rb.IsKinematic = true;
        trail.GetComponent<LineRenderer>()!.Enabled = false;
    }

    public override void OnCollisionBegin(in Collision collision)
    {
        if (!GameManager.Instance.isStartGame) return;
        switch (collision.Tag)
        {
            case Tags.PlayerTour:
                if (DataManager._data.playtutorial)
                {
                    if (!_goingBackFromOwnNet) StartRoutine(BackFromOwnNet());
                    return;
                }
                Score(collision.Collider, isGoalWithPlayer: false);
                break;
            case Tags.AiTour:
                Score(collision.Collider, isGoalWithPlayer: true);
                break;
            case Tags.Tirak:
                MainManager.Instance.audioManager.PlaySoundEffect(AudioType.CollisionWithBallAndTour);
                break;
        }
    }

    private void Score(Collider net, bool isGoalWithPlayer)
    {
        isGoal = true;
        c = net;
        net.Enabled = false;
        GameManager.Instance.Goal(isGoalWithPlayer);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The AI passes an offset the prediction does not use.")]
    public Vector3 GetBallTrack(float offset)
    {
        var rows = GameManager.Instance.aiManager.data.AlData;
        var row = rows[Math.Clamp(DataManager._data.Level - 1, 0, rows.Count - 1)];
        // A ball lying still is at rest, though it may still creep by hundredths: its predicted
        // point is where it lies, not a look-ahead away along that creep.
        var v = rb.Velocity;
        return v.Length() < DeadBallSpeed ? Transform.Position : Transform.Position + Vector3.Normalize(v) * row.ballVelocityTrack;
    }

    public void ShowCollisionParticle(Vector3 pos)
    {
        collisionParticle.Transform.Position = pos;
        collisionParticle.Play();
    }

    public void SetBallInTutorial()
    {
        rb.IsKinematic = true;
        GameObject.SetActive(true);
        Transform.Position = playerRespawnBall.Position;
        StartTrailOver();
        GameManager.Instance.isStartGame = true;
        checkBallVelocityForTutorial = false;
        rb.IsKinematic = false;
        MainManager.Instance.uiManager.mainPanel.SetHint(true);
    }

    /// <summary>The tutorial counts no goal in the user's own net: the ball goes back to its spot, and the hint says why.</summary>
    private IEnumerator BackFromOwnNet()
    {
        _goingBackFromOwnNet = true;
        yield return new WaitSeconds(ownNetSeconds);
        _goingBackFromOwnNet = false;
        if (!GameManager.Instance.isStartGame) yield break;
        rb.Velocity = Vector3.Zero;
        SetBallInTutorial();
        MainManager.Instance.uiManager.mainPanel.ShowOwnNetNote();
    }

    public IEnumerator checkBallVelocityFortutorial()
    {
        yield return new WaitSeconds(2f);
        checkBallVelocityForTutorial = true;
    }

    public IEnumerator CheckBallvelocityForHint()
    {
        yield return new WaitSeconds(0.5f);
        if (rb.Velocity.Length() < 0.5f) MainManager.Instance.uiManager.mainPanel.SetHint(true);
    }
}
