using System.Runtime.InteropServices;

namespace Pitchwick.Engine.Core;

/// <summary>Tells a regular file from a folder, a FIFO or a device without opening it.</summary>
public static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint TypeOnly = 0x1;
    private const ushort TypeBits = 0xF000, RegularBits = 0x8000, FolderBits = 0x4000;

    /// <summary>
    /// Follows links, as an open would. Where the system has no statx (not Linux) a file that is not a
    /// folder counts as regular: those systems keep no FIFOs among an application's files.
    /// </summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            if (Statx(AtCurrentFolder, path, 0, TypeOnly, out var status) != 0) return FileKind.Missing;
            return (status.Mode & TypeBits) switch
            {
                RegularBits => FileKind.Regular,
                FolderBits => FileKind.Folder,
                _ => FileKind.Special,
            };
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    // The statx record has one layout on every Linux architecture; only its type bits are read.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)]
        public ushort Mode;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxRecord status);
}
