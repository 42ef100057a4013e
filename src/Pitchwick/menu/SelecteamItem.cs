using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>One entry of the team list: the team's name and icon.</summary>
public sealed class SelecteamItem : Component
{
    public UiLabel name = null!;
    public UiImage icon = null!;
    public int ID;

    public void Initialized(Team team, int Id)
    {
        ID = Id;
        name.Text = team.Name.ToString();
        icon.Sprite = team.MatchMakingIcon;
    }

    /// <summary>Picks the team the list rests on, which is this entry only when the list is snapped to it.</summary>
    public void Click()
    {
        GameLog.Write("");
        DataManager.Save();
        MenuManager.Instance.selectTeamPanel.ClosePanel();
    }
}
