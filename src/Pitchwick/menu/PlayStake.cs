using System.Globalization;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// The play button's second line: the coins the next match takes from the balance, half the bet
/// drawn on entering the menu, or that the first match is the tutorial, which takes none.
/// </summary>
public sealed class PlayStake : Component
{
    public UiLabel amountTxt = null!;
    public GameObject coin = null!;
    public string stakeCaption = "STAKE ";
    public string tutorialCaption = "TUTORIAL";

    // -1 for the tutorial, so each change of either rebuilds the text once.
    private int _shown = int.MinValue;

    // Also when shown: a menu loaded in the background is drawn once before its first frame.
    public override void OnShown() => Follow();

    public override void OnUpdate() => Follow();

    private void Follow()
    {
        var data = DataManager._data;
        var stake = data.playtutorial ? -1 : data.BetAmount / 2;
        if (stake == _shown) return;
        _shown = stake;
        coin.SetActive(stake >= 0);
        amountTxt.Text = stake >= 0 ? stakeCaption + stake.ToString(CultureInfo.InvariantCulture) : tutorialCaption;
    }
}
