using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// The menu scene's controller: wires the panels, draws the bet on every entry, pays idle coins
/// while the menu shows, and leads into a match.
/// </summary>
public sealed class MenuManager : Component
{
    public static MenuManager Instance = null!;

    public MainMenuPanel mainMenuPanel = null!;
    public StaduimManager stadiumManager = null!;
    public MatchmakingManager matchmakingManager = null!;
    public SelectTeamPanel selectTeamPanel = null!;
    public CommingSoonPopup commingsoon_Leauge = null!;
    public CommingSoonPopup commingsoon_LeaderBoard = null!;
    public SelectItemData selectTeamData = null!;
    public AISettingData aiData = null!;
    public UiScrollSnap scrollSnap = null!;

    // Made once: the idle reward is asked every frame.
    private Action? _idleRewardAnim;

    public override void OnCreate()
    {
        Instance = this;
        stadiumManager = GameObject.GetComponent<StaduimManager>() ?? throw new InvalidOperationException("the menu has no StaduimManager");
        matchmakingManager = GameObject.GetComponent<MatchmakingManager>() ?? throw new InvalidOperationException("the menu has no MatchmakingManager");
        stadiumManager.Initialized();
        matchmakingManager.matchmakingPanel.ClosePanel();
        // Hidden directly: closing it through the panel would store the list's selection as the team.
        selectTeamPanel.GameObject.SetActive(false);
        commingsoon_Leauge.ClosePanel();
        commingsoon_LeaderBoard.ClosePanel();
        mainMenuPanel.OpenPanel();
        DataManager.CreateBetAmount();
        _idleRewardAnim = mainMenuPanel.GetIdleRuntimeRewardAnim;
    }

    public override void OnUpdate() => IdleRewardManager.Instance.CalcIdleRuntimeReward(_idleRewardAnim);

    /// <summary>
    /// A stadium was picked. It leads into a match by the same tests as the play button: the first
    /// play is the tutorial, and a balance below the top of the bet range cannot cover a stake.
    /// </summary>
    public void SelectedStadium()
    {
        stadiumManager.Hide();
        mainMenuPanel.PlayBtn();
    }

    public void LoadMainScene() => Host.LoadScene(SceneNames.Main);

    public bool CanPlay(int neededCoin) => DataManager._data.TotalCoin >= neededCoin;

    public override void OnDestroyed() => DataManager.SaveExitTime();
}
