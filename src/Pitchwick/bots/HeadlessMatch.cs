using Pitchwick.Content;
using Pitchwick.Engine.Headless;

namespace Pitchwick.Bots;

/// <summary>
/// A whole match played headless in a throw-away data folder, for measurements: the start
/// prompt is pressed whenever it shows, and an optional bot plays the user's side.
/// </summary>
public sealed class HeadlessMatch : IDisposable
{
    private readonly string _folder;

    public HeadlessMatch(int seed, int level, bool withBot)
    {
        _folder = Directory.CreateTempSubdirectory("pitchwick-match-").FullName;
        Runner = new HeadlessRunner(GameScenes.CreateCatalog(), _folder, seed) { ClockFollowsFrames = true };
        DataManager.ResetForHost();
        Runner.Load(GameScenes.FirstScene);
        DataManager._data.playtutorial = false;
        DataManager._data.Level = level;
        Runner.Host.LoadSceneNow(MatchScene.Main);
        Bot = withBot ? new SelfPlayBot(Runner) : null;
    }

    public HeadlessRunner Runner { get; }

    public SelfPlayBot? Bot { get; }

    public GameManager Game => GameManager.Instance;

    /// <summary>Seconds of play (start prompt and after-goal pauses excluded) until the AI's first goal.</summary>
    public float? AiFirstGoalSeconds { get; private set; }

    public float PlaySeconds { get; private set; }

    public bool Over => MainManager.Instance.uiManager.resultPanel.GameObject.ActiveSelf;

    /// <summary>One frame: the prompt is pressed if it shows, the bot acts, the game steps.</summary>
    public void Frame()
    {
        GameScenes.Autostart(Runner.Host);
        Bot?.Tick();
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

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
