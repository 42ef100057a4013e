using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The back key in a match: it closes the settings over the pause screen, resumes from the pause
/// screen, and otherwise pauses play. Once the match is over it leads to the menu, but only when the
/// way back shows: until then the result is still being paid.
/// </summary>
public sealed class BackKey : Component
{
    public override void OnUpdate()
    {
        if (!Host.Keys.WasPressed(GameKey.Back)) return;
        var ui = MainManager.Instance.uiManager;
        var pause = ui.pausePanel;
        if (pause.settingsPanel.IsOpen) pause.settingsPanel.ClosePanel();
        else if (pause.IsPaused) pause.ResumeBtn();
        else if (!ui.resultPanel.GameObject.ActiveSelf) pause.OpenPanel();
        else if (ui.resultPanel.goToMenuBtn.ActiveSelf) ui.mainPanel.GoToMenu();
    }
}
