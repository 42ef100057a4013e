namespace Pitchwick.Engine.Core;

/// <summary>Whole-file writes that never leave a half-written file behind.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes beside the target, flushes to disk, then swaps it in. When <paramref name="backupPath"/>
    /// is given, the previous file is kept there.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // Without the flush to the device a power cut after the rename can leave an empty file.
            stream.Flush(flushToDisk: true);
        }

        if (backupPath != null && File.Exists(path))
            File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
        else
            File.Move(temp, path, overwrite: true);
    }
}
