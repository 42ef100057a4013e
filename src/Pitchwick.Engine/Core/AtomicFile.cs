namespace Pitchwick.Engine.Core;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes beside the target, flushes to disk, then renames it in and flushes the folder. When
    /// <paramref name="backupPath"/> is given, the previous file is copied there first, by the same
    /// write-then-rename, so both names hold a whole file at every moment.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        WriteDurably(temp, bytes);

        if (backupPath != null && File.Exists(path))
        {
            var backupTemp = backupPath + ".tmp";
            WriteDurably(backupTemp, File.ReadAllBytes(path));
            File.Move(backupTemp, backupPath, overwrite: true);
        }
        File.Move(temp, path, overwrite: true);
        // A rename lives in the folder: until the folder reaches the disk, a power cut can undo it.
        FolderFlush.Flush(folder);
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Without the flush to the device a power cut after the rename can leave an empty file.
        stream.Flush(flushToDisk: true);
    }
}
