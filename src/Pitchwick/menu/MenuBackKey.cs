using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The back key in the menu closes what is open, the topmost first: the quit question, the
/// settings, a coming-soon screen, the stadium list, the team list. On the main screen it asks
/// before the game closes. A match being made goes on to its match.
/// </summary>
public sealed class MenuBackKey : Component
{
    public QuitDialog quitDialog = null!;
    public SettingsPanel settingsPanel = null!;

    public override void OnUpdate()
    {
        if (!Host.Keys.WasPressed(GameKey.Back)) return;
        var menu = MenuManager.Instance;
        if (quitDialog.IsOpen) quitDialog.StayBtn();
        else if (settingsPanel.IsOpen) settingsPanel.ClosePanel();
        else if ((Showing(menu.commingsoon_LeaderBoard) ?? Showing(menu.commingsoon_Leauge)) is { } popup) popup.Hide();
        else if (menu.matchmakingManager.matchmakingPanel.GameObject.ActiveSelf) return;
        else if (menu.stadiumManager.selectStadiumPanel.GameObject.ActiveSelf) menu.stadiumManager.Hide();
        else if (menu.selectTeamPanel.GameObject.ActiveSelf) menu.selectTeamPanel.ClosePanel();
        else quitDialog.OpenPanel();
    }

    /// <summary>A popup counts as open until it is told to hide; its hide animation is already on the way out.</summary>
    private static CommingSoonPopup? Showing(CommingSoonPopup popup) =>
        popup.GameObject.ActiveSelf && popup.anim.GetBool("IsShow") ? popup : null;
}
