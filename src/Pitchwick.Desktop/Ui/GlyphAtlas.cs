using Raylib_cs;

namespace Pitchwick.Desktop.Ui;

/// <summary>
/// A font face's glyphs rasterised and packed into one picture in memory, as raylib's font loading
/// does, but split in two: <see cref="Rasterise"/> touches no GPU and may run on any thread,
/// <see cref="Upload"/> makes the texture and belongs on the main thread.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private const int RasterSize = 96;
    // raylib's own padding between packed glyphs, so filtering never bleeds a neighbour in.
    private const int GlyphPadding = 4;

    private static readonly int[] Codepoints = Printable();

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _image;

    private GlyphAtlas(GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    /// <summary>The face in assets/fonts/<paramref name="file"/>, or none when it is missing or not a font.</summary>
    public static GlyphAtlas? Rasterise(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path)) return null;
        var data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, RasterSize, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, RasterSize, GlyphPadding, 0);
            // Mipmaps keep small labels smooth instead of grainy when the 96 px glyphs shrink. Made
            // here, in memory: a software GL's own take a tenth of a second of the main thread.
            Raylib.ImageMipmaps(ref image);
            // Each glyph's own bitmap is now a copy of its place in the atlas; only drawing text
            // into a picture in memory reads it, and the game never does.
            for (var i = 0; i < Codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new GlyphAtlas(glyphs, recs, image);
        }
    }

    /// <summary>The font, its atlas and the atlas's mipmaps on the GPU; the picture in memory is let go, the glyphs pass to the font.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.UnloadImage(_image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font { BaseSize = RasterSize, GlyphCount = Codepoints.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }

    /// <summary>Lets go of an atlas that was never uploaded.</summary>
    public void Free()
    {
        Raylib.UnloadImage(_image);
        Raylib.UnloadFontData(_glyphs, Codepoints.Length);
        Raylib.MemFree(_recs);
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks a HUD is likely to use.</summary>
    private static int[] Printable()
    {
        var extra = new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0, 0x2605, 0x2606, 0x2713 };
        return [.. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0xA0, 0x100 - 0xA0), .. extra];
    }
}
