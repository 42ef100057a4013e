namespace Pitchwick.Desktop;

/// <summary>
/// On when PITCHWICK_QUICK_MATCHES is set, together with --autostart: every match is played out in
/// seconds and the result card leads back to the menu, whose play button starts the next through
/// matchmaking, so that a run of many matches can be watched for the memory it keeps. Off by default.
/// </summary>
internal static class QuickMatches
{
    public const string Variable = "PITCHWICK_QUICK_MATCHES";

    public static bool FromEnvironment() => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 };
}
