/// <summary>A wall-clock end time and the action to run once it has passed.</summary>
public sealed class RunTimeEvent(DateTime endTime, Action action)
{
    public DateTime EndTime = endTime;
    public Action Action = action;

    /// <summary>
    /// On the clock's steady time, when the wait the event was set for is over: it runs then even if
    /// the wall clock has been set back meanwhile. Set when the event is scheduled.
    /// </summary>
    internal TimeSpan dueBy;
}
