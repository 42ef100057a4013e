using System.Runtime.CompilerServices;

namespace Pitchwick.Engine.Assets;

/// <summary>
/// The smaller copies of an RGBA picture for drawing it small: each level half the size of the one
/// before, rounded down but at least a pixel, down to 1×1, as a GPU's own mipmap levels are sized.
/// Each pixel averages the two by two it stands for, colour weighted by coverage, so the
/// see-through edge of a sprite does not darken as it shrinks.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels below the picture itself a full chain has.</summary>
    public static int LevelsBelow(int width, int height)
    {
        var levels = 0;
        for (; width > 1 || height > 1; levels++) (width, height) = Half(width, height);
        return levels;
    }

    /// <summary>The picture followed by every level below it, one after another.</summary>
    public static byte[] WithLevels(byte[] pixels, int width, int height)
    {
        var total = pixels.Length;
        for (var (w, h) = (width, height); w > 1 || h > 1;)
        {
            (w, h) = Half(w, h);
            total += w * h * 4;
        }
        var chain = new byte[total];
        pixels.CopyTo(chain, 0);
        var (from, at) = (0, pixels.Length);
        while (width > 1 || height > 1)
        {
            var (w, h) = Half(width, height);
            var level = chain.AsSpan(at, w * h * 4);
            Shrink(chain.AsSpan(from, width * height * 4), width, height, level, w, h);
            (width, height, from, at) = (w, h, at, at + level.Length);
        }
        return chain;
    }

    private static (int Width, int Height) Half(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    // Run once a picture, often while a scene waits for it: compiled fully at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shrink(ReadOnlySpan<byte> from, int fromWidth, int fromHeight, Span<byte> to, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            // A side of one pixel has nothing to pair with: it is taken twice.
            var y0 = Math.Min(2 * y, fromHeight - 1) * fromWidth;
            var y1 = Math.Min(2 * y + 1, fromHeight - 1) * fromWidth;
            for (var x = 0; x < width; x++)
            {
                var x0 = Math.Min(2 * x, fromWidth - 1);
                var x1 = Math.Min(2 * x + 1, fromWidth - 1);
                int r = 0, g = 0, b = 0, a = 0;
                foreach (var i in (ReadOnlySpan<int>)[(y0 + x0) * 4, (y0 + x1) * 4, (y1 + x0) * 4, (y1 + x1) * 4])
                {
                    var alpha = from[i + 3];
                    r += from[i] * alpha;
                    g += from[i + 1] * alpha;
                    b += from[i + 2] * alpha;
                    a += alpha;
                }
                var o = (y * width + x) * 4;
                to[o] = a == 0 ? (byte)0 : (byte)((r + a / 2) / a);
                to[o + 1] = a == 0 ? (byte)0 : (byte)((g + a / 2) / a);
                to[o + 2] = a == 0 ? (byte)0 : (byte)((b + a / 2) / a);
                to[o + 3] = (byte)((a + 2) / 4);
            }
        }
    }
}
