using System.Collections;
using System.Globalization;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>One side's row on the result screen.</summary>
public sealed class ResultTeamItem : Component
{
    public UiImage icon = null!;
    public UiLabel nameTxt = null!;
    public UiLabel goalTxt = null!;

    public void Initialized(string? sp, string name, int goal)
    {
        icon.Sprite = sp;
        nameTxt.Text = name;
        goalTxt.Text = goal.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The end of a match: both sides, the pot and the balance; a win counts the pot into the balance.</summary>
public sealed class ResultPanel : PanelView
{
    public ResultTeamItem player = null!;
    public ResultTeamItem ai = null!;
    public UiLabel betTxt = null!;
    public UiLabel totalCoin = null!;
    public GameObject goToMenuBtn = null!;
    public GameObject betPart = null!;

    /// <summary>Shown instead of the pot when the match was lost, or above it when won.</summary>
    public UiLabel? outcomeTxt;

    /// <summary>After a win, the level it reached: a new one, or the top level kept.</summary>
    public UiLabel? levelTxt;

    public string levelUpText = "LEVEL UP!  NOW LEVEL ", topLevelText = "TOP LEVEL ";

    public Color wonColour = Color.White, lostColour = Color.White;

    /// <summary>The jingle of a won or a lost match, played on <see cref="jingleSource"/>, the music's.</summary>
    public AudioSource? jingleSource;

    public AudioClip? winJingle, loseJingle;

    /// <summary>A tick at each step of the count, at the effects volume.</summary>
    public AudioClip? countSound;

    // The level the match is played at: the panel is made with the scene, before the match can end.
    private int _matchLevel;

    public override void OnCreate() => _matchLevel = DataManager._data.Level;

    public override void OpenPanel()
    {
        base.OpenPanel();
        goToMenuBtn.SetActive(false);
        // The pot's own animation waits until the count is over.
        BetPartAnimator.Enabled = false;
        var data = DataManager._data;
        var game = GameManager.Instance;
        player.Initialized(game.teamData.TeamAt(data.SelectedTeamId).selectTeamIcon, ShownName.Of(data.name), game.aiManager.GetGoalAgainst());
        ai.Initialized(game.teamData.TeamAt(data.SelectedOpponentId).selectTeamIcon, game.aiManager.aiName, game.playerManager.GetGoalAgainst());
        betTxt.Text = Number(data.BetAmount);
        totalCoin.Text = Number(data.TotalCoin);
        var won = game.aiManager.GetGoalAgainst() >= game.goalCount;
        if (outcomeTxt != null)
        {
            outcomeTxt.Text = won ? "YOU WIN" : "YOU LOSE";
            outcomeTxt.Color = won ? wonColour : lostColour;
        }
        if (levelTxt != null)
        {
            // The match's end has raised the level already, unless it was the table's last.
            levelTxt.Text = (data.Level > _matchLevel ? levelUpText : topLevelText) + Number(data.Level);
            levelTxt.GameObject.SetActive(won);
        }
        if ((won ? winJingle : loseJingle) is { } jingle) jingleSource?.PlayOneShot(jingle);
        if (!won)
        {
            betPart.SetActive(false);
            ShowGoToMenu();
            return;
        }
        betPart.SetActive(true);
        StartRoutine(ShowBetAnim());
    }

    public void ShowGoToMenu()
    {
        GameLog.Write("ShowGoToMenu");
        goToMenuBtn.SetActive(true);
    }

    private IEnumerator ShowBetAnim()
    {
        yield return new WaitSeconds(2f);
        var data = DataManager._data;
        var myCoin = data.TotalCoin;
        var betCoin = data.BetAmount;
        const int step = 20;
        var decAmount = data.BetAmount / step;
        var endDec = data.BetAmount % step;
        for (var i = 0; i < step; i++)
        {
            betCoin -= decAmount;
            betTxt.Text = Number(betCoin);
            myCoin = Coins.Add(myCoin, decAmount);
            totalCoin.Text = Number(myCoin);
            Tick();
            yield return new WaitSeconds(0.03f);
        }
        betCoin -= endDec;
        betTxt.Text = Number(betCoin);
        myCoin = Coins.Add(myCoin, endDec);
        totalCoin.Text = Number(myCoin);
        Tick();
        // Credit the pot onto the balance as it is now, so coins the idle reward paid during the count are kept.
        DataManager.SetCoin(Coins.Add(DataManager._data.TotalCoin, data.BetAmount));
        totalCoin.Text = Number(DataManager._data.TotalCoin);
        yield return new WaitSeconds(0.01f);
        BetPartAnimator.Enabled = true;
        yield return new WaitSeconds(0.4f);
        ShowGoToMenu();
    }

    private void Tick()
    {
        if (countSound != null) Host.Audio.PlayOneShot(countSound);
    }

    private Animator BetPartAnimator => betPart.GetComponent<Animator>()
        ?? throw new InvalidOperationException($"the pot display '{betPart.Name}' has no animator");

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
