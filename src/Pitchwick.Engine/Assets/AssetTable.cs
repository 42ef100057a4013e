using System.Collections.Concurrent;

namespace Pitchwick.Engine.Assets;

/// <summary>
/// The game's pictures and sounds by name. Each is registered with a recipe and made once: on the
/// first request, or ahead of time on worker threads. Whoever shows them (a window, a sound device)
/// reads the order in which they were made and takes each once. Safe to use from any thread.
/// </summary>
public sealed class AssetTable
{
    private readonly ConcurrentDictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private readonly List<string> _made = [];
    private readonly ConcurrentQueue<(Entry Entry, AssetPreparation Preparation)> _queued = new();
    private int _madeCount;
    private int _workers;

    /// <summary>
    /// A table whose prepared assets are made on at most <paramref name="backgroundWorkers"/> worker
    /// threads at once; by default one or two, which make a scene's pictures well within a start-up
    /// screen's bar. The other cores stay with the threads a frame needs (the main thread, a software
    /// GL's rasterisers), so a scene loading in the background does not slow the frames shown meanwhile.
    /// </summary>
    public AssetTable(int backgroundWorkers = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(backgroundWorkers);
        BackgroundWorkers = backgroundWorkers > 0 ? backgroundWorkers : Math.Clamp(Environment.ProcessorCount / 4, 1, 2);
    }

    /// <summary>How many worker threads make prepared assets at once, at most.</summary>
    public int BackgroundWorkers { get; }

    public AssetTable AddImage(string name, Func<ImageData> recipe) => Add(name, AssetKind.Image, recipe);

    public AssetTable AddSound(string name, Func<SoundData> recipe) => Add(name, AssetKind.Sound, recipe);

    /// <summary>Every name the table can make, in the order they were registered.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (_names) return [.. _names];
        }
    }

    /// <summary>What the name makes, or none for a name the table has no recipe for.</summary>
    public AssetKind? KindOf(string name) => _entries.TryGetValue(name, out var entry) ? entry.Kind : null;

    public bool IsMade(string name) => _entries.TryGetValue(name, out var entry) && entry.IsMade;

    /// <summary>The picture, made now on this thread unless it already is.</summary>
    /// <exception cref="KeyNotFoundException">No recipe has the name.</exception>
    /// <exception cref="InvalidOperationException">The name is a sound, or its recipe failed.</exception>
    public ImageData Image(string name) => (ImageData)Find(name, AssetKind.Image).Make();

    /// <summary>
    /// Lets go of what was made for <paramref name="name"/> once its reader has taken it in (a
    /// picture uploaded to the GPU keeps a copy there): the name still counts as made, and asking
    /// for it again makes it anew. A name not made yet, or not in the table, is left as it is.
    /// </summary>
    public void Release(string name)
    {
        if (_entries.TryGetValue(name, out var entry)) entry.Release();
    }

    /// <summary>The sound, made now on this thread unless it already is.</summary>
    /// <exception cref="KeyNotFoundException">No recipe has the name.</exception>
    /// <exception cref="InvalidOperationException">The name is a picture, or its recipe failed.</exception>
    public SoundData Sound(string name) => (SoundData)Find(name, AssetKind.Sound).Make();

    /// <summary>How many assets are made; <see cref="MadeAt"/> names them in the order they were.</summary>
    public int MadeCount => Volatile.Read(ref _madeCount);

    public string MadeAt(int order)
    {
        lock (_made) return _made[order];
    }

    /// <summary>
    /// Starts making the named assets on at most <see cref="BackgroundWorkers"/> worker threads, in the
    /// order asked; those already made count at once. Names the table has no recipe for are left out
    /// and listed in the result.
    /// </summary>
    public AssetPreparation Prepare(IEnumerable<string> names)
    {
        var entries = new List<Entry>();
        var unknown = new List<string>();
        foreach (var name in names.Distinct(StringComparer.Ordinal))
        {
            if (_entries.TryGetValue(name, out var entry)) entries.Add(entry);
            else unknown.Add(name);
        }
        var preparation = new AssetPreparation(entries.Count, unknown);
        foreach (var entry in entries)
        {
            if (entry.IsMade) preparation.Finish();
            else _queued.Enqueue((entry, preparation));
        }
        StartWorkers();
        return preparation;
    }

    private void StartWorkers()
    {
        while (!_queued.IsEmpty)
        {
            var running = Volatile.Read(ref _workers);
            if (running >= BackgroundWorkers) return;
            if (Interlocked.CompareExchange(ref _workers, running + 1, running) == running)
                ThreadPool.UnsafeQueueUserWorkItem(static table => table.MakeQueued(), this, preferLocal: false);
        }
    }

    private void MakeQueued()
    {
        while (_queued.TryDequeue(out var work)) work.Entry.MakeFor(work.Preparation);
        Interlocked.Decrement(ref _workers);
        // Work queued between the last look and the count going down would otherwise wait for the next ask.
        StartWorkers();
    }

    private AssetTable Add(string name, AssetKind kind, Func<object> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (!_entries.TryAdd(name, new Entry(this, name, kind, recipe)))
            throw new ArgumentException($"an asset named '{name}' is already in the table", nameof(name));
        lock (_names) _names.Add(name);
        return this;
    }

    private Entry Find(string name, AssetKind kind)
    {
        if (!_entries.TryGetValue(name, out var entry)) throw new KeyNotFoundException($"no asset named '{name}'");
        if (entry.Kind != kind) throw new InvalidOperationException($"'{name}' is a {Describe(entry.Kind)}, not a {Describe(kind)}");
        return entry;
    }

    private static string Describe(AssetKind kind) => kind == AssetKind.Image ? "picture" : "sound";

    private void Record(string name)
    {
        lock (_made)
        {
            _made.Add(name);
            Volatile.Write(ref _madeCount, _made.Count);
        }
    }

    /// <summary>One name's recipe and what it made; the first caller makes it, any others wait for it.</summary>
    private sealed class Entry(AssetTable table, string name, AssetKind kind, Func<object> recipe)
    {
        // Stands for a value made and let go: made as far as anyone waiting is concerned.
        private static readonly object Released = new();

        private readonly Lock _gate = new();
        private object? _value;
        private Exception? _fault;

        public AssetKind Kind => kind;

        public bool IsMade => Volatile.Read(ref _value) != null;

        public object Make()
        {
            if (Volatile.Read(ref _value) is { } made && made != Released) return made;
            lock (_gate)
            {
                if (_value != null && _value != Released) return _value;
                var again = _value == Released;
                // A recipe that failed once is not run again: it would fail the same way.
                if (_fault != null) throw Failed(_fault);
                object value;
                try
                {
                    value = recipe() ?? throw new InvalidOperationException("the recipe returned nothing");
                }
                catch (Exception e)
                {
                    _fault = e;
                    throw Failed(e);
                }
                Volatile.Write(ref _value, value);
                if (!again) table.Record(name);
                return value;
            }
        }

        public void Release()
        {
            lock (_gate)
                if (_value != null) Volatile.Write(ref _value, Released);
        }

        /// <summary>Makes it for a preparation on a worker thread, where a failure is kept for the main thread to report.</summary>
        public void MakeFor(AssetPreparation preparation)
        {
            try
            {
                Make();
                preparation.Finish();
            }
            catch (InvalidOperationException e)
            {
                preparation.Finish(name, e);
            }
        }

        private InvalidOperationException Failed(Exception cause) => new($"the recipe for '{name}' failed: {cause.Message}", cause);
    }
}
