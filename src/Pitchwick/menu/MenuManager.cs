using Pitchwick.Engine.Scenes;

/// <summary>The menu scene's controller: idle coins while the menu shows, and the way into a match.</summary>
public sealed class MenuManager : Component
{
    public static MenuManager Instance = null!;

    public MainMenuPanel mainMenuPanel = null!;

    // Made once: the idle reward is asked every frame.
    private Action? _showIdleReward;

    public override void OnCreate()
    {
        Instance = this;
        _showIdleReward = mainMenuPanel.ShowIdleReward;
        mainMenuPanel.OpenPanel();
    }

    public override void OnUpdate() => IdleRewardManager.Instance.CalcIdleRuntimeReward(_showIdleReward);

    public override void OnDestroyed() => DataManager.SaveExitTime();
}
