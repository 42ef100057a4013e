using System.Globalization;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;

/// <summary>The main screen: the coin balance and the play button.</summary>
public sealed class MainMenuPanel : PanelView
{
    public UiLabel totalCoinTxt = null!;
    public ParticleEffect? getIdleRewardParticle;

    private int _shownCoins = int.MinValue;

    public override void OpenPanel()
    {
        base.OpenPanel();
        RefreshBalance();
    }

    public override void OnUpdate() => RefreshBalance();

    public void PlayBtn() => Host.LoadScene(DataManager._data.playtutorial ? "Tutorial" : "Main");

    public void ShowIdleReward() => getIdleRewardParticle?.Play();

    private void RefreshBalance()
    {
        var coins = DataManager._data.TotalCoin;
        if (coins == _shownCoins) return;
        _shownCoins = coins;
        totalCoinTxt.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
