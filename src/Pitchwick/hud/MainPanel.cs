using System.Globalization;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>The match HUD: names, team icons, score, goal target and bet.</summary>
public sealed class MainPanel : PanelView
{
    public UiLabel bettTxt = null!;
    public UiLabel playerGoalAgainstTxt = null!;
    public UiLabel aiGoalAgainstTxt = null!;
    public UiLabel playerNameTxt = null!;
    public UiLabel aiNameTxt = null!;
    public UiImage playerIcon = null!;
    public UiImage aiIcon = null!;
    public GoalImage goalImg = null!;
    public StartObj startGameObj = null!;
    public UiLabel goalCountTxt = null!;
    public GameObject hint = null!;

    /// <summary>The hint's first line, what to do, and the line that takes its place after a ball into the user's own net.</summary>
    public GameObject? hintPull, ownNetNote;

    public override void OpenPanel()
    {
        base.OpenPanel();
        SetPanel();
    }

    public void SetPanel()
    {
        var data = DataManager._data;
        var game = GameManager.Instance;
        bettTxt.Text = Number(data.BetAmount);
        goalCountTxt.Text = Number(game.goalCount);
        playerGoalAgainstTxt.Text = Number(game.playerManager.GetGoalAgainst());
        aiGoalAgainstTxt.Text = Number(game.aiManager.GetGoalAgainst());
        playerNameTxt.Text = ShownName.Of(data.name);
        aiNameTxt.Text = game.aiManager.aiName;
        playerIcon.Sprite = game.teamData.TeamAt(data.SelectedTeamId).GameplayIcon;
        aiIcon.Sprite = game.teamData.TeamAt(data.SelectedOpponentId).GameplayIcon;
    }

    public void Goal()
    {
        // The counts must be raised before this call, since GoalBanner also compares them when the
        // image appears.
        SetPanel();
        goalImg.Show();
    }

    public void ShowGoalImage() => goalImg.Show();

    public void SetHint(bool isShow)
    {
        hint.SetActive(isShow);
        // The note answers one ball into the own net; once a pull begins it has been read.
        if (!isShow) ShowNote(false);
    }

    /// <summary>Shows the hint with the line that says the ball went into the user's own net and is back on its spot.</summary>
    public void ShowOwnNetNote()
    {
        hint.SetActive(true);
        ShowNote(true);
    }

    private void ShowNote(bool isShow)
    {
        ownNetNote?.SetActive(isShow);
        hintPull?.SetActive(!isShow);
    }

    public void Restart() => Host.LoadScene(GameObject.Scene.BuildIndex);

    public void GoToMenu() => Host.LoadScene(SceneNames.Menu);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
