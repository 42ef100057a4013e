using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// The banner's own look and timing: each time it is up it reads whose count rose since it was last
/// up, says so in that side's colour, and asks to be taken down again. The tutorial's one goal is
/// the player's first, and the banner congratulates them on it.
/// </summary>
public sealed class GoalBanner : Component
{
    public GoalImage image = null!;
    public UiImage back = null!;
    public UiLabel text = null!;

    /// <summary>A second line on a plate of its own, shown only under the tutorial's congratulation.</summary>
    public UiLabel detail = null!;
    public GameObject detailPlate = null!;

    public string userText = "GOAL!", aiText = "THEY SCORE", tutorialText = "WELL DONE!";
    public string tutorialDetail = "Your first goal. Now for a real match!";
    public Color userColor, aiColor;

    // The counts as the banner last showed them; both start at 0 with the scene, as the counts do.
    private int _userGoals, _aiGoals;

    public override void OnShown()
    {
        var game = GameManager.Instance;
        var user = game.aiManager.goalsAgainst;
        var ai = game.playerManager.goalsAgainst;
        var theyScored = ai > _aiGoals && user <= _userGoals;
        (_userGoals, _aiGoals) = (user, ai);
        // Shown by the goal before the tutorial's flag is cleared, which happens after the banner is up.
        var tutorial = DataManager._data.playtutorial;
        back.Color = theyScored ? aiColor : userColor;
        text.Text = theyScored ? aiText : tutorial ? tutorialText : userText;
        detail.Text = tutorialDetail;
        detailPlate.SetActive(tutorial && !theyScored);
        image.Hide();
    }
}
