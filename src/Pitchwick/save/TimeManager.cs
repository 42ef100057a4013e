using Pitchwick.Engine.Scenes;

/// <summary>A wall-clock end time and the action to run once it has passed.</summary>
public sealed class RunTimeEvent(DateTime endTime, Action action)
{
    public DateTime EndTime = endTime;
    public Action Action = action;
}

/// <summary>One-shot timed events of the match scene, checked every frame against the wall clock.</summary>
public sealed class TimeManager : Component
{
    public readonly List<RunTimeEvent> runTimeEvent = [];

    public void SetEventInRunTime(RunTimeEvent info) => runTimeEvent.Add(info);

    public override void OnUpdate() => CheckRunTimeEvent();

    private void CheckRunTimeEvent()
    {
        if (runTimeEvent.Count == 0) return;
        var now = Host.Clock.Now;
        // After a removal the event that slid into slot i waits for the next frame.
        for (var i = 0; i < runTimeEvent.Count; i++)
        {
            var e = runTimeEvent[i];
            if (e.EndTime >= now) continue;
            e.Action();
            runTimeEvent.RemoveAt(i);
        }
    }
}
