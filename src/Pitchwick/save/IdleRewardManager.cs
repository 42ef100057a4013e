using Pitchwick.Engine.Scenes;

/// <summary>
/// Pays one coin per <see cref="idleSecend"/> seconds of wall-clock time, open or closed. Its
/// creation loads the save record, so it lives in the start-up scene and is kept for the whole run.
/// </summary>
public sealed class IdleRewardManager : Component
{
    /// <summary>The longest time away that is paid for; a clock set years ahead pays no more.</summary>
    public static readonly TimeSpan LongestPaidAway = TimeSpan.FromDays(365);

    public static IdleRewardManager Instance = null!;

    public int idleSecend = 60;

    /// <summary>What a loaded save may hold, from the content; authored with the start-up scene.</summary>
    public RecordLimits recordLimits = null!;

    private string? _readText;
    private DateTime? _readTime;

    public override void OnCreate()
    {
        Instance = this;
        if (idleSecend < 1) throw new InvalidOperationException($"idleSecend must be at least 1, not {idleSecend}");
        Host.KeepAlive(GameObject);
        DataManager.SetLimits(recordLimits);
        DataManager.Initialized();
        InitIdleReward();
    }

    private void InitIdleReward()
    {
        if (!DataManager._data.FirstTime)
        {
            CalcIdleRuntimeReward(null);
            return;
        }
        DataManager._data.FirstTime = false;
        DataManager.SaveWithoutProgress();
    }

    public void CalcIdleRuntimeReward(Action? action)
    {
        var n = GetRewardCount(DataManager.GetExitTime);
        if (n < 1) return;
        DataManager.AddCoinWithoutSave(n);
        action?.Invoke();
        DataManager.SetExitTime();
    }

    /// <summary>
    /// Whole periods since the exit time, counted in 64 bits over at most <see cref="LongestPaidAway"/>
    /// either way; negative when the clock has been set back before the exit time.
    /// </summary>
    public int GetRewardCount(Func<string> getExitTimeAction)
    {
        var span = GetPassTime(getExitTimeAction());
        var seconds = Math.Clamp(span.TotalSeconds, -LongestPaidAway.TotalSeconds, LongestPaidAway.TotalSeconds);
        return (int)(long)(seconds / idleSecend);
    }

    /// <summary>Now minus the exit time. A text that is not a valid exit time counts as now, so it pays nothing.</summary>
    private TimeSpan GetPassTime(string exitTime)
    {
        var now = Host.Clock.Now;
        // Asked every frame, and the text changes only when a period is paid: read it once a text.
        if (!ReferenceEquals(exitTime, _readText))
        {
            _readText = exitTime;
            _readTime = ExitTimeText.TryParseExitTime(exitTime, out var then) ? then : null;
        }
        return _readTime is { } t ? now - t : TimeSpan.Zero;
    }
}
