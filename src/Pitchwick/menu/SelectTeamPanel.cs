/// <summary>The list of teams. Closing it stores the team the list rests on as the user's, and saves.</summary>
public sealed class SelectTeamPanel : PanelView
{
    public override void OpenPanel()
    {
        base.OpenPanel();
        MenuManager.Instance.mainMenuPanel.getIdleRewardParticle.GameObject.SetActive(false);
    }

    public override void ClosePanel()
    {
        var menu = MenuManager.Instance;
        menu.mainMenuPanel.getIdleRewardParticle.GameObject.SetActive(true);
        DataManager._data.SelectedTeamId = menu.scrollSnap.SelectedPanel;
        DataManager.Save();
        base.ClosePanel();
    }
}
