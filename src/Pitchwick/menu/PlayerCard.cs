using System.Globalization;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>The player's own card on the menu: name, level and the flag of the chosen team.</summary>
public sealed class PlayerCard : Component
{
    public UiLabel nameTxt = null!;
    public UiLabel levelTxt = null!;
    public UiImage flag = null!;

    private int _shownTeam = -1;

    public override void OnShown()
    {
        var data = DataManager._data;
        nameTxt.Text = data.name ?? "";
        levelTxt.Text = "LEVEL " + data.Level.ToString(CultureInfo.InvariantCulture);
        ShowTeam();
    }

    // The team changes when the team list closes; the flag follows without rebuilding anything else.
    public override void OnUpdate() => ShowTeam();

    private void ShowTeam()
    {
        var team = DataManager._data.SelectedTeamId;
        if (team == _shownTeam) return;
        _shownTeam = team;
        flag.Sprite = MenuManager.Instance.selectTeamData.TeamAt(team).MatchMakingIcon;
    }
}
