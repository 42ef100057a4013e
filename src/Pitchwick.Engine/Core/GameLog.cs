namespace Pitchwick.Engine.Core;

/// <summary>
/// The diagnostic log. One switch turns it off for the whole process, so a shipped
/// build can silence every subsystem at once.
/// </summary>
public static class GameLog
{
    private static readonly List<Action<string>> Sinks = [line => Console.Error.WriteLine(line)];

    public static bool Enabled { get; set; } = true;

    /// <summary>A developer's run: every line is written, even once the game has switched the log off.</summary>
    public static bool Verbose { get; set; }

    public static void Write(string line)
    {
        if (!Enabled && !Verbose) return;
        foreach (var sink in Sinks) sink(line);
    }

    public static void Error(string line) => Write("error: " + line);

    /// <summary>Adds a listener; dispose the result to remove it again.</summary>
    public static IDisposable AddSink(Action<string> sink)
    {
        Sinks.Add(sink);
        return new Subscription(() => Sinks.Remove(sink));
    }

    /// <summary>Replaces the default console output, e.g. for a silent test run.</summary>
    public static void ClearSinks() => Sinks.Clear();

    private sealed class Subscription(Action remove) : IDisposable
    {
        public void Dispose() => remove();
    }
}
