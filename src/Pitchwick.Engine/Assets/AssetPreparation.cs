using System.Collections.Concurrent;

namespace Pitchwick.Engine.Assets;

/// <summary>Assets being made on worker threads, and how far they have come.</summary>
public sealed class AssetPreparation
{
    private readonly ConcurrentQueue<(string Name, Exception Error)> _faults = new();
    private int _finished;

    internal AssetPreparation(int needed, IReadOnlyList<string> unknown)
    {
        Needed = needed;
        Unknown = unknown;
    }

    /// <summary>How many assets the table has recipes for among those asked.</summary>
    public int Needed { get; }

    /// <summary>How many of them are made, or given up on because their recipe failed.</summary>
    public int Finished => Volatile.Read(ref _finished);

    public bool IsComplete => Finished == Needed;

    /// <summary>Names asked for that the table has no recipe for; they are not waited for.</summary>
    public IReadOnlyList<string> Unknown { get; }

    /// <summary>The recipes that failed so far, with why.</summary>
    public IEnumerable<(string Name, Exception Error)> Faults => _faults;

    internal void Finish() => Interlocked.Increment(ref _finished);

    internal void Finish(string name, Exception error)
    {
        // Recorded before counting, so whoever sees the preparation complete sees every fault.
        _faults.Enqueue((name, error));
        Finish();
    }
}
