using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Bench.Reliability;

/// <summary>
/// One long session of the real game, headless, watched frame by frame: the coin ledger is kept
/// beside it, and after every frame the balance must be what the ledger says (or, while a won
/// match's result screen counts, what it says with or without the bet), never negative, every new
/// save must read whole, and the game must log no error. What goes wrong goes into
/// <see cref="Problems"/>, the current case's list.
/// </summary>
public sealed class LedgerRun : IDisposable
{
    private readonly HeadlessGame _game;
    private readonly SaveWatch _saves;
    private readonly IDisposable _errors;
    private readonly bool _wasVerbose;
    private const int ProblemsKept = 4;
    private int _payoutPending = -1;

    public LedgerRun(string folder, int seed, DateTime clockStart)
    {
        _game = new HeadlessGame(folder, seed, clockStart);
        _saves = new SaveWatch(folder);
        // The start-up scene switches the log off for a player; a developer's run hears every line.
        _wasVerbose = GameLog.Verbose;
        GameLog.Verbose = true;
        _errors = GameLog.AddSink(line =>
        {
            if (line.StartsWith("error:", StringComparison.Ordinal)) Problem("the game logged " + line);
        });
        Runner.Host.LoadSceneNow(MenuScene.SceneName);
        Ledger = new CoinLedger(DataManager._data.TotalCoin, Clock.Now, BootScene.IdleSecondsPerCoin);
        AfterFrame(enteredMenu: true);
    }

    public HeadlessRunner Runner => _game.Runner;

    public ManualWallClock Clock => Runner.Clock;

    public CoinLedger Ledger { get; }

    public List<string> Problems { get; private set; } = [];

    public SaveWatch Saves => _saves;

    public string Scene => Runner.Host.ActiveScene?.Name ?? "";

    /// <summary>The bet drawn and saved on the last entry into the menu.</summary>
    public int Bet { get; private set; }

    /// <summary>Idle coins paid in the last frame.</summary>
    public long IdleLastFrame { get; private set; }

    public long Frames { get; private set; }

    /// <summary>The problems found since the last call, the case's; the next case starts a list of its own.</summary>
    public List<string> TakeProblems()
    {
        var found = Problems;
        Problems = [];
        return found;
    }

    /// <summary>A won match's result screen is counting: the balance may or may not hold <paramref name="bet"/> yet.</summary>
    public void ExpectPayout(int bet) => _payoutPending = bet;

    /// <summary>The result screen has finished: the bet it was counting must be in the balance now.</summary>
    public void PayoutDone()
    {
        if (_payoutPending < 0) return;
        Ledger.Payout(_payoutPending);
        _payoutPending = -1;
        CheckBalance();
    }

    public void Frame()
    {
        var before = Scene;
        var now = Clock.Now;
        IdleLastFrame = PaysIdle() is { } where ? Ledger.SettleIdle(now, where) : 0;
        Runner.Step();
        Frames++;
        if (before == MenuScene.SceneName && Scene == MatchScene.Main) Ledger.Stake(Bet);
        if (Scene != before) Ledger.SceneLeft(now);
        AfterFrame(enteredMenu: Scene == MenuScene.SceneName && before != MenuScene.SceneName);
    }

    /// <summary>A press on the middle of <paramref name="button"/>, then the release: two frames.</summary>
    public void Tap(GameObject button) => Tap(button.GetComponent<UiRect>()!.Resolve().Center);

    public void Tap(Vector2 screen)
    {
        Runner.Press(screen);
        Frame();
        Runner.Release();
        Frame();
    }

    /// <summary>Frames until <paramref name="done"/> holds; false when it did not within <paramref name="maxSeconds"/> of frames.</summary>
    public bool FramesUntil(Func<bool> done, float maxSeconds)
    {
        for (var i = (int)MathF.Ceiling(maxSeconds / Runner.FrameSeconds); i > 0; i--)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    /// <summary>After a stalled case: the menu, loaded directly.</summary>
    public void Recover()
    {
        _payoutPending = -1;
        Runner.Release();
        Ledger.SceneLeft(Clock.Now);
        Runner.Host.LoadSceneNow(MenuScene.SceneName);
        AfterFrame(enteredMenu: true);
    }

    /// <summary>Leaves the game as a player closing it would, and returns the balance in the file it leaves.</summary>
    public int? Shutdown()
    {
        Runner.Host.Shutdown();
        _saves.Check(Problems);
        return SaveFileReader.Read(Path.Combine(Runner.Host.App.DataFolder, "Data"))?.Number("TotalCoin");
    }

    /// <summary>Stops listening to the game's log.</summary>
    public void Dispose()
    {
        _errors.Dispose();
        GameLog.Verbose = _wasVerbose;
    }

    /// <summary>The menu and match controllers ask for idle coins in every frame their scene runs.</summary>
    private CoinLedger.Where? PaysIdle() => Scene switch
    {
        MenuScene.SceneName when MenuManager.Instance is { IsDestroyed: false } menu =>
            menu.matchmakingManager.matchmakingPanel is { GameObject.ActiveSelf: true, animIndex: MatchmakingPanel.StepCountDown }
                ? CoinLedger.Where.CountDown
                : CoinLedger.Where.Menu,
        MatchScene.Main or MatchScene.Tutorial when GameManager.Instance is { IsDestroyed: false, GameObject.ActiveInHierarchy: true } => CoinLedger.Where.Match,
        _ => null,
    };

    private void AfterFrame(bool enteredMenu)
    {
        if (enteredMenu) EnteredMenu();
        if (_payoutPending < 0) CheckBalance();
        else if (DataManager._data.TotalCoin < 0) Problem($"a negative balance {DataManager._data.TotalCoin} in {Scene}");
        _saves.Check(Problems);
    }

    /// <summary>Every entry into the menu draws a bet and saves it: the bet staked next is the one in the file.</summary>
    private void EnteredMenu()
    {
        var data = DataManager._data;
        _saves.Check(Problems);
        Bet = data.BetAmount;
        if (_saves.Last is not { } file) Problem("no save on entering the menu");
        else if (file.Number("BetAmount") != Bet) Problem($"the bet in play is {Bet}, the file holds {file.Number("BetAmount")}");
        if (Bet % 2 != 0 || Bet < data.MinBetAmount || Bet >= data.MaxBetAmount)
            Problem($"the bet {Bet} is not an even amount from [{data.MinBetAmount}, {data.MaxBetAmount})");
    }

    private void CheckBalance()
    {
        var coins = DataManager._data.TotalCoin;
        if (coins < 0) Problem($"a negative balance {coins} in {Scene}");
        if (coins == Ledger.Balance) return;
        Problem($"frame {Frames} in {Scene}: the balance is {coins}, the ledger says {Ledger.Balance}");
        // Said once: the cases after this one are judged from the balance as it now is.
        Ledger.WriteOff(coins - Ledger.Balance);
    }

    /// <summary>Adds to the case's problems, the first few only: one fault can repeat every frame.</summary>
    public void Problem(string what)
    {
        if (Problems.Count < ProblemsKept) Problems.Add(what);
    }
}
