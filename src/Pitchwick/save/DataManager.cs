using System.Globalization;
using Pitchwick.Engine.Core;

/// <summary>
/// The one save record and its file (data folder + "/Data"). Every write replaces the whole file
/// atomically and keeps the previous one as "Data.bak"; a failed write is logged and play goes on.
/// Main thread only.
/// </summary>
public static partial class DataManager
{
    public static Data _data = new();

    private const string _name = "/Data";

    private static string? _path;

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
    }

    /// <summary>Start-up: loads the save, or on the very first run writes the first-run record.</summary>
    public static void Initialized()
    {
        var preferences = GameHost.Current.Preferences;
        if (preferences.GetInt(InitializedKey) != 0)
        {
            Load();
            return;
        }
        KeepAsideUnclaimedSave();
        preferences.SetInt(InitializedKey, 1);
        ApplyFirstRunValues();
        SaveExitTime();
        // A second write leaves a backup from the very first run.
        Save();
    }

    public static void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(SavePath, ToJson(_data), BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"could not write the save file {SavePath}, the game goes on with unsaved progress: {e.Message}");
        }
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
        Save();
    }

    // An empty range always draws its minimum.
    private static bool HoldsEvenDraw(int min, int max) => int.IsEvenInteger(min) || (long)min + 1 < max;

    public static void SaveExitTime()
    {
        SetExitTime();
        Save();
    }

    public static void SetExitTime() => _data.ExitTime = ExitTimeText.FormatExitTime(GameHost.Current.Clock.Now);

    public static string GetExitTime() => _data.ExitTime ?? "";

    public static void SetCoin(int amount)
    {
        _data.TotalCoin = amount;
        Save();
    }

    public static void AddCoinWithoutSave(int amount) => _data.TotalCoin += amount;

    private static void ApplyFirstRunValues()
    {
        _data.Level = 1;
        _data.SelectedTeamId = 0;
        _data.name = "Player";
        _data.MinBetAmount = FirstRunMinBet;
        _data.MaxBetAmount = FirstRunMaxBet;
        _data.TotalCoin = 200;
        _data.FirstTime = true;
        _data.playtutorial = true;
    }
}
