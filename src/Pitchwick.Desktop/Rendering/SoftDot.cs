using Pitchwick.Engine.Assets;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The renderer's own soft round spot: white, its alpha falling smoothly to nothing at the rim.
/// Shadow blobs and particles are drawn with it, tinted.
/// </summary>
internal static class SoftDot
{
    public static Texture2D Upload(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * (3f - 2f * a) * 255f + 0.5f);
            }
        }
        return GpuTexture.Upload(new ImageData(size, size, pixels, new ImageSampling(ImageFilter.Bilinear, ImageWrap.Clamp, Mipmaps: false)));
    }
}
