namespace Pitchwick.Bench.Reliability;

/// <summary>
/// Throw-away folders in memory where the system has a memory file system: the game flushes every
/// save to the device, and thousands of cases about what is read and kept need not wait for a disk.
/// The kill figure, which is about what reaches the disk, uses the real temporary folder.
/// </summary>
public static class ScratchFolder
{
    private const string MemoryFolder = "/dev/shm";

    public static string InMemory(string prefix) =>
        Directory.Exists(MemoryFolder)
            ? Directory.CreateDirectory(Path.Combine(MemoryFolder, prefix + Guid.NewGuid().ToString("N")[..8])).FullName
            : Directory.CreateTempSubdirectory(prefix).FullName;
}
