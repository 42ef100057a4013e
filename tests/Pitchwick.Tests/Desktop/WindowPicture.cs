using System.Buffers.Binary;
using System.Diagnostics;
using Pitchwick.Engine.UI;
using Raylib_cs;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// What a window shows at this moment, read from the X server with xwd: the presented frame, as a
/// player sees it, without asking the game for anything.
/// </summary>
internal sealed class WindowPicture
{
    private readonly uint[] _rgb;

    // Raylib reports every image it loads and writes; only its warnings matter here.
    static WindowPicture() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    private WindowPicture(int width, int height, uint[] rgb) => (Width, Height, _rgb) = (width, height, rgb);

    public int Width { get; }

    public int Height { get; }

    public static WindowPicture Capture(string windowId)
    {
        var info = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-id", windowId, "-silent" }) info.ArgumentList.Add(a);
        using var xwd = Process.Start(info) ?? throw new InvalidOperationException("xwd did not start");
        using var bytes = new MemoryStream();
        xwd.StandardOutput.BaseStream.CopyTo(bytes);
        var errors = xwd.StandardError.ReadToEnd();
        xwd.WaitForExit();
        if (xwd.ExitCode != 0) throw new InvalidOperationException($"xwd failed with {xwd.ExitCode}: {errors}");
        return Parse(bytes.ToArray());
    }

    /// <summary>The X window dump format: a header of 32-bit big-endian fields, a colour map, then the rows.</summary>
    private static WindowPicture Parse(byte[] file)
    {
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        var (headerSize, format, width, height) = (Field(0), Field(2), (int)Field(4), (int)Field(5));
        var (littleEndian, bitsPerPixel, bytesPerLine, colours) = (Field(7) == 0, Field(11), (int)Field(12), Field(19));
        var (red, green, blue) = (Field(14), Field(15), Field(16));
        if (format != 2 || bitsPerPixel != 32) throw new InvalidDataException($"xwd gave pixmap format {format} at {bitsPerPixel} bits a pixel, not 32-bit ZPixmap");
        var start = (int)headerSize + (int)colours * 12;
        var rgb = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = file.AsSpan(start + y * bytesPerLine + x * 4);
                var p = littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
                rgb[y * width + x] = (Channel(p, red) << 16) | (Channel(p, green) << 8) | Channel(p, blue);
            }
        }
        return new WindowPicture(width, height, rgb);
    }

    private static uint Channel(uint pixel, uint mask) => (pixel & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask);

    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            var p = _rgb[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
            return ((int)(p >> 16) & 255, (int)(p >> 8) & 255, (int)p & 255);
        }
    }

    /// <summary>How many pixels of <paramref name="area"/> are of the kind asked for.</summary>
    public int Count(ScreenRect area, Func<(int R, int G, int B), bool> kind)
    {
        var n = 0;
        for (var y = (int)area.Y; y < (int)(area.Y + area.Height); y++)
            for (var x = (int)area.X; x < (int)(area.X + area.Width); x++)
                if (kind(this[x, y])) n++;
        return n;
    }

    /// <summary>Writes a PNG, by way of an uncompressed BMP that raylib reads.</summary>
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var row = (Width * 3 + 3) & ~3;
        var bmp = new byte[54 + row * Height];
        "BM"u8.CopyTo(bmp);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(2), bmp.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(18), Width);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), Height);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bmp.AsSpan(28), 24);
        for (var y = 0; y < Height; y++)
        {
            // Rows go bottom-up, each pixel blue, green, red.
            var line = bmp.AsSpan(54 + (Height - 1 - y) * row);
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                (line[x * 3], line[x * 3 + 1], line[x * 3 + 2]) = ((byte)b, (byte)g, (byte)r);
            }
        }
        var image = Raylib.LoadImageFromMemory(".bmp", bmp);
        try
        {
            if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
