using System.Collections.Concurrent;
using Jitter2;

namespace Pitchwick.Engine.Physics;

/// <summary>
/// Jitter worlds handed on from one scene to the next. A new world costs about 2 MB, a good part
/// of it large managed arrays, so a new one for every scene load would bring on full collections;
/// an emptied world serves as well as a new one.
/// </summary>
internal static class JitterWorlds
{
    // A loaded scene and the kept-alive one: more are never alive at once in a game.
    private const int Kept = 2;

    private static readonly ConcurrentBag<World> Spare = [];

    private static Task? _ahead;

    /// <summary>Starts making the worlds a game keeps on another core; a scene that comes first waits for them.</summary>
    public static void MakeAhead() => _ahead ??= Task.Run(() =>
    {
        for (var i = 0; i < Kept; i++) Spare.Add(Repeatable(new World()));
    });

    public static World Take()
    {
        _ahead?.GetAwaiter().GetResult();
        return Spare.TryTake(out var world) ? world : Repeatable(new World());
    }

    /// <summary>
    /// The regular solver orders contacts for the cache, which a run cannot repeat: the same seed
    /// and input gave other matches from one process to the next.
    /// </summary>
    private static World Repeatable(World world)
    {
        world.SolveMode = SolveMode.Deterministic;
        return world;
    }

    /// <summary>Empties the world of its bodies and keeps it for the next scene.</summary>
    public static void Return(World world)
    {
        world.Clear();
        if (Spare.Count < Kept) Spare.Add(world);
        else world.Dispose();
    }
}
