using System.Globalization;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;

/// <summary>
/// The main screen: the balance and its animated display, the idle payout's particles, and the
/// buttons into a match, the team list and the coming-soon screens.
/// </summary>
public sealed class MainMenuPanel : PanelView
{
    /// <summary>The balance display at rest, refusing play for want of coins, and taking idle coins.</summary>
    public const int StateAtRest = 0, StateNotEnoughCoins = 1, StateIdleCoins = 2;

    public bool isOpen;
    public UiLabel totalCoinTxt = null!;
    public UiLabel dontHaveCoinTxt = null!;
    public Animator inGameBalance = null!;
    public ParticleEffect getIdleRewardParticle = null!;

    public override void OpenPanel()
    {
        base.OpenPanel();
        inGameBalance.SetInteger("State", StateAtRest);
        UpdateInGameBalanceAmount();
        getIdleRewardParticle.GameObject.SetActive(true);
    }

    public void PlayBtn()
    {
        var data = DataManager._data;
        if (data.playtutorial)
        {
            Host.LoadScene(SceneNames.Tutorial);
            return;
        }
        if (data.TotalCoin < data.MaxBetAmount)
        {
            inGameBalance.SetInteger("State", StateNotEnoughCoins);
            return;
        }
        MenuManager.Instance.matchmakingManager.matchmakingPanel.OpenPanel();
    }

    public void LeaderboardBtn() => MenuManager.Instance.commingsoon_LeaderBoard.Show();

    public void LeaguesBtn() => MenuManager.Instance.commingsoon_Leauge.Show();

    public void InGameBalanceBtn() { }

    public void SelectTeamBtn() => MenuManager.Instance.selectTeamPanel.OpenPanel();

    /// <summary>The team button as a toggle: closes the team list if it last opened it, else opens it.</summary>
    public void CheckBtnState()
    {
        var wasOpen = isOpen;
        isOpen = !isOpen;
        if (wasOpen) MenuManager.Instance.selectTeamPanel.ClosePanel();
        else MenuManager.Instance.selectTeamPanel.OpenPanel();
    }

    public void EndOfInGameBalance() => inGameBalance.SetInteger("State", StateAtRest);

    public void UpdateInGameBalanceAmount() => totalCoinTxt.Text = DataManager._data.TotalCoin.ToString(CultureInfo.InvariantCulture);

    public void GetIdleRuntimeReward() => UpdateInGameBalanceAmount();

    /// <summary>Idle coins were just added: the particles play and the display takes them; the label waits for its cue.</summary>
    public void GetIdleRuntimeRewardAnim()
    {
        getIdleRewardParticle.Play();
        inGameBalance.SetInteger("State", StateIdleCoins);
    }
}
