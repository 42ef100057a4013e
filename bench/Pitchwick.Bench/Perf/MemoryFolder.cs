namespace Pitchwick.Bench.Perf;

/// <summary>
/// A throw-away data folder in memory where the system has one, so that the game's saves, each
/// flushed to disk, cost the timed frames what writing costs and not what the disk of a shared
/// machine happens to make them wait.
/// </summary>
public sealed class MemoryFolder : IDisposable
{
    private const string SharedMemory = "/dev/shm";

    public string Path { get; } = Directory.Exists(SharedMemory)
        ? Directory.CreateDirectory(System.IO.Path.Combine(SharedMemory, "pitchwick-bench-" + Guid.NewGuid().ToString("N"))).FullName
        : Directory.CreateTempSubdirectory("pitchwick-bench-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
