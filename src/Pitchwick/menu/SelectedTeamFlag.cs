using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>On an image: shows the flag of the team the player has chosen, and follows a new choice.</summary>
public sealed class SelectedTeamFlag : Component
{
    private UiImage? _image;
    private int _shownTeam = -1;

    public override void OnCreate() => _image = GameObject.GetComponent<UiImage>();

    public override void OnShown() => Follow();

    // The team changes when the team list closes; the flag follows without rebuilding anything else.
    public override void OnUpdate() => Follow();

    private void Follow()
    {
        var team = DataManager._data.SelectedTeamId;
        if (team == _shownTeam || _image == null) return;
        _shownTeam = team;
        _image.Sprite = MenuManager.Instance.selectTeamData.TeamAt(team).MatchMakingIcon;
    }
}
