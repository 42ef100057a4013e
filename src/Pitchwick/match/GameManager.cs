/*
 * Keeps the flow of a match in one place, with the goal tallies held by the two side managers.
 * OnCreate publishes Instance, initialises both sides and the interface, then hands the ball to
 * the tutorial or shows the start display with the kick-off callback. Goal halts play and starts
 * two routines, the camera shake and CheckAfterGoal, which goes to the menu, back to the start
 * display or on to EndGame. Figures read isStartGame before they obey a pull or release; the code
 * here only clears it.
 */
using System.Collections;
using System.Globalization;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The match controller: wires the scene, starts play, counts goals, runs the pause after a goal,
/// restarts from the side that conceded, and ends the match at the goal count.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager Instance = null!;

    public InputController inputController = null!;
    public PlayerManager playerManager = null!;
    public AIManager aiManager = null!;
    public TimeManager timeManager = null!;
    public VirtualCamera virtualCam = null!;
    public CameraNoise shake = null!;
    public Ball ball = null!;
    public SelectItemData teamData = null!;
    public int goalCount;
    public bool isStartGame;

    private Action? _kickOff;

    private static MainPanel Hud => MainManager.Instance.uiManager.mainPanel;

    public override void OnCreate()
    {
        // Set before the Initialized calls, so code they run can already reach the controller
        // through Instance.
        Instance = this;
        inputController = Required<InputController>();
        playerManager = Required<PlayerManager>();
        aiManager = Required<AIManager>();
        timeManager = Required<TimeManager>();
        playerManager.Initialized();
        aiManager.initialized();
        MainManager.Instance.uiManager.Initialized();
        shake = virtualCam.Noise ?? throw new InvalidOperationException("the virtual camera has no noise component");
        MainManager.Instance.audioManager.PlayMusic();
        if (DataManager._data.playtutorial)
        {
            ball.SetBallInTutorial();
            return;
        }
        Hud.SetHint(false);
        _kickOff = ball.InitBall;
        Hud.startGameObj.Show(_kickOff);
    }

    public override void OnUpdate() => IdleRewardManager.Instance.CalcIdleRuntimeReward(null);

    public void Goal(bool isGoalWithPlayer)
    {
        // From here Character.Release returns early, so a figure held when the goal falls can't be
        // let go the usual way; EndInterruptedPull exists for that case.
        isStartGame = false;
        if (isGoalWithPlayer) aiManager.GoalAgainst();
        else playerManager.GoalAgainst();
        MainManager.Instance.audioManager.PlaySoundEffect(AudioType.Goal);
        StartRoutine(cameraShake());
        Hud.Goal();
        StartRoutine(CheckAfterGoal(isGoalWithPlayer));
    }

    /// <summary>
    /// The user's score is the AI side's goalsAgainst: with goalCount 3, the third goal the AI
    /// concedes makes this true.
    /// </summary>
    public bool IsWinPlayer() => aiManager.goalsAgainst >= goalCount;

    public void LevelCompleted() => isStartGame = false;

    public void LevelFailed() => isStartGame = false;

    private IEnumerator cameraShake()
    {
        shake.AmplitudeGain = 1.0f;
        shake.FrequencyGain = 5.0f;
        yield return new WaitSeconds(0.3f);
        // The gains go to zero, not back to earlier values, so any other noise set on this camera
        // ends here too.
        shake.AmplitudeGain = 0;
        shake.FrequencyGain = 0;
    }

    private IEnumerator CheckAfterGoal(bool isGoalWithPlayer)
    {
        if (DataManager._data.playtutorial)
        {
            // Cleared before the wait, so the next match's OnCreate takes the normal kick-off
            // path.
            DataManager._data.playtutorial = false;
            yield return new WaitSeconds(2f);
            Host.LoadScene(SceneNames.Menu);
            yield break;
        }

        // With goalCount 3, a 2-1 score restarts play after three seconds of waits, while 3-1
        // falls through to EndGame.
        if (aiManager.goalsAgainst < goalCount && playerManager.goalsAgainst < goalCount)
        {
            yield return new WaitSeconds(2f);
            ball.Goal();
            yield return new WaitSeconds(0.5f);
            ball.isGoalWithPlayer = isGoalWithPlayer;
            aiManager.BackToMainPos();
            playerManager.BackToMainPos();
            yield return new WaitSeconds(0.5f);
            ball.ActiveTrail();
            // The tutorial path in OnCreate leaves _kickOff null, hence the fallback.
            Hud.startGameObj.Show(_kickOff ??= ball.InitBall);
            yield break;
        }

        yield return new WaitSeconds(2f);
        EndGame(aiManager.goalsAgainst >= goalCount);
    }

    private void EndGame(bool isWinPlayer)
    {
        var level = DataManager._data.Level.ToString(CultureInfo.InvariantCulture);
        if (isWinPlayer)
        {
            // Level stops at the number of AlData entries: with 10, a win at 9 gives 10 and a win
            // at 10 stays there.
            if (DataManager._data.Level < aiManager.data.AlData.Count) DataManager._data.Level++;
            level = DataManager._data.Level.ToString(CultureInfo.InvariantCulture);
            GameLog.Write(level);
            DataManager.Save();
            SdkManager.Instance.analyticsManager.LevelComplete(level);
        }
        else
        {
            SdkManager.Instance.analyticsManager.LevelFailed(level);
        }
        isStartGame = false;
        MainManager.Instance.uiManager.resultPanel.OpenPanel();
    }

    public override void OnDestroyed() => DataManager.SaveExitTime();

    /// <summary>
    /// Looks only on this component's own object, and fails at creation instead of leaving a null
    /// for later use.
    /// </summary>
    private T Required<T>() where T : class =>
        GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"the match controller's object has no {typeof(T).Name}");
}
