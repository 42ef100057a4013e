using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Core;

namespace Pitchwick.Desktop;

/// <summary>
/// On when PITCHWICK_WATCH names objects (one name, or several split by commas): each presented
/// frame in which one of them, the first of that name in the active scene, stands somewhere new
/// prints "watch NAME x y z", so a script driving the window can tell whether and where something
/// moved. Printed before the scene lines of the same frame. Off by default.
/// </summary>
internal sealed class WatchLines(string[] names)
{
    public const string Variable = "PITCHWICK_WATCH";

    /// <summary>What starts each line; the position follows.</summary>
    public const string Prefix = "watch ";

    private readonly Vector3?[] _last = new Vector3?[names.Length];

    public static WatchLines? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } list
            ? new WatchLines(list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            : null;

    /// <summary>Call right after a frame has been presented.</summary>
    public void Presented(GameHost host)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (host.ActiveScene?.Find(names[i]) is not { } watched) continue;
            var at = watched.Transform.Position;
            if (_last[i] == at) continue;
            _last[i] = at;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{names[i]} {at.X:0.000} {at.Y:0.000} {at.Z:0.000}"));
        }
    }
}
