/// <summary>
/// The pause screen of a match. While it is open the game's time stands still (routines, physics
/// and animators all follow the time scale); closing it puts back the speed the game had, slow
/// motion included. It animates nothing, since nothing that follows game time would move.
/// </summary>
public sealed class PausePanel : PanelView
{
    public SettingsPanel settingsPanel = null!;

    private float _timeScale = 1f;

    public bool IsPaused { get; private set; }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (IsPaused) return;
        IsPaused = true;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0;
    }

    public override void ClosePanel()
    {
        settingsPanel.ClosePanel();
        base.ClosePanel();
        Resume();
    }

    public void ResumeBtn() => ClosePanel();

    public void SettingsBtn() => settingsPanel.OpenPanel();

    public void MenuBtn()
    {
        ClosePanel();
        MainManager.Instance.uiManager.mainPanel.GoToMenu();
    }

    // Leaving the match by any other way must not take a stopped clock into the next scene.
    public override void OnDestroyed() => Resume();

    private void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = _timeScale;
    }
}
