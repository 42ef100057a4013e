using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Core;

namespace Pitchwick.Desktop;

/// <summary>
/// On when PITCHWICK_WATCH names objects (one name, or several split by commas): each presented
/// frame in which one of them, the first of that name in the active scene, stands somewhere new
/// prints "watch NAME x y z", and one that has shown and is now hidden prints "watch NAME hidden"
/// once, so a script driving the window can tell whether and where something moved, came or went. Printed before the scene lines of the same frame. Off by default.
/// </summary>
internal sealed class WatchLines
{
    public const string Variable = "PITCHWICK_WATCH";

    /// <summary>What starts each line; the name and then the position, or <see cref="Hidden"/>, follow.</summary>
    public const string Prefix = "watch ";

    public const string Hidden = "hidden";

    private readonly string[] _names;

    /// <summary>Per name, in order, where it was last seen; none while it is hidden or not yet seen.</summary>
    private readonly Vector3?[] _last;

    private WatchLines(string[] names)
    {
        _names = names;
        _last = new Vector3?[names.Length];
    }

    public static WatchLines? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } names
            ? new WatchLines([.. names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct(StringComparer.Ordinal)])
            : null;

    /// <summary>Call right after a frame has been presented.</summary>
    public void Presented(GameHost host)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            var name = _names[i];
            var watched = host.ActiveScene?.Find(name);
            var last = _last[i];
            if (watched is not { ActiveInHierarchy: true })
            {
                if (last == null) continue;
                _last[i] = null;
                Console.WriteLine($"{Prefix}{name} {Hidden}");
                continue;
            }
            var at = watched.Transform.Position;
            if (last == at) continue;
            _last[i] = at;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {at.X:0.000} {at.Y:0.000} {at.Z:0.000}"));
        }
    }
}
