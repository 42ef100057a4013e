using System.Collections;
using System.Globalization;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// The scripted matchmaking screen, step by step: the two cards, the search, the reveal, the versus
/// animation, and the count-down that moves the stake into the pot before the match loads.
/// </summary>
public sealed class MatchmakingPanel : PanelView
{
    public const int StepCards = 0, StepSearch = 1, StepReveal = 2, StepVersus = 3, StepCountDown = 4;
    public const float SearchSeconds = 5f;

    public int animIndex;
    public GameObject selectpanel = null!;
    public GameObject selectTeam = null!;
    public Animator? selectEnemy;
    public GameObject totalCoin = null!;
    public Animator VsAnim = null!;
    public MyTeamItem myTeamItem = null!;
    public MyTeamItem aiTeamItem = null!;
    public UiLabel betCoinTxt = null!;
    public UiLabel totalCoinTxt = null!;

    /// <summary>Played at each step of the count-down, as the coins move into the pot.</summary>
    public AudioClip? countSound;

    public override void OpenPanel()
    {
        base.OpenPanel();
        MenuManager.Instance.mainMenuPanel.getIdleRewardParticle.GameObject.SetActive(false);
        animIndex = StepCards;
        selectpanel.SetActive(false);
        selectTeam.SetActive(false);
        totalCoin.SetActive(false);
        betCoinTxt.Text = "0";
        totalCoinTxt.Text = Number(DataManager._data.TotalCoin);
        StartAnim();
    }

    public void StartAnim()
    {
        switch (animIndex)
        {
            case StepCards:
                ShowSelectTeams();
                break;
            case StepSearch:
                StartRoutine(SelectOpponent());
                break;
            case StepReveal:
                aiTeamItem.SetTeam(true);
                aiTeamItem.SetIconBackAnim(false);
                VsAnim.SetInteger("State", 1);
                break;
            case StepVersus:
                VsAnim.SetInteger("State", 2);
                break;
            case StepCountDown:
                StartRoutine(CoinCounter());
                break;
        }
    }

    public void ShowSelectTeams()
    {
        var menu = MenuManager.Instance;
        var data = DataManager._data;
        var share = data.BetAmount / 2;
        myTeamItem.Initialized(menu.selectTeamData.TeamAt(data.SelectedTeamId).MatchMakingIcon, ShownName.Of(data.name), share, true);
        menu.matchmakingManager.SetSelectedAITeamID();
        var names = menu.aiData.RowFor(data.Level).name;
        var opponent = data.SelectedOpponentNameIndex < names.Count ? names[data.SelectedOpponentNameIndex] : "";
        aiTeamItem.Initialized(menu.selectTeamData.TeamAt(data.SelectedOpponentId).MatchMakingIcon, opponent, share, false);
        selectTeam.SetActive(true);
    }

    public void EndAnim()
    {
        animIndex++;
        StartAnim();
    }

    private IEnumerator SelectOpponent()
    {
        aiTeamItem.SetIconBackAnim(true);
        yield return new WaitSeconds(SearchSeconds);
        EndAnim();
    }

    /// <summary>
    /// Twenty steps of twice the user's share into the pot, then the remainder. The stake leaves the
    /// balance as it is at the end, so idle coins paid during the count are kept.
    /// </summary>
    private IEnumerator CoinCounter()
    {
        var startCoin = DataManager._data.TotalCoin;
        var myCoin = startCoin;
        var count = 0;
        const int step = 20;
        var share = DataManager._data.BetAmount / 2;
        var decAmount = share / step;
        var endDec = share % step;
        for (var i = 0; i < step; i++)
        {
            count += 2 * decAmount;
            betCoinTxt.Text = Number(count);
            myCoin -= decAmount;
            totalCoinTxt.Text = Number(myCoin);
            CountSound();
            yield return new WaitSeconds(0.03f);
        }
        count += 2 * endDec;
        betCoinTxt.Text = Number(count);
        myCoin -= endDec;
        totalCoinTxt.Text = Number(myCoin);
        CountSound();
        yield return new WaitSeconds(2f);
        MenuManager.Instance.matchmakingManager.EndOfMatchMakeAnim(DataManager._data.TotalCoin - (startCoin - myCoin));
    }

    private void CountSound()
    {
        if (countSound != null) Host.Audio.PlayOneShot(countSound);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
