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
        for (var i = 0; i < Kept; i++) Spare.Add(Configure(new World()));
    });

    /// <summary>
    /// Below this speed of one surface against another a pair is not swept. Slower than this a step
    /// moves a body 0.04 units at the fixed step, a sliver against the thinnest post or a figure's
    /// width, which the plain contact takes up; swept, every slowly swaying pair of neighbours on a
    /// crowded pitch cost Jitter a sweep each step (four times the step of a pitch of 20 a side).
    /// </summary>
    public const float SweepMinSpeed = 2f;

    /// <summary>
    /// Jitter sweeps a step once by default four times over, to find what a body meets after the
    /// first thing it met. Once is enough here: the next step's sweep finds the second meeting, and
    /// the tunnel guard stops a centre that would pass into a wall meanwhile; the passes after the
    /// first were most of a crowded pitch's cost (38 against 15 ms per simulated second at 40 a side).
    /// </summary>
    public const int SweepPasses = 1;

    public static World Take()
    {
        _ahead?.GetAwaiter().GetResult();
        return Spare.TryTake(out var world) ? world : Configure(new World());
    }

    /// <summary>
    /// How every world of the game solves: the regular solver orders contacts for the cache, which a
    /// run cannot repeat (the same seed and input gave other matches from one process to the next);
    /// slow pairs are not swept (see <see cref="SweepMinSpeed"/>), and a step is swept once (see <see cref="SweepPasses"/>).
    /// </summary>
    public static World Configure(World world)
    {
        world.SolveMode = SolveMode.Deterministic;
        world.CcdVelocityThreshold = SweepMinSpeed;
        world.CcdIterations = SweepPasses;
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
