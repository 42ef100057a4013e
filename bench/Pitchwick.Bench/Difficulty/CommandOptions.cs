using System.Globalization;

namespace Pitchwick.Bench.Difficulty;

/// <summary>The whole-number options of the difficulty commands, such as "--jobs 6".</summary>
internal static class CommandOptions
{
    public static int Number(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
