using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;

namespace Pitchwick.Harness;

/// <summary>
/// The user's side played as a person plays it, through the pointer: they see the ball only after
/// their reaction time, take one figure at a time whose home the ball (as they saw it) lies within
/// reach of, draw the pull back over as long as a hand takes, hold it, let go with their aim a
/// little off the line through the ball, look again before the next grab, and take a flicked figure
/// again only once it has come home.
/// Its draws come from a random source of its own, so a match repeats on its seed.
/// </summary>
public sealed class PersonPlayer(HeadlessRunner runner, PersonModel model, int seed) : IUserHand
{
    private enum Phase { Watching, Pulling, Holding, Waiting }

    private readonly Random _random = new(seed);
    private readonly Queue<(double Time, Vector3 Ball)> _coming = new();
    private Vector3 _lastSeen, _seenVelocity;
    private double _lastSeenAt;
    private bool _hasSeen;
    private Phase _phase;
    private double _phaseStarted;
    private Player? _figure, _shot;

    /// <summary>How near home a flicked figure must be for the person to count it back.</summary>
    private const float ComeBack = 1f;
    private float _aimError;
    private float _pullShare;
    private Vector2 _pointer;

    public int Shots { get; private set; }

    public void Tick()
    {
        var game = GameManager.Instance;
        var now = runner.Host.Time.TimeSinceStart;
        if (game == null || game.IsDestroyed || !game.isStartGame || !game.ball.GameObject.ActiveSelf)
        {
            // Play stopped: what was seen is stale, and a held pull is let go of.
            _coming.Clear();
            _hasSeen = false;
            _seenVelocity = Vector3.Zero;
            if (_phase is Phase.Pulling or Phase.Holding) LetGo(now);
            if (_phase == Phase.Waiting) _phase = Phase.Watching;
            return;
        }
        _coming.Enqueue((now, game.ball.Transform.Position));
        if (!SeenBall(now, out var ball)) return;

        switch (_phase)
        {
            case Phase.Watching:
                TryTakeHold(game, ball, now);
                break;
            case Phase.Pulling:
            case Phase.Holding:
                Pull(game, ball, now);
                break;
            case Phase.Waiting:
                // After a shot the person looks at the play again before the next grab.
                if (now - _phaseStarted >= model.ReactionSeconds) _phase = Phase.Watching;
                break;
        }
    }

    /// <summary>Where the ball was one reaction time ago; false while the person has not seen it yet.</summary>
    private bool SeenBall(double now, out Vector3 ball)
    {
        while (_coming.Count > 0 && _coming.Peek().Time <= now - model.ReactionSeconds + 1e-6)
        {
            var (time, position) = _coming.Dequeue();
            _seenVelocity = _hasSeen && time > _lastSeenAt ? (position - _lastSeen) / (float)(time - _lastSeenAt) : Vector3.Zero;
            (_lastSeen, _lastSeenAt) = (position, time);
            _hasSeen = true;
        }
        // Where the person reckons the ball will be.
        ball = _lastSeen + _seenVelocity * model.LeadSeconds;
        return _hasSeen;
    }

    private void TryTakeHold(GameManager game, Vector3 ball, double now)
    {
        Player? best = null;
        var bestDistance = model.Reach;
        foreach (var p in game.playerManager.playerList)
        {
            // A flicked figure is taken again only once it has come back home.
            if (p.isReserved || (p == _shot && Vector3.Distance(p.Transform.Position, p._origPos) > ComeBack)) continue;
            var towards = new Vector2(ball.X - p._origPos.X, ball.Z - p._origPos.Z);
            var d = towards.Length();
            if (d >= bestDistance || !Goalwards(towards, new Vector2(ball.X, ball.Z))) continue;
            best = p;
            bestDistance = d;
        }
        if (best == null) return;
        _figure = best;
        _aimError = (float)(_random.NextDouble() * 2 - 1) * model.AimErrorDegrees * MathUtil.Deg2Rad;
        _pullShare = model.MinPullShare + (float)_random.NextDouble() * (model.MaxPullShare - model.MinPullShare);
        _pointer = ScreenOf(game, best.Transform.Position);
        runner.Press(_pointer);
        Start(Phase.Pulling, now);
    }

    /// <summary>The shot along <paramref name="line"/> heads within the person's cone of the AI's goal, from <paramref name="ball"/>.</summary>
    private bool Goalwards(Vector2 line, Vector2 ball)
    {
        var toGoal = new Vector2(PitchLayout.HalfLength, 0) - ball;
        if (line.LengthSquared() == 0 || toGoal.LengthSquared() == 0) return true;
        var cos = Vector2.Dot(Vector2.Normalize(line), Vector2.Normalize(toGoal));
        return cos >= MathF.Cos(model.ShotConeDegrees * MathUtil.Deg2Rad);
    }

    private void Pull(GameManager game, Vector3 ball, double now)
    {
        var figure = _figure!;
        var home = figure._origPos;
        var elapsed = (float)(now - _phaseStarted);
        if (_phase == Phase.Pulling && elapsed >= model.PullSeconds) Start(Phase.Holding, now);
        else if (_phase == Phase.Holding && elapsed >= model.HoldSeconds)
        {
            LetGo(now);
            return;
        }
        var drawn = _phase == Phase.Holding ? 1f : MathF.Min(1f, elapsed / model.PullSeconds);
        // Aimed at the ball as last seen, turned by this shot's error.
        var line = MathUtil.NormalizedOrZero(new Vector3(ball.X - home.X, 0, ball.Z - home.Z));
        if (line == Vector3.Zero) line = Vector3.UnitX;
        var (sin, cos) = MathF.SinCos(_aimError);
        var aim = new Vector3(line.X * cos - line.Z * sin, 0, line.X * sin + line.Z * cos);
        var target = home - aim * (figure._characterData.playerMoveSpot * _pullShare * drawn);
        // A touch is not projected onto the pitch, so the figure does not land under the pointer:
        // watching it, the person moves the pointer by how far the figure is off its mark.
        _pointer += ScreenOf(game, target) - ScreenOf(game, figure.Transform.Position);
        runner.MoveTo(_pointer);
    }

    private void LetGo(double now)
    {
        runner.Release();
        _shot = _figure;
        Shots++;
        Start(Phase.Waiting, now);
    }

    private void Start(Phase phase, double now)
    {
        _phase = phase;
        _phaseStarted = now;
    }

    private static Vector2 ScreenOf(GameManager game, Vector3 world)
    {
        var s = game.playerManager.playerCamera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
