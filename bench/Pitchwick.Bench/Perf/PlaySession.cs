using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Play of the real match scene, headless: the AI at one level against the self-play bot, or
/// against an idle user side as in an unattended window, the start prompt pressed whenever it shows. A finished match gives way to a new one at
/// the same level; so does a match whose ball has died out of every figure's reach, as nobody would
/// play on from there.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private readonly HeadlessMatch _match;
    private readonly PlayEvents _events = new();
    private StepCounter _counter = null!;
    private Rigidbody[] _bodies = [];
    private int _stepsSeen;

    public PlaySession(int seed, int level, bool withBot = true)
    {
        GameLog.Enabled = false;
        _match = new HeadlessMatch(seed, level, withBot);
        Bind();
    }

    public GameHost Host => _match.Runner.Host;

    public Scene Scene => _match.Runner.Scene;

    /// <summary>The ball rolls, and nothing passing is on show: no AI pull, no contact burst.</summary>
    public bool PlainPlay =>
        _match.Game is { isStartGame: true, ball.GameObject.ActiveSelf: true, aiManager.SelectedAi: null } game
        && !game.ball.collisionParticle.IsPlaying;

    public float FrameSeconds => _match.Runner.FrameSeconds;

    /// <summary>The scene's bodies in creation order, as <see cref="SceneBodies"/> lists them.</summary>
    public ReadOnlySpan<Rigidbody> Bodies => _bodies;

    /// <summary>What has happened in play so far.</summary>
    public PlayCounts Counts => _events.Counts with { UserReleases = _match.Bot?.Shots ?? 0 };

    /// <summary>One frame of play, a new match first if the last one is over.</summary>
    public void Frame()
    {
        if (_match.Over || _events.BallDead)
        {
            _events.MatchEnded(_match.Over);
            _match.Restart();
            Bind();
        }
        _match.Frame();
    }

    /// <summary>Takes note of the frame just played; call it outside anything timed.</summary>
    public void AfterFrame(MotionRecording? recording)
    {
        _events.Observe(_match);
        var stepped = _counter.Steps != _stepsSeen;
        _stepsSeen = _counter.Steps;
        recording?.AddFrame(stepped, _bodies);
    }

    public void Dispose() => _match.Dispose();

    private void Bind()
    {
        _counter = Scene.CreateObject("StepCounter").AddComponent<StepCounter>();
        _stepsSeen = 0;
        _bodies = [.. Scene.Components.OfType<Rigidbody>()];
    }
}
