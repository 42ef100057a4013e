using Pitchwick.Engine;

/// <summary>The menu scene's controller: idle coins while the menu shows, and the way into a match.</summary>
public sealed class MenuManager : Component
{
    public static MenuManager Instance = null!;

    public MainMenuPanel mainMenuPanel = null!;

    public override void OnCreate()
    {
        Instance = this;
        mainMenuPanel.OpenPanel();
    }

    public override void OnUpdate() => IdleRewardManager.Instance.CalcIdleRuntimeReward(mainMenuPanel.ShowIdleReward);

    public override void OnDestroyed() => DataManager.SaveExitTime();
}
