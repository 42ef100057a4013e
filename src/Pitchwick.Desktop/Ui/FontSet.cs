using Pitchwick.Engine.Core;
using Raylib_cs;

namespace Pitchwick.Desktop.Ui;

/// <summary>
/// The two faces of the UI, rasterised large once and scaled down with filtering. The regular face
/// is made the first time a label asks for it: each face holds over 10 MB, and the game's own
/// labels are all bold.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int RasterSize = 96;

    private readonly int[] _codepoints = Codepoints();
    private Font? _regular;

    public FontSet() => Bold = Load("DejaVuSans-Bold.ttf", _codepoints);

    public Font Bold { get; }

    public Font Regular => _regular ??= Load("DejaVuSans.ttf", _codepoints);

    public void Dispose()
    {
        Raylib.UnloadFont(Bold);
        if (_regular is { } regular) Raylib.UnloadFont(regular);
    }

    private static Font Load(string file, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path))
        {
            GameLog.Error($"desktop: font {path} is missing, text falls back to raylib's pixel font");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        // Mipmaps keep small labels smooth instead of grainy when the 96 px glyphs shrink.
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return font with { Texture = texture };
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks a HUD is likely to use.</summary>
    private static int[] Codepoints()
    {
        var extra = new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x2605, 0x2606, 0x2713 };
        return [.. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0xA0, 0x100 - 0xA0), .. extra];
    }
}
