using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The road of one match as a player takes it, every step through the pointer on the screen: in
/// the menu some idle time, the play button (refused while the balance is below the top of the bet
/// range, and then the balance topped up by more idle time), matchmaking with idle time during its
/// count-down, the start prompt, the self-play bot against the AI, the result screen and its menu
/// button. Each stage has a bound of frames; a stage that overruns it is a stall, thrown as a <see cref="TimeoutException"/>.
/// </summary>
public sealed class BetRoad(LedgerRun run, SelfPlayBot bot)
{
    /// <summary>Seconds of play after which the bench decides the match, sending the ball into one net until it ends.</summary>
    public const float PlayLimitSeconds = 60f;

    // Bounds on each stage, in seconds of frames. Matchmaking takes about 9.7 s, the result screen 3 s,
    // a goal's pause 3 s; a ball lying still is put back into play after 6 s.
    private const float MenuSeconds = 3f, MatchmakingSeconds = 20f, AfterPlayLimitSeconds = 40f, ResultSeconds = 8f;
    private const float DeadBallSeconds = 6f + 2f, DeadBallSpeed = 0.3f;
    private const int Period = BootScene.IdleSecondsPerCoin;

    public int TopUps { get; private set; }

    public int Decided { get; private set; }

    /// <summary>The first play: the tutorial, which opens straight from the play button; any goal ends it and leads back to the menu.</summary>
    public void Tutorial()
    {
        if (!DataManager._data.playtutorial) run.Problem("the first play is not the tutorial");
        run.Tap(PlayButton);
        if (!run.FramesUntil(() => run.Scene == MatchScene.Tutorial, MenuSeconds)) Stall("the play button did not open the tutorial");
        PlayUntil(() => run.Scene == MenuScene.SceneName, (PlayLimitSeconds + AfterPlayLimitSeconds) / Runner.FrameSeconds, null);
        if (run.Scene != MenuScene.SceneName) Stall("the tutorial did not lead back to the menu");
        if (DataManager._data.playtutorial) run.Problem("the tutorial is still to play after it was played");
    }

    /// <summary>One match with a bet, from the menu at rest back to the menu; true when the user won.</summary>
    public bool Match(Random random)
    {
        InMenu(random);
        run.Tap(PlayButton);
        var matchmaking = MenuManager.Instance.matchmakingManager.matchmakingPanel;
        if (!matchmaking.GameObject.ActiveSelf) Stall("the play button did not open matchmaking");
        var countDownSeen = false;
        bool CountDownOrMatch()
        {
            if (run.Scene == MatchScene.Main) return true;
            if (countDownSeen || matchmaking.animIndex != MatchmakingPanel.StepCountDown) return false;
            countDownSeen = true;
            run.Clock.Now += IdleTime(random);
            return false;
        }
        if (!run.FramesUntil(CountDownOrMatch, MatchmakingSeconds)) Stall("matchmaking did not load the match");
        if (!countDownSeen) run.Problem("the match loaded without a count-down");

        var game = GameManager.Instance;
        var result = MainManager.Instance.uiManager.resultPanel;
        var idleAt = (float)random.NextDouble() * PlayLimitSeconds;
        // Mostly for the AI: the balance then drifts down, and plays are refused now and then.
        var intoAiNet = random.Next(4) == 0;
        var sentAt = float.NegativeInfinity;
        PlayUntil(() => result.GameObject.ActiveSelf, (PlayLimitSeconds + AfterPlayLimitSeconds) / Runner.FrameSeconds, (playSeconds, inPlay) =>
        {
            if (idleAt >= 0 && playSeconds >= idleAt)
            {
                idleAt = -1;
                run.Clock.Now += IdleTime(random);
            }
            if (playSeconds < PlayLimitSeconds || !inPlay || playSeconds - sentAt < 1f) return;
            if (float.IsNegativeInfinity(sentAt)) Decided++;
            sentAt = playSeconds;
            HeadlessGame.SendBall(intoAiNet);
        });
        if (!result.GameObject.ActiveSelf) Stall($"the match did not end within {PlayLimitSeconds + AfterPlayLimitSeconds} s of frames");

        var won = game.aiManager.goalsAgainst >= game.goalCount;
        if (won) run.ExpectPayout(run.Bet);
        if (!run.FramesUntil(() => result.goToMenuBtn.ActiveInHierarchy, ResultSeconds)) Stall("the result screen showed no way back to the menu");
        run.PayoutDone();
        run.Tap(result.goToMenuBtn);
        if (!run.FramesUntil(() => run.Scene == MenuScene.SceneName, MenuSeconds)) Stall("the menu button did not lead to the menu");
        return won;
    }

    private Pitchwick.Engine.Headless.HeadlessRunner Runner => run.Runner;

    private static Pitchwick.Engine.Scenes.GameObject PlayButton =>
        MenuManager.Instance.mainMenuPanel.GameObject.Scene.Find("PlayButton") ?? throw new TimeoutException("the menu has no play button");

    /// <summary>Idle time in the menu; while the balance cannot cover the top bet, play is refused and more idle time tops it up.</summary>
    private void InMenu(Random random)
    {
        run.Clock.Now += IdleTime(random);
        for (var i = random.Next(1, 30); i > 0; i--) run.Frame();
        var data = DataManager._data;
        while (data.TotalCoin < data.MaxBetAmount)
        {
            run.Tap(PlayButton);
            var state = MenuManager.Instance.mainMenuPanel.inGameBalance.GetInteger("State");
            if (run.Scene != MenuScene.SceneName || MenuManager.Instance.matchmakingManager.matchmakingPanel.GameObject.ActiveSelf)
                throw new TimeoutException($"play was not refused with {data.TotalCoin} coins, below {data.MaxBetAmount}");
            if (state != MainMenuPanel.StateNotEnoughCoins && run.IdleLastFrame == 0) run.Problem($"play was refused with the balance display in state {state}, not {MainMenuPanel.StateNotEnoughCoins}");
            TopUps++;
            run.Clock.Now += TimeSpan.FromSeconds((data.MaxBetAmount - data.TotalCoin) * Period);
            if (!run.FramesUntil(() => data.TotalCoin >= data.MaxBetAmount, MenuSeconds)) throw new TimeoutException("idle time did not top the balance up");
        }
    }

    /// <summary>
    /// Frames of a match scene until <paramref name="done"/>: the start prompt pressed whenever it
    /// shows, the bot's move before every other frame, and <paramref name="each"/> told the seconds
    /// of play so far and whether the ball is in play. A ball lying still in play longer than the
    /// game allows is a stall.
    /// </summary>
    private void PlayUntil(Func<bool> done, float maxFrames, Action<float, bool>? each)
    {
        float playSeconds = 0, stillSeconds = 0;
        var prompt = MainManager.Instance.uiManager.mainPanel.startGameObj;
        var game = GameManager.Instance;
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            if (prompt.GameObject.ActiveInHierarchy)
            {
                run.Tap(new Vector2(Runner.Host.Screen.Width / 2f, 40));
                continue;
            }
            var inPlay = game.isStartGame && game.ball.GameObject.ActiveSelf && !game.ball.isGoal;
            each?.Invoke(playSeconds, inPlay);
            bot.Tick();
            run.Frame();
            if (!inPlay) continue;
            playSeconds += Runner.FrameSeconds;
            stillSeconds = game.ball.rb.Velocity.Length() < DeadBallSpeed ? stillSeconds + Runner.FrameSeconds : 0;
            if (stillSeconds > DeadBallSeconds) throw new TimeoutException($"the ball lay still in play for {DeadBallSeconds} s");
        }
    }

    private static TimeSpan IdleTime(Random random) => TimeSpan.FromSeconds(random.Next(0, 5 * Period / 2));

    private static void Stall(string what) => throw new TimeoutException(what);
}
