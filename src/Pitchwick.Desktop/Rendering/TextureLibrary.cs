using Pitchwick.Engine.Core;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The textures a mesh can name, generated once; any other name draws in plain colour. A texture
/// multiplies the mesh's colour, so each is made light enough for the colour to show through.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byKey;
    private readonly HashSet<string> _reportedUnknown = [];

    public TextureLibrary()
    {
        _byKey = new Dictionary<string, Texture2D>(StringComparer.Ordinal)
        {
            ["grass"] = GpuTexture.Upload(TexturePainter.Grass(512, 12), 512, 512, TextureFilter.Anisotropic8X, TextureWrap.Repeat),
            ["ball"] = GpuTexture.Upload(TexturePainter.Ball(256, 512), 256, 512, TextureFilter.Trilinear, TextureWrap.Repeat),
            ["net"] = GpuTexture.Upload(TexturePainter.Net(256, 12), 256, 256, TextureFilter.Anisotropic8X, TextureWrap.Repeat),
        };
        SoftDot = GpuTexture.Upload(TexturePainter.SoftDot(64), 64, 64, TextureFilter.Bilinear, TextureWrap.Clamp);
        White = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Texture2D White { get; }

    public Texture2D SoftDot { get; }

    /// <summary>The texture for a key, or plain white (so the colour shows) for none or an unknown one.</summary>
    public Texture2D For(string? key)
    {
        if (key is null) return White;
        if (_byKey.TryGetValue(key, out var texture)) return texture;
        if (_reportedUnknown.Add(key)) GameLog.Write($"desktop: no texture named '{key}', drawing its colour instead");
        return White;
    }

    public void Dispose()
    {
        foreach (var t in _byKey.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(SoftDot);
    }
}
