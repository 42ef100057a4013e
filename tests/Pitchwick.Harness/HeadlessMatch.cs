using Pitchwick.Content;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Harness;

/// <summary>
/// A whole match played headless, for measurements: the AI at one level, the start prompt pressed
/// whenever it shows, and an optional player of the user's side. The match scene is "Main" or a
/// variant of the caller's.
/// </summary>
public sealed class HeadlessMatch : IDisposable
{
    private readonly MatchRun _run;
    private readonly int _level;
    private GameObject _resultPanel = null!;

    /// <summary>A match on a throw-away data folder, or on <paramref name="dataFolder"/>, which the caller keeps.</summary>
    public HeadlessMatch(int seed, int level, bool withBot, SceneDefinition? variant = null, string? dataFolder = null)
        : this(seed, level, withBot ? runner => new SelfPlayBot(runner) : null, variant, dataFolder)
    {
    }

    /// <summary>A match whose user side <paramref name="hand"/> plays, or nobody when it is none.</summary>
    public HeadlessMatch(int seed, int level, Func<HeadlessRunner, IUserHand>? hand, SceneDefinition? variant = null, string? dataFolder = null)
    {
        _level = level;
        SceneName = variant?.Name ?? MatchScene.Main;
        _run = MatchRun.Start(seed, prepare: d => d.Level = level, scene: SceneName, extra: variant, dataFolder: dataFolder);
        Hand = hand?.Invoke(Runner);
        Bind();
    }

    /// <summary>The match scene played, by name, to load again for the next match.</summary>
    public string SceneName { get; }

    public HeadlessRunner Runner => _run.Runner;

    /// <summary>Whoever plays the user's side; none for an idle side.</summary>
    public IUserHand? Hand { get; }

    /// <summary>This match's controller, found once: it is read in every frame a benchmark times.</summary>
    public GameManager Game { get; private set; } = null!;

    /// <summary>Seconds of play (start prompt and after-goal pauses excluded) until the AI's first goal.</summary>
    public float? AiFirstGoalSeconds { get; private set; }

    public float PlaySeconds { get; private set; }

    public bool Over => _resultPanel.ActiveSelf;

    /// <summary>A new match of the same scene at the same level, as a won match would otherwise raise it.</summary>
    public void Restart()
    {
        DataManager._data.Level = _level;
        Runner.Host.LoadSceneNow(SceneName);
        Bind();
    }

    /// <summary>One frame: <see cref="Drive"/>, then <see cref="Step"/>.</summary>
    public void Frame()
    {
        Drive();
        Step();
    }

    /// <summary>What a person at the game would do before the frame: press the prompt if it shows, and the bot's move.</summary>
    public void Drive()
    {
        GameScenes.Autostart(Runner.Host);
        Hand?.Tick();
    }

    /// <summary>The game's own frame, with the play time it adds.</summary>
    public void Step()
    {
        var playing = Game.isStartGame;
        Runner.Step();
        if (playing) PlaySeconds += Runner.FrameSeconds;
        if (AiFirstGoalSeconds == null && Game.playerManager.goalsAgainst > 0) AiFirstGoalSeconds = PlaySeconds;
    }

    /// <summary>Plays until the match ends or <paramref name="maxPlaySeconds"/> of play have passed.</summary>
    public void Play(float maxPlaySeconds)
    {
        while (!Over && PlaySeconds < maxPlaySeconds) Frame();
    }

    public void Dispose() => _run.Dispose();

    private void Bind()
    {
        Game = _run.Game;
        _resultPanel = MainManager.Instance.uiManager.resultPanel.GameObject;
    }
}
