using System.Globalization;
using Pitchwick.Engine.Core;

/// <summary>
/// The one save record and its file (data folder + "/Data"). Every write replaces the whole file
/// atomically and keeps the previous one as "Data.bak"; a failed write is logged, shown to the
/// player through <see cref="SaveProblem"/>, and play goes on. Nothing is written until the record
/// has been loaded or set up, so a start-up that went wrong can never overwrite the player's
/// progress. Main thread only.
/// </summary>
public static partial class DataManager
{
    public static Data _data = new();

    private const string _name = "/Data";

    private static string? _path;

    private static RecordLimits? _limits;

    // Set once the record holds what was loaded or the first-run values; until then nothing is saved.
    private static bool _loaded;

    // Set when the record was repaired on loading: the backup may be the last good copy, so it is
    // not replaced until a save of the player's own progress.
    private static bool _holdBackup;

    /// <summary>Why the last save failed, naming the file, as one sentence for the player; none once a save has succeeded.</summary>
    public static string? SaveProblem { get; private set; }

    private const string InitializedKey = "Initialized";
    private const int FirstRunMinBet = 40;
    private const int FirstRunMaxBet = 50;

    private static string SavePath => (_path ??= GameHost.Current.App.DataFolder) + _name;

    private static string BackupPath => SavePath + ".bak";

    /// <summary>
    /// For start-up and tests: takes the data folder of the current host and starts again from an
    /// empty record, as a fresh process would.
    /// </summary>
    internal static void ResetForHost()
    {
        _path = GameHost.Current.App.DataFolder;
        _data = new Data();
        _limits = null;
        _loaded = false;
        _holdBackup = false;
        SaveProblem = null;
    }

    /// <summary>What a loaded record may hold; the start-up scene sets it from the content before <see cref="Initialized"/>.</summary>
    public static void SetLimits(RecordLimits limits) => _limits = limits;

    /// <summary>
    /// Start-up: loads the save, or on the very first run writes the first-run record. A save on
    /// disk is proof enough of an earlier run, whatever the preferences say.
    /// </summary>
    public static void Initialized()
    {
        var preferences = GameHost.Current.Preferences;
        var marked = preferences.GetInt(InitializedKey) != 0;
        if (marked || Exists(SavePath) || Exists(BackupPath))
        {
            Load();
            if (!marked)
            {
                GameLog.Error($"preferences had no record of a save beside {SavePath}; marked it as set up");
                preferences.SetInt(InitializedKey, 1);
            }
            return;
        }
        preferences.SetInt(InitializedKey, 1);
        CopyFields(FirstRunRecord(GameHost.Current.Clock.Now), _data);
        _loaded = true;
        SaveExitTime();
        // A second write leaves a backup from the very first run.
        Write(progress: false);
    }

    private static bool Exists(string path) => FileKinds.Of(path) != FileKind.Missing;

    /// <summary>Writes the record: the save of the player's progress that other parts of the game ask for.</summary>
    public static void Save() => Write(progress: true);

    /// <summary>
    /// The saves the game makes of itself at start-up and on scene changes (the exit time, the bet
    /// draw, the idle reward's set-up): they keep a backup held since a repaired load.
    /// </summary>
    internal static void SaveWithoutProgress() => Write(progress: false);

    private static void Write(bool progress)
    {
        if (!_loaded)
        {
            GameLog.Error($"the save record was never loaded; not writing it over {SavePath}");
            return;
        }
        try
        {
            // A backup held since a repaired load is left as it is; where there is none, one is made.
            var keepBackup = _holdBackup && !progress && FileKinds.Of(BackupPath) == FileKind.Regular;
            AtomicFile.WriteAllBytes(SavePath, ToJson(_data), keepBackup ? null : BackupPath);
            if (progress) _holdBackup = false;
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveProblem = $"could not write {SavePath} ({Reason(e)})";
            GameLog.Error($"could not write the save file {SavePath}, the game goes on with unsaved progress: {e.Message}");
        }
    }

    // The system's reason without the name of the temporary file it was writing, which means nothing to a player.
    private static string Reason(Exception e)
    {
        var message = e.Message;
        var at = message.IndexOf(" : '", StringComparison.Ordinal);
        return at > 0 && message.EndsWith('\'') ? message[..at] : message;
    }

    public static void SaveLevel(int lvl)
    {
        _data.Level = lvl;
        Save();
    }

    public static int GetLevel() => _data.Level;

    /// <summary>Levels repeat their look every ten: 10, 20, … show as "Level10", 11 as "Level1".</summary>
    public static string GetLevelInString()
    {
        var inCycle = _data.Level % 10;
        return "Level" + (inCycle == 0 ? 10 : inCycle).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Draws an even stake from [MinBetAmount, MaxBetAmount) and saves it.</summary>
    public static void CreateBetAmount()
    {
        if (!HoldsEvenDraw(_data.MinBetAmount, _data.MaxBetAmount))
        {
            GameLog.Error($"bet range [{_data.MinBetAmount}, {_data.MaxBetAmount}) holds no even amount, using [{FirstRunMinBet}, {FirstRunMaxBet}) instead");
            _data.MinBetAmount = FirstRunMinBet;
            _data.MaxBetAmount = FirstRunMaxBet;
        }
        do _data.BetAmount = GameHost.Current.Random.Range(_data.MinBetAmount, _data.MaxBetAmount);
        while (int.IsOddInteger(_data.BetAmount));
        Write(progress: false);
    }

    // An empty range always draws its minimum.
    private static bool HoldsEvenDraw(int min, int max) => int.IsEvenInteger(min) || (long)min + 1 < max;

    public static void SaveExitTime()
    {
        SetExitTime();
        Write(progress: false);
    }

    public static void SetExitTime() => _data.ExitTime = ExitTimeText.FormatExitTime(GameHost.Current.Clock.Now);

    public static string GetExitTime() => _data.ExitTime ?? "";

    public static void SetCoin(int amount)
    {
        _data.TotalCoin = amount;
        Save();
    }

    /// <summary>Adds to the balance without saving; the balance stops at the largest amount instead of wrapping.</summary>
    public static void AddCoinWithoutSave(int amount) => _data.TotalCoin = Coins.Add(_data.TotalCoin, amount);

    private static Data FirstRunRecord(DateTime now) => new()
    {
        Level = 1,
        SelectedTeamId = 0,
        name = DefaultName,
        MinBetAmount = FirstRunMinBet,
        MaxBetAmount = FirstRunMaxBet,
        TotalCoin = 200,
        ExitTime = ExitTimeText.FormatExitTime(now),
        FirstTime = true,
        playtutorial = true,
    };
}
