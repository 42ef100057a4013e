using System.Text.Json;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Menu;

/// <summary>
/// The real game, headless, started the way a player starts it: start-up first, which hands over
/// to the menu. Each run has its own data folder.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    private MenuRun(HeadlessRunner runner) => Runner = runner;

    public HeadlessRunner Runner { get; }

    public GameHost Host => Runner.Host;

    public string SceneName => Host.ActiveScene?.Name ?? "";

    public MenuManager Menu => Host.ActiveScene?.FindComponent<MenuManager>() ?? throw new InvalidOperationException($"the menu is not loaded but {SceneName}");

    public MainMenuPanel MainMenu => Menu.mainMenuPanel;

    public MatchmakingPanel Matchmaking => Menu.matchmakingManager.matchmakingPanel;

    public string SavePath => Path.Combine(Host.App.DataFolder, "Data");

    /// <summary>Boots on a fresh folder; <paramref name="prepare"/> edits the loaded record before the menu is made.</summary>
    public static MenuRun Start(Action<global::Data>? prepare = null, int seed = 1, float frameSeconds = 1f / 60f)
    {
        GameHost.RethrowComponentFaults = true;
        GameLog.ClearSinks();
        var folder = Directory.CreateTempSubdirectory("pitchwick-menu-").FullName;
        var runner = GameBoot.Boot(folder, seed, frameSeconds: frameSeconds);
        prepare?.Invoke(DataManager._data);
        var run = new MenuRun(runner);
        Assert.True(runner.RunUntil(() => run.SceneName == MenuScene.SceneName, 10f), "the start-up scene never handed over to the menu");
        return run;
    }

    /// <summary>The save file as it is on disk now.</summary>
    public JsonElement Saved()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(SavePath));
        return document.RootElement.Clone();
    }

    public int SavedInt(string member) => Saved().GetProperty(member).GetInt32();

    public void Tap(string name) => Runner.TapOn(name);

    public UiRect Rect(string name) => Runner.RectOf(name);

    /// <summary>Presses play and lets matchmaking's animations run until its count-down has begun.</summary>
    public void PlayToCountDown()
    {
        Tap("PlayButton");
        Assert.True(Matchmaking.GameObject.ActiveInHierarchy, "play did not open matchmaking");
        Assert.True(Runner.RunUntil(() => Matchmaking.animIndex == MatchmakingPanel.StepCountDown, 10f), "matchmaking never reached its count-down");
    }

    public void Dispose()
    {
        try { Directory.Delete(Host.App.DataFolder, recursive: true); } catch (IOException) { }
    }
}
