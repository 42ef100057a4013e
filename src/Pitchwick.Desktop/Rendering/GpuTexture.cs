using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

internal static class GpuTexture
{
    /// <summary>Uploads RGBA pixels; with mipmaps they stay smooth when drawn much smaller than made.</summary>
    public static unsafe Texture2D Upload(byte[] rgba, int width, int height, TextureFilter filter, TextureWrap wrap)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            if (filter != TextureFilter.Bilinear)
            {
                Raylib.GenTextureMipmaps(ref texture);
                // raylib's anisotropic setting leaves the minifying and magnifying filters at nearest.
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            Raylib.SetTextureFilter(texture, filter);
            Raylib.SetTextureWrap(texture, wrap);
            return texture;
        }
    }
}
