using System.Runtime.InteropServices;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// Lets the kernel forget the files under some folders, as after a reboot, so the next start reads
/// them from the disk. Pages that a running process has mapped stay: this bench's own runtime, and
/// whatever other programs on the machine hold open.
/// </summary>
public static partial class FileCaches
{
    private const int DontNeed = 4;

    public static void Forget(IEnumerable<string> folders)
    {
        foreach (var folder in folders.Where(Directory.Exists))
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                try
                {
                    using var handle = File.OpenHandle(file);
                    _ = Advise((int)handle.DangerousGetHandle(), 0, 0, DontNeed);
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
    }

    /// <summary>The folders a start of a program of this output reads: the output itself, the runtime and the host that starts it.</summary>
    public static IEnumerable<string> OfAStart()
    {
        var runtime = RuntimeEnvironment.GetRuntimeDirectory();
        yield return AppContext.BaseDirectory;
        yield return runtime;
        // .../shared/Microsoft.NETCore.App/VERSION/ -> the dotnet root, whose host/ holds the resolver.
        if (Directory.GetParent(runtime.TrimEnd('/'))?.Parent?.Parent is { } root) yield return Path.Combine(root.FullName, "host");
    }

    [LibraryImport("libc", EntryPoint = "posix_fadvise")]
    private static partial int Advise(int fd, long offset, long length, int advice);
}
