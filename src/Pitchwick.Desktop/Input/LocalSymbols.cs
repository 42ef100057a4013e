using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Pitchwick.Desktop.Input;

/// <summary>
/// Finds functions that a loaded ELF library keeps to itself: they are not exported, so the dynamic
/// linker cannot name them, but an unstripped library lists them in its own symbol table. Each is
/// found by reading that table from the library's file and adding where the library was loaded; an
/// exported function, looked up both ways, must land on the same address, or nothing is trusted.
/// </summary>
internal static unsafe partial class LocalSymbols
{
    private const uint SectionSymbols = 2; // SHT_SYMTAB
    private const int SymbolSize = 24, SectionHeaderSize = 64;
    private const byte FunctionType = 2; // STT_FUNC

    /// <summary>
    /// The addresses of <paramref name="names"/> inside the loaded library that exports
    /// <paramref name="exported"/> at <paramref name="exportedAddress"/>; none when the library is not
    /// an unstripped 64-bit ELF file, when the check on the exported function fails, or a name is missing.
    /// </summary>
    public static nint[]? Find(nint exportedAddress, string exported, params string[] names)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        Loaded where;
        if (dladdr(exportedAddress, &where) == 0 || where.FileName == 0 || where.Base == 0) return null;
        var path = Marshal.PtrToStringUTF8(where.FileName);
        if (path is null || !File.Exists(path)) return null;

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var offsets = Offsets(file, [exported, .. names]);
        if (offsets is null || where.Base + offsets[0] != exportedAddress) return null;
        var addresses = new nint[names.Length];
        for (var i = 0; i < names.Length; i++) addresses[i] = where.Base + offsets[i + 1];
        return addresses;
    }

    /// <summary>Each name's value in the file's symbol table, or none when any is missing.</summary>
    private static nint[]? Offsets(ReadOnlySpan<byte> elf, string[] names)
    {
        // A 64-bit little-endian ELF file: the magic, class 2, data 1.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return null;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var found = new nint[names.Length];
        var left = names.Length;
        for (var s = 0; s < count; s++)
        {
            var header = Slice(elf, sections + (long)s * SectionHeaderSize, SectionHeaderSize);
            if (header.IsEmpty) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbols) continue;
            var table = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var stringsHeader = Slice(elf, sections + BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * (long)SectionHeaderSize, SectionHeaderSize);
            if (table.IsEmpty || stringsHeader.IsEmpty) return null;
            var strings = Slice(elf, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                var name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                var i = Array.IndexOf(names, name);
                if (i < 0 || found[i] != 0) continue;
                found[i] = (nint)BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (--left == 0) return found;
            }
        }
        return null;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> bytes, long start, long length) =>
        start >= 0 && length >= 0 && start + length <= bytes.Length ? bytes.Slice((int)start, (int)length) : default;

    private static string? NameAt(ReadOnlySpan<byte> strings, uint at)
    {
        if (at >= strings.Length) return null;
        var rest = strings[(int)at..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Loaded
    {
        public nint FileName, Base, SymbolName, SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(nint address, Loaded* info);
}
