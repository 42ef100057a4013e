using System.Security.Cryptography;

namespace Pitchwick.Engine.Core;

/// <summary>Whole-file writes that never leave a half-written file under the real name, nor a temporary one behind.</summary>
public static class AtomicFile
{
    private const string TemporaryEnd = ".tmp";

    private static readonly System.Buffers.SearchValues<char> HexDigits = System.Buffers.SearchValues.Create("0123456789abcdef");

    /// <summary>
    /// Writes a temporary file of a fresh name beside the target (created new, so nothing else's file is
    /// ever reused), flushes it to disk, then renames it in and flushes the folder. When
    /// <paramref name="backupPath"/> is given, the previous file is copied there first, by the same
    /// write-then-rename, so both names hold a whole file at every moment. A folder, FIFO or device
    /// standing on a name written here is moved aside first, logged. Whatever fails, no temporary
    /// file is left.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        ClearTheWay(path);
        if (backupPath != null) ClearTheWay(backupPath);

        var temp = WriteTemporary(path, bytes);
        try
        {
            if (backupPath != null && FileKinds.Of(path) == FileKind.Regular)
            {
                var backupTemp = WriteTemporary(backupPath, File.ReadAllBytes(path));
                try
                {
                    File.Move(backupTemp, backupPath, overwrite: true);
                }
                finally
                {
                    DeleteQuietly(backupTemp);
                }
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            DeleteQuietly(temp);
        }
        // A rename lives in the folder: until the folder reaches the disk, a power cut can undo it.
        FolderFlush.Flush(folder);
    }

    /// <summary>
    /// Deletes the temporaries of <paramref name="path"/> that a killed process left. Only for the
    /// one process that owns the folder: another's write in progress would lose its temporary.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        var name = Path.GetFileName(path);
        foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*" + TemporaryEnd))
            if (IsTemporaryName(Path.GetFileName(leftover), name) && FileKinds.Of(leftover) == FileKind.Regular) DeleteQuietly(leftover);
    }

    private static bool IsTemporaryName(string candidate, string name) =>
        candidate.Length == name.Length + 1 + 16 + TemporaryEnd.Length
        && candidate.StartsWith(name + ".", StringComparison.Ordinal)
        && candidate.EndsWith(TemporaryEnd, StringComparison.Ordinal)
        && !candidate.AsSpan(name.Length + 1, 16).ContainsAnyExcept(HexDigits);

    private static void ClearTheWay(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind is FileKind.Folder or FileKind.Special)
            GameLog.Error($"{path} is {(kind == FileKind.Folder ? "a folder" : "not a regular file")}, in the way of a write: {FileAside.Move(path, "aside", DateTime.Now)}");
    }

    private static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TemporaryEnd}";
        // Unbuffered: a write that fails (a full disk) fails here, not again when the stream is closed.
        using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            stream.Write(bytes);
            // Without the flush to the device a power cut after the rename can leave an empty file.
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            stream.Dispose();
            DeleteQuietly(temp);
            throw;
        }
        return temp;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (FileKinds.Of(path) == FileKind.Regular) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"could not remove the temporary file {path}: {e.Message}");
        }
    }
}
