using Pitchwick.Engine.Scenes;

/// <summary>
/// One-shot timed events of the match scene, checked every frame against the wall clock. An event
/// never waits longer than it was set for: a wall clock set back cannot hold it up.
/// </summary>
public sealed class TimeManager : Component
{
    public readonly List<RunTimeEvent> runTimeEvent = [];

    // Declared with the timed events; nothing in the game sets, reads or calls these yet.
    public List<Action> DailyEvent = [];
    public float dailyEventTimer;

    public void Initialized() { }

    public void SetEventInRunTime(RunTimeEvent info)
    {
        var clock = Host.Clock;
        var wait = info.EndTime - clock.Now;
        info.dueBy = clock.Elapsed + (wait > TimeSpan.Zero ? wait : TimeSpan.Zero);
        runTimeEvent.Add(info);
    }

    public override void OnUpdate() => CheckRunTimeEvent();

    private void CheckRunTimeEvent()
    {
        if (runTimeEvent.Count == 0) return;
        var now = Host.Clock.Now;
        var elapsed = Host.Clock.Elapsed;
        // After a removal the event that slid into slot i waits for the next frame.
        for (var i = 0; i < runTimeEvent.Count; i++)
        {
            var e = runTimeEvent[i];
            if (e.EndTime >= now && e.dueBy >= elapsed) continue;
            e.Action();
            runTimeEvent.RemoveAt(i);
        }
    }
}
