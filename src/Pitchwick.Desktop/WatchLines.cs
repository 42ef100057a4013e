using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Core;

namespace Pitchwick.Desktop;

/// <summary>
/// On when PITCHWICK_WATCH names an object: each presented frame in which that object of the active
/// scene stands somewhere new prints "watch NAME x y z", so a script driving the window can tell
/// whether something moved. Printed before the scene lines of the same frame. Off by default.
/// </summary>
internal sealed class WatchLines(string name)
{
    public const string Variable = "PITCHWICK_WATCH";

    /// <summary>What starts each line; the position follows.</summary>
    public const string Prefix = "watch ";

    private Vector3? _last;

    public static WatchLines? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } name ? new WatchLines(name) : null;

    /// <summary>Call right after a frame has been presented.</summary>
    public void Presented(GameHost host)
    {
        if (host.ActiveScene?.Find(name) is not { } watched) return;
        var at = watched.Transform.Position;
        if (_last == at) return;
        _last = at;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{name} {at.X:0.000} {at.Y:0.000} {at.Z:0.000}"));
    }
}
