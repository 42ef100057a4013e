namespace Pitchwick.Engine.Core;

/// <summary>
/// Holds a data folder for one process for as long as it runs, so that two copies of a game never
/// write the same saves. The system lets go when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "folder.lock";

    // What the runtime reports when another process holds the lock: EWOULDBLOCK on Linux and on
    // macOS, a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>
    /// Takes the folder, or returns null with <paramref name="problem"/> saying why: another process
    /// holds it, or the lock file cannot be made. Something other than a file on the lock's name is
    /// moved aside first.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var kind = FileKinds.Of(path);
            if (kind is FileKind.Folder or FileKind.Special)
                GameLog.Error($"{path} is not a regular file, in the way of the folder's lock: {FileAside.Move(path, "aside", DateTime.Now)}");
            // On Linux and macOS the runtime takes an exclusive advisory lock (flock) for FileShare.None.
            var held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            problem = "";
            return new DataFolderLock(held);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            problem = $"another copy of the game is using the data folder {folder}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder {folder} cannot be locked: {e.Message}";
        }
        return null;
    }

    public void Dispose() => _held.Dispose();
}
