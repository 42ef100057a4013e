using Pitchwick.Desktop;

namespace Pitchwick.Tests.Desktop;

/// <summary>Why a real window cannot be driven on this machine, or null when it can.</summary>
internal static class WindowEnvironment
{
    /// <summary>
    /// Held open for the whole test run: a virtual screen resets itself whenever its last client
    /// leaves, and drops a window that connects meanwhile, as one does after each window test.
    /// </summary>
    private static readonly DisplayCheck Display = DisplayCheck.Open();

    public static string? SkipReason { get; } = Find();

    private static string? Find()
    {
        if (Display.Problem is { } problem) return problem;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xdotool"))))
            return "xdotool is not installed";
        return null;
    }
}

/// <summary>A test that opens a real window: skipped, with the reason, where none can open.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowEnvironment.SkipReason is { } reason) Skip = "needs a window: " + reason;
    }
}

/// <inheritdoc cref="WindowFactAttribute"/>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowEnvironment.SkipReason is { } reason) Skip = "needs a window: " + reason;
    }
}
