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
        return Installed("xdotool") ? null : "xdotool is not installed";
    }

    public static bool Installed(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}

/// <summary>A test that opens a real window: skipped, with the reason, where none can open.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowEnvironment.SkipReason is { } reason) Skip = "needs a window: " + reason;
    }

    /// <summary>A further program the test runs; without it the test is skipped too.</summary>
    public string? Needs
    {
        get;
        set
        {
            field = value;
            if (Skip == null && value != null && !WindowEnvironment.Installed(value)) Skip = $"needs {value}, which is not installed";
        }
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
