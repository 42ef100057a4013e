using Pitchwick.Engine.Scenes;

/// <summary>Draws the opponent of the next match and ends the matchmaking screen.</summary>
public sealed class MatchmakingManager : Component
{
    public MatchmakingPanel matchmakingPanel = null!;

    public void Initialized() => matchmakingPanel.ClosePanel();

    public void Show() => matchmakingPanel.OpenPanel();

    public void Hide() => matchmakingPanel.ClosePanel();

    /// <summary>Any team may be drawn, the user's own included; the name comes from the level's row of the difficulty table.</summary>
    public void SetSelectedAITeamID()
    {
        var menu = MenuManager.Instance;
        var data = DataManager._data;
        data.SelectedOpponentId = Host.Random.Range(0, menu.selectTeamData.teams.Count);
        data.SelectedOpponentNameIndex = Host.Random.Range(0, menu.aiData.RowFor(data.Level).name.Count);
    }

    public void EndOfMatchMakeAnim(int coin)
    {
        DataManager._data.TotalCoin = coin;
        DataManager.Save();
        MenuManager.Instance.LoadMainScene();
    }
}
