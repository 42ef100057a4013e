using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

/// <summary>Turns fixed points of authored animations into calls on the panels they belong to.</summary>
public sealed class EndAnim : Component
{
    public void EndInGameBalanceAnim() => MenuManager.Instance.mainMenuPanel.EndOfInGameBalance();

    public void PlayGetIdleRunTimeReward() => MenuManager.Instance.mainMenuPanel.GetIdleRuntimeReward();

    public void EndResultBackAnim()
    {
        GameLog.Write("EndResultBackAnim");
        MainManager.Instance.uiManager.resultPanel.ShowGoToMenu();
    }
}
