using System.Diagnostics;

namespace Pitchwick.Harness;

/// <summary>
/// A small tmpfs of our own, for the folder-fault figure and tests: it fills up for real (the
/// system's own "no space left"), and it can be remounted read-only, which even root cannot write.
/// Needs root; unmounted when disposed.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    public const string Size = "1m";

    private const int Page = 4096;
    private int _folders;

    private SmallDisk(string root) => Root = root;

    public string Root { get; }

    public static SmallDisk? TryMount(out string problem)
    {
        var root = Directory.CreateTempSubdirectory("pitchwick-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={Size}", "tmpfs", root) is { } failed)
        {
            Directory.Delete(root);
            problem = failed;
            return null;
        }
        problem = "";
        return new SmallDisk(root);
    }

    /// <summary>A fresh, empty data folder on the disk.</summary>
    public string NewFolder() => Directory.CreateDirectory(Path.Combine(Root, $"data{++_folders}")).FullName;

    /// <summary>Writes <paramref name="filler"/> until the disk is full, then gives back <paramref name="freePages"/> pages.</summary>
    public static void Fill(string filler, int freePages)
    {
        var chunk = new byte[Page];
        using (var stream = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            try
            {
                while (true) stream.Write(chunk);
            }
            catch (IOException)
            {
                // Full.
            }
        }
        var length = new FileInfo(filler).Length;
        using var shrink = new FileStream(filler, FileMode.Open, FileAccess.Write);
        shrink.SetLength(Math.Max(0, length - (long)freePages * Page));
    }

    public void Remount(bool readOnly)
    {
        if (Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Root) is { } failed) throw new IOException(failed);
    }

    public void Dispose()
    {
        _ = Run("umount", Root);
        Directory.Delete(Root);
    }

    private static string? Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{program} exited {process.ExitCode}: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{program} could not run: {e.Message}";
        }
    }
}
