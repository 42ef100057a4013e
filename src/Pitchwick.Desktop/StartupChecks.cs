namespace Pitchwick.Desktop;

/// <summary>
/// Checks, before the window opens, that the data folder and the screenshot can be written, so a
/// mistake in the options ends in one line for the user instead of a failure halfway through.
/// </summary>
internal static class StartupChecks
{
    private const int LongestShownPath = 80;

    /// <summary>Why the game cannot run with these options, as one sentence, or null when it can.</summary>
    public static string? Problem(DesktopOptions options)
    {
        if (FolderProblem(options.DataDir) is { } folder) return $"--data-dir {Shown(options.DataDir)} cannot hold the saves: {folder}";
        if (options.Screenshot is { } shot && ScreenshotProblem(shot) is { } file) return $"--screenshot {Shown(shot)} cannot be written: {file}";
        return null;
    }

    private static string? FolderProblem(string folder)
    {
        if (File.Exists(folder)) return "it is a file";
        if (FileAbove(folder) is { } file) return $"it is inside the file {Shown(file)}";
        return Attempt(() =>
        {
            Directory.CreateDirectory(folder);
            // Writing a file is the only sure test: permissions, read-only mounts and full disks all show here.
            using var probe = new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        });
    }

    private static string? ScreenshotProblem(string file)
    {
        if (Directory.Exists(file)) return "it is a folder";
        if (Path.GetDirectoryName(file) is not { } folder) return "it names no file";
        if (FolderProblem(folder) is { } problem) return $"its folder {Shown(folder)}: {problem}";
        // An existing picture is opened without being changed; a new one is made and removed again.
        return Attempt(() =>
        {
            using var probe = File.Exists(file)
                ? new FileStream(file, FileMode.Open, FileAccess.Write)
                : new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        });
    }

    private static string? Attempt(Action write)
    {
        try
        {
            write();
            return null;
        }
        catch (PathTooLongException)
        {
            return "the name is too long";
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return $"it could not be created or written ({e.GetType().Name})";
        }
    }

    /// <summary>The nearest existing ancestor of <paramref name="path"/> when that is a file, not a folder.</summary>
    private static string? FileAbove(string path)
    {
        for (var up = Path.GetDirectoryName(path); up != null; up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) return null;
            if (File.Exists(up)) return up;
        }
        return null;
    }

    private static string Shown(string path) =>
        path.Length <= LongestShownPath ? path : path[..(LongestShownPath / 2)] + $"…({path.Length} characters)…" + path[^(LongestShownPath / 2)..];
}
