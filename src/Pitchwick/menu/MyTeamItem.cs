using System.Globalization;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>One side's card on the matchmaking screen: team icon, name and stake.</summary>
public sealed class MyTeamItem : Component
{
    public UiImage icon = null!;
    public UiImage loadingicon = null!;
    public Animator iconBackAnim = null!;
    public UiLabel nameTxt = null!;
    public UiLabel coinAmountTxt = null!;
    public int coinAmount;

    public void Initialized(string? sp, string name, int coin, bool isShowIcon)
    {
        icon.Sprite = sp;
        SetTeam(isShowIcon);
        nameTxt.Text = name;
        coinAmount = coin;
        coinAmountTxt.Text = coinAmount.ToString(CultureInfo.InvariantCulture);
        iconBackAnim.Enabled = false;
    }

    /// <summary>Shows the team, or the loading icon in its place while the opponent is still being found.</summary>
    public void SetTeam(bool isActive)
    {
        icon.GameObject.SetActive(isActive);
        nameTxt.GameObject.SetActive(isActive);
        loadingicon.GameObject.SetActive(!isActive);
    }

    public void SetIconBackAnim(bool isActive) => iconBackAnim.Enabled = isActive;

    public void DecreaseCoinAmount(int decAmount)
    {
        coinAmount = Math.Max(coinAmount - decAmount, 0);
        coinAmountTxt.Text = coinAmount.ToString(CultureInfo.InvariantCulture);
    }
}
