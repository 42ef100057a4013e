using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Scenes;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// The road of one match as a player takes it, every step pressed on the screen: idle time in the
/// menu, the play button (refused while the balance is below the top of the bet range, and the
/// balance then topped up by more idle time), matchmaking with idle time during its count-down,
/// the start prompt, the self-play bot against the AI with idle time at a moment of play, the
/// result screen and its menu button. Each stage has a bound of frames; one that overruns it is a
/// stall (<see cref="TimeoutException"/>), and a wrong turn is an <see cref="OffRoadException"/>.
/// </summary>
public sealed class BetRoad(LedgerRun run, SelfPlayBot bot)
{
    /// <summary>Seconds of play after which the bench decides a match, sending the ball into one net until it ends.</summary>
    public const float PlayLimitSeconds = 60f;

    // Bounds on the stages, in seconds of frames: matchmaking reaches its count-down in about 7.1 s and
    // the count-down lasts 2.6 s, the result screen 3 s, a goal's pause 3 s; a ball lying still in play
    // is put back into play after 6 s.
    private const float MenuSeconds = 3f, MatchmakingSeconds = 15f, CountDownSeconds = 6f, ResultSeconds = 8f;
    private const float AfterPlayLimitSeconds = 40f, DeadBallSeconds = 6f + 2f, DeadBallSpeed = 0.3f;
    private const int Period = BootScene.IdleSecondsPerCoin;

    /// <summary>Plays refused for want of coins, each followed by idle time that covers the top bet.</summary>
    public int TopUps { get; private set; }

    /// <summary>Matches that reached the play limit and were decided by the bench.</summary>
    public int Decided { get; private set; }

    /// <summary>The first play, straight from the play button: the tutorial, which any goal ends, back to the menu.</summary>
    public void Tutorial()
    {
        if (!DataManager._data.playtutorial) run.Problem("the first play is not the tutorial");
        run.Tap(PlayButton);
        Expect(() => run.Scene == MatchScene.Tutorial, MenuSeconds, "the play button did not open the tutorial");
        Play(() => run.Scene == MenuScene.SceneName, intoAiNet: true, idleAt: float.PositiveInfinity, TimeSpan.Zero);
        if (DataManager._data.playtutorial) run.Problem("the tutorial is still to play after it was played");
    }

    /// <summary>One match with a bet, from the menu at rest back to the menu; true when the user won.</summary>
    public bool Match(Random random)
    {
        InMenu(random);
        run.Tap(PlayButton);
        var matchmaking = MenuManager.Instance.matchmakingManager.matchmakingPanel;
        if (!matchmaking.GameObject.ActiveSelf) throw new OffRoadException($"the play button did not open matchmaking with {DataManager._data.TotalCoin} coins");
        Expect(() => matchmaking.animIndex == MatchmakingPanel.StepCountDown || run.Scene != MenuScene.SceneName, MatchmakingSeconds,
            "matchmaking did not reach its count-down");
        if (run.Scene != MenuScene.SceneName) throw new OffRoadException($"matchmaking left the menu for {run.Scene} without a count-down");
        run.Clock.Now += IdleTime(random);
        Expect(() => run.Scene != MenuScene.SceneName, CountDownSeconds, "the count-down did not load the match");
        if (run.Scene != MatchScene.Main) throw new OffRoadException($"the count-down loaded {run.Scene}");

        var game = GameManager.Instance;
        var result = MainManager.Instance.uiManager.resultPanel;
        // Mostly for the AI: the balance then drifts down, and plays are refused now and then.
        var intoAiNet = random.Next(4) == 0;
        if (Play(() => result.GameObject.ActiveSelf, intoAiNet, (float)random.NextDouble() * PlayLimitSeconds, IdleTime(random))) Decided++;

        var won = game.aiManager.goalsAgainst >= game.goalCount;
        if (won) run.ExpectPayout(run.Bet);
        Expect(() => result.goToMenuBtn.ActiveInHierarchy, ResultSeconds, "the result screen showed no way back to the menu");
        run.PayoutDone();
        run.Tap(result.goToMenuBtn);
        Expect(() => run.Scene == MenuScene.SceneName, MenuSeconds, "the menu button did not lead to the menu");
        return won;
    }

    private static GameObject PlayButton =>
        MenuManager.Instance.mainMenuPanel.GameObject.Scene.Find("PlayButton") ?? throw new OffRoadException("the menu has no play button");

    /// <summary>Idle time in the menu; while the balance cannot cover the top bet, play is refused and more idle time tops it up.</summary>
    private void InMenu(Random random)
    {
        run.Clock.Now += IdleTime(random);
        for (var i = random.Next(1, 30); i > 0; i--) run.Frame();
        var data = DataManager._data;
        while (data.TotalCoin < data.MaxBetAmount)
        {
            run.Tap(PlayButton);
            var menu = MenuManager.Instance;
            if (run.Scene != MenuScene.SceneName || menu.matchmakingManager.matchmakingPanel.GameObject.ActiveSelf)
                throw new OffRoadException($"play was not refused with {data.TotalCoin} coins, below {data.MaxBetAmount}");
            var state = menu.mainMenuPanel.inGameBalance.GetInteger("State");
            // Idle coins paid in the same frame turn the display to their own state.
            if (state != MainMenuPanel.StateNotEnoughCoins && run.IdleLastFrame == 0)
                run.Problem($"play was refused with the balance display in state {state}, not {MainMenuPanel.StateNotEnoughCoins}");
            TopUps++;
            run.Clock.Now += TimeSpan.FromSeconds((data.MaxBetAmount - data.TotalCoin) * Period);
            Expect(() => data.TotalCoin >= data.MaxBetAmount, MenuSeconds, "idle time did not top the balance up");
        }
    }

    /// <summary>
    /// Frames of a match scene until <paramref name="done"/>: the start prompt pressed whenever it
    /// shows, else the bot's move before the frame; idle time once play reaches <paramref name="idleAt"/>
    /// seconds; from the play limit on, the ball sent into one net each second it is in play. A ball
    /// lying still in play longer than the game allows is a stall. True when the bench decided.
    /// </summary>
    private bool Play(Func<bool> done, bool intoAiNet, float idleAt, TimeSpan idleTime)
    {
        var game = GameManager.Instance;
        var prompt = MainManager.Instance.uiManager.mainPanel.startGameObj;
        var frameSeconds = run.Runner.FrameSeconds;
        var lastFrame = run.Frames + (long)((PlayLimitSeconds + AfterPlayLimitSeconds) / frameSeconds);
        float playSeconds = 0, stillSeconds = 0, sentAt = float.NegativeInfinity;
        while (!done())
        {
            if (run.Frames > lastFrame)
            {
                var ball = game.ball;
                throw new TimeoutException($"the match did not end within {PlayLimitSeconds + AfterPlayLimitSeconds} s of frames "
                    + $"(score {game.aiManager.goalsAgainst}-{game.playerManager.goalsAgainst}, {playSeconds:0.#} s of play, "
                    + $"ball at {ball.Transform.Position} moving {ball.rb.Velocity}, in play {game.isStartGame})");
            }
            if (prompt.GameObject.ActiveInHierarchy)
            {
                run.Tap(new Vector2(run.Runner.Host.Screen.Width / 2f, 40));
                continue;
            }
            if (playSeconds >= idleAt)
            {
                idleAt = float.PositiveInfinity;
                run.Clock.Now += idleTime;
            }
            var inPlay = game.isStartGame && game.ball.GameObject.ActiveSelf && !game.ball.isGoal;
            if (inPlay && playSeconds >= PlayLimitSeconds && playSeconds - sentAt >= 1f)
            {
                sentAt = playSeconds;
                GameScenes.SendBall(intoAiNet);
            }
            bot.Tick();
            run.Frame();
            if (!inPlay) continue;
            playSeconds += frameSeconds;
            stillSeconds = game.ball.rb.Velocity.Length() < DeadBallSpeed ? stillSeconds + frameSeconds : 0;
            if (stillSeconds > DeadBallSeconds) throw new TimeoutException($"the ball lay still in play for {DeadBallSeconds} s");
        }
        return !float.IsNegativeInfinity(sentAt);
    }

    private void Expect(Func<bool> done, float maxSeconds, string stall)
    {
        if (!run.FramesUntil(done, maxSeconds)) throw new TimeoutException(stall);
    }

    /// <summary>Up to two and a half idle periods: none, one or two coins, and a part period carried on or dropped.</summary>
    private static TimeSpan IdleTime(Random random) => TimeSpan.FromSeconds(random.Next(0, 5 * Period / 2));
}
