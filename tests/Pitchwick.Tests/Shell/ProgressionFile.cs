using System.Text.Json;
using Pitchwick.Sdk;

namespace Pitchwick.Tests.Shell;

/// <summary>One progression event as the analytics file holds it.</summary>
internal sealed record SentEvent(ProgressionStatus Status, string Name);

/// <summary>Reads the progression events the game wrote to a data folder, oldest first.</summary>
internal static class ProgressionFile
{
    public static List<SentEvent> Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, ProgressionLog.FileName);
        if (!File.Exists(path)) return [];
        return [.. File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            return new SentEvent(Enum.Parse<ProgressionStatus>(root.GetProperty("status").GetString()!), root.GetProperty("name").GetString()!);
        })];
    }
}
