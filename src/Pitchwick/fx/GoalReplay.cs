using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// Keeps the last seconds of play, and plays each goal back once in slow motion, seen low from
/// behind the net it went into, while the match waits for its next kick-off; the result screen
/// plays the match's last goal again. Stand-ins take the places the ball and the figures had, so
/// the real ones, their bodies and their springs stay as the rules left them.
/// </summary>
public sealed class GoalReplay : Component
{
    /// <summary>Moments marked for a watching host: a goal as the recorder sees it, and a replay's start and end.</summary>
    public const string GoalMark = "goal", StartMark = "replay start", EndMark = "replay end";

    public Ball ball = null!;

    /// <summary>What is recorded: the ball first, then every figure.</summary>
    public Transform[] actors = [];

    /// <summary>The stand-ins, one for each of <see cref="actors"/>, in the same order, under a parent hidden but while playing.</summary>
    public Transform[] standIns = [];

    public GameObject standInParent = null!;

    /// <summary>The looks of the real objects and of their stand-ins, in pairs: the stand-ins wear what the real ones wear as a replay begins.</summary>
    public MeshRenderer[] realLooks = [], standInLooks = [];

    /// <summary>The ball's trail and the like, hidden while a replay plays.</summary>
    public LineRenderer[] realLines = [];

    /// <summary>The second camera, drawn instead of the match's while it is shown.</summary>
    public Camera replayCamera = null!;

    /// <summary>Where <see cref="replayCamera"/> stands for a goal in the AI's net; a goal in the user's net sees it from the other end.</summary>
    public Vector3 aiNetView;

    /// <summary>What the replay shows on top, and takes a click, Enter or Space on to end it.</summary>
    public GameObject overlay = null!;

    /// <summary>Screens faded out while a replay plays over them: the start prompt, the result card.</summary>
    public UiGroup[] hiddenWhilePlaying = [];

    public StartObj prompt = null!;

    public float recordSeconds = 5f;

    /// <summary>Play after the goal kept in a replay: the ball in the net.</summary>
    public float tailSeconds = 0.8f;

    /// <summary>Game seconds of the recording shown per game second.</summary>
    public float speed = 0.4f;

    /// <summary>How quickly the second camera turns after the ball, per second.</summary>
    public float follow = 3f;

    /// <summary>How far from the ball towards the centre spot the camera looks, so the ball in the net does not fill the view.</summary>
    public float towardsMiddle = 0.35f;

    public Vector3 centreSpot;

    private PoseRing _live = null!, _lastGoal = null!;
    private bool[] _realShown = [], _linesShown = [];
    private bool _wasInPlay, _goalInLive, _hasGoal, _unplayed;
    private float _tail;
    private int _side, _goalSide;
    private float _playTime;
    private Vector3 _look;

    public bool IsPlaying { get; private set; }

    /// <summary>True once a goal has been kept, for the result screen's button.</summary>
    public bool HasGoal => _hasGoal;

    public override void OnCreate()
    {
        var samples = (int)MathF.Ceiling((recordSeconds + tailSeconds) / GameTime.FixedDeltaTime) + 1;
        _live = new PoseRing(samples, actors.Length);
        _lastGoal = new PoseRing(samples, actors.Length);
        _realShown = new bool[realLooks.Length];
        _linesShown = new bool[realLines.Length];
        standInParent.SetActive(false);
        replayCamera.GameObject.SetActive(false);
        overlay.SetActive(false);
    }

    public override void OnFixedStep()
    {
        var game = GameManager.Instance;
        if (game.isStartGame)
        {
            // A new phase of play begins from the kick-off: what came before it is another phase's.
            if (!_wasInPlay) _live.Clear();
            _wasInPlay = true;
            _goalInLive = false;
            _live.Record(actors);
            return;
        }
        if (!_wasInPlay || !ball.isGoal) return;
        if (!_goalInLive)
        {
            _goalInLive = true;
            _tail = 0;
            _side = ball.c is { } net && net.GameObject.Tag == Tags.PlayerTour ? -1 : 1;
            Host.Milestones.Mark(GoalMark);
        }
        _live.Record(actors);
        _tail += GameTime.FixedDeltaTime;
        if (_tail < tailSeconds) return;
        _wasInPlay = false;
        _live.CopyTo(_lastGoal);
        _goalSide = _side;
        _hasGoal = true;
        _unplayed = true;
    }

    // After the routines, so a replay begins in the frame the prompt comes back, before the prompt is seen or pressed.
    public override void OnLateUpdate()
    {
        // Each goal plays once, when the match has come to wait for its kick-off.
        if (_unplayed && !IsPlaying && prompt.GameObject.ActiveSelf) Play();
    }

    public override void OnUpdate()
    {
        if (!IsPlaying) return;
        // Play started some other way than from the prompt under the replay: the replay gives way.
        if (GameManager.Instance.isStartGame)
        {
            Stop();
            return;
        }
        _playTime += Time.DeltaTime * speed;
        Pose(_playTime);
        if (_playTime >= _lastGoal.Duration) Stop();
    }

    /// <summary>The result screen's REPLAY: the match's last goal again.</summary>
    public void ReplayLastGoal()
    {
        if (_hasGoal && !IsPlaying) Play();
    }

    /// <summary>A click, Enter or Space on the replay ends it.</summary>
    public void Skip()
    {
        if (IsPlaying) Stop();
    }

    private void Play()
    {
        _unplayed = false;
        IsPlaying = true;
        _playTime = 0;
        for (var i = 0; i < realLooks.Length; i++)
        {
            var real = realLooks[i];
            var standIn = standInLooks[i];
            (standIn.Mesh, standIn.Color, standIn.Texture, standIn.Unlit) = (real.Mesh, real.Color, real.Texture, real.Unlit);
            (standIn.LocalOffset, standIn.LocalSize, standIn.LocalRotation, standIn.Enabled) = (real.LocalOffset, real.LocalSize, real.LocalRotation, real.Enabled);
            _realShown[i] = real.Enabled;
            real.Enabled = false;
        }
        for (var i = 0; i < realLines.Length; i++)
        {
            _linesShown[i] = realLines[i].Enabled;
            realLines[i].Enabled = false;
        }
        foreach (var group in hiddenWhilePlaying) (group.Alpha, group.Interactable) = (0f, false);
        standInParent.SetActive(true);
        var camera = replayCamera.Transform;
        camera.Position = _goalSide > 0 ? aiNetView : new Vector3(-aiNetView.X, aiNetView.Y, -aiNetView.Z);
        _look = Vector3.Lerp(_lastGoal.Pose(0, 0).Position, centreSpot, towardsMiddle);
        Pose(0);
        replayCamera.GameObject.SetActive(true);
        overlay.SetActive(true);
        Host.Milestones.Mark(StartMark);
    }

    private void Stop()
    {
        IsPlaying = false;
        for (var i = 0; i < realLooks.Length; i++) realLooks[i].Enabled = _realShown[i];
        for (var i = 0; i < realLines.Length; i++) realLines[i].Enabled = _linesShown[i];
        foreach (var group in hiddenWhilePlaying) (group.Alpha, group.Interactable) = (1f, true);
        standInParent.SetActive(false);
        replayCamera.GameObject.SetActive(false);
        overlay.SetActive(false);
        Host.Milestones.Mark(EndMark);
    }

    private void Pose(float seconds)
    {
        for (var i = 0; i < standIns.Length; i++)
        {
            var (position, rotation) = _lastGoal.Pose(i, seconds);
            standIns[i].Position = position;
            standIns[i].Rotation = rotation;
        }
        var ballAt = Vector3.Lerp(standIns[0].Position, centreSpot, towardsMiddle);
        _look = Vector3.Lerp(_look, ballAt, 1f - MathF.Exp(-follow * Time.DeltaTime));
        replayCamera.Transform.LookAt(_look);
    }
}
