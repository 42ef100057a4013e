/*
 * Holds coroutines and delayed calls in one list of Routine objects, each carrying either a body
 * or an action. Start and Delay rent an object and append it; Tick later runs the entries that are
 * due. Stopping only clears an entry's fields, and Tick alone removes dead entries, after its
 * walk, so a running routine may start or stop others without upsetting the indices.
 */
using System.Collections;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Core;

/// <summary>Runs routines and delayed calls after the per-frame steps, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _running = [];
    private readonly Stack<Routine> _free = new();
    private readonly GameTime _time;

    internal RoutineRunner(GameTime time) => _time = time;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = Rent(owner);
        r.Body = body;
        // The part before the first yield runs at once, as a plain call would.
        Advance(r);
        return r;
    }

    internal void Delay(Component owner, Action action, float seconds)
    {
        var r = Rent(owner);
        r.DelayedAction = action;
        // Marks this frame as used, so even a delay of 0 seconds waits for a later frame.
        r.AdvancedFrame = _time.FrameCount;
        r.ResumeAt = _time.TimeSinceStart + seconds;
    }

    internal void StopAll(GameObject o)
    {
        foreach (var r in _running)
            if (r.Owner.GameObject == o) r.Stop();
    }

    internal void Tick()
    {
        // Routines started during this walk run their first part at once and wait for the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            // An inactive owner ends the routine for good; reactivating the object does not resume
            // it.
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            if (r.AdvancedFrame == _time.FrameCount || _time.TimeSinceStart + 1e-9 < r.ResumeAt) continue;
            if (r.DelayedAction is { } action)
            {
                // Cleared before the call, so the entry already counts as finished while the
                // action runs, and is dropped even if it throws.
                r.DelayedAction = null;
                Run(r.Owner, action);
            }
            else Advance(r);
        }

        // Compacts in place, keeping start order: with A, B, C and B ended, C moves to slot 1, the
        // last slot is cut and B goes to the free stack for reuse.
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var r = _running[read];
            if (r.IsRunning) _running[write++] = r;
            else _free.Push(r);
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private Routine Rent(Component owner)
    {
        var r = _free.Count > 0 ? _free.Pop() : new Routine();
        r.Owner = owner;
        r.ResumeAt = 0;
        r.Body = null;
        r.DelayedAction = null;
        _running.Add(r);
        return r;
    }

    private void Advance(Routine r)
    {
        var body = r.Body!;
        r.AdvancedFrame = _time.FrameCount;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception e) when (!GameHost.RethrowComponentFaults)
        {
            GameLog.Error($"routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}': {e}");
            more = false;
        }
        // The routine may have stopped itself, or its owner, while it ran.
        if (r.Body != body) return;
        if (!more) { r.Body = null; return; }
        // Yielding WaitSeconds(0.5) at game time 2.0 gives 2.5; any other yielded value gives 0,
        // so the routine is due next frame.
        r.ResumeAt = body.Current is WaitSeconds w ? _time.TimeSinceStart + w.Seconds : 0;
    }

    private static void Run(Component owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!GameHost.RethrowComponentFaults)
        {
            GameLog.Error($"delayed call of {owner.GetType().Name} on '{owner.GameObject.Name}': {e}");
        }
    }
}
