using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Play of the real match scene, or of a variant of it, headless: the AI at one level against the
/// self-play bot, or against an idle user side as in an unattended window, the start prompt pressed
/// whenever it shows. A finished match gives way to a new one at the same level; so does a match
/// whose ball has died out of every figure's reach, as nobody would play on from there.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public const int Level = 5;
    public const int Seed = 20260101;

    private readonly MemoryFolder _folder = new();
    private readonly HeadlessMatch _match;
    private readonly PlayEvents _events = new();
    private StepCounter _counter = null!;
    private Rigidbody[] _bodies = [];
    private int _stepsSeen;

    public PlaySession(int seed = Seed, int level = Level, bool withBot = true, SceneDefinition? variant = null)
    {
        GameLog.Enabled = false;
        _match = new HeadlessMatch(seed, level, withBot, variant, _folder.Path);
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
    public PlayCounts Counts => _events.Counts with { UserReleases = _match.Hand?.Shots ?? 0 };

    /// <summary>What the person at the game does before a frame: the start prompt and the bot's move. It is not the game's work.</summary>
    public void BeforeFrame() => _match.Drive();

    /// <summary>One frame of the game, a new match first if the last one is over; true when it loaded one.</summary>
    public bool Frame()
    {
        var newMatch = _match.Over || _events.BallDead;
        if (newMatch)
        {
            _events.MatchEnded(_match.Over);
            _match.Restart();
            Bind();
        }
        _match.Step();
        return newMatch;
    }

    /// <summary>Takes note of the frame just played; call it outside anything timed.</summary>
    public void AfterFrame(MotionRecording? recording)
    {
        _events.Observe(_match);
        var stepped = _counter.Steps != _stepsSeen;
        _stepsSeen = _counter.Steps;
        recording?.AddFrame(stepped, _bodies);
    }

    /// <summary>An untimed frame of play: before, the frame, after.</summary>
    public void Play(MotionRecording? recording = null)
    {
        BeforeFrame();
        Frame();
        AfterFrame(recording);
    }

    public void Dispose()
    {
        _match.Dispose();
        _folder.Dispose();
    }

    private void Bind()
    {
        _counter = Scene.CreateObject("StepCounter").AddComponent<StepCounter>();
        _stepsSeen = 0;
        _bodies = [.. Scene.Components.OfType<Rigidbody>()];
    }
}
