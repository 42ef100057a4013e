using Pitchwick.Engine.Assets;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

internal static class GpuTexture
{
    /// <summary>
    /// Uploads a picture with the sampling it asks for; with mipmaps it stays smooth when drawn much
    /// smaller than made. The levels come made with the picture: a software GL takes a tenth of a
    /// second to make them itself the first time each size of picture comes up.
    /// </summary>
    public static unsafe Texture2D Upload(ImageData picture)
    {
        fixed (byte* data = picture.Levels)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = picture.LevelCount, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            var sampling = picture.Sampling;
            // raylib's anisotropic setting leaves the minifying and magnifying filters at nearest.
            if (sampling.Mipmaps) Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureFilter(texture, Filter(sampling.Filter));
            Raylib.SetTextureWrap(texture, sampling.Wrap == ImageWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return texture;
        }
    }

    private static TextureFilter Filter(ImageFilter filter) => filter switch
    {
        ImageFilter.Bilinear => TextureFilter.Bilinear,
        ImageFilter.Trilinear => TextureFilter.Trilinear,
        ImageFilter.Anisotropic => TextureFilter.Anisotropic8X,
        _ => throw new ArgumentOutOfRangeException(nameof(filter), filter, "no such filter"),
    };
}
