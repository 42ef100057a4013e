/// <summary>The match scene's hub: input, audio, pool and panels for the match's code.</summary>
public sealed class MainManager : Manager
{
    public static MainManager Instance = null!;

    public InputManager inputManager = null!;
    public AudioManager audioManager = null!;
    public PoolManager poolManager = null!;
    public UiManager uiManager = null!;

    private const int MatchFrameRate = 60;

    public override void OnCreate()
    {
        Instance = this;
        Host.Time.TargetFrameRate = MatchFrameRate;
        Initialized();
    }

    /// <summary>
    /// Looks up three of the managers on this same game object, so they must sit beside the hub;
    /// uiManager is not filled here.
    /// </summary>
    public override void Initialized()
    {
        inputManager = Required<InputManager>();
        audioManager = Required<AudioManager>();
        poolManager = Required<PoolManager>();
        // Comes after the lookups, so a missing component throws before audio is prepared.
        audioManager.Initialized();
    }

    /// <summary>
    /// Counts on from the saved record: when GetLevel gives 4, SaveLevel receives 5.
    /// </summary>
    public void LevelCompleted() => DataManager.SaveLevel(DataManager.GetLevel() + 1);

    public void LevelFailed() { }

    public void LoadMainScene() => Host.LoadScene(SceneNames.Main);

    /// <summary>
    /// Turns a missing component into an exception naming its type, instead of a null field that
    /// fails later.
    /// </summary>
    private T Required<T>() where T : class =>
        GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"the match scene's manager object has no {typeof(T).Name}");
}
