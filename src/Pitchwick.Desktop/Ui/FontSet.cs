using Pitchwick.Engine.Core;
using Raylib_cs;

namespace Pitchwick.Desktop.Ui;

/// <summary>
/// The two faces of the UI, rasterised large once and scaled down with filtering. Rasterising is
/// CPU work and takes a while, so the bold face, which the game's labels use, starts on a worker
/// thread as soon as the set is made, which may be before the window opens (it touches no GPU),
/// and only its upload waits for the main thread. The regular face is made the first time a label
/// asks for it: each face holds several megabytes.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string BoldFile = "DejaVuSans-Bold.ttf";
    private const string RegularFile = "DejaVuSans.ttf";

    private readonly Task<GlyphAtlas?> _boldAtlas = Task.Run(() => GlyphAtlas.Rasterise(BoldFile));
    private Font? _bold;
    private Font? _regular;

    /// <summary>The bold face; the first ask waits for its rasterising if it has not finished.</summary>
    public Font Bold => _bold ??= Upload(_boldAtlas.GetAwaiter().GetResult(), BoldFile);

    public Font Regular => _regular ??= Upload(GlyphAtlas.Rasterise(RegularFile), RegularFile);

    /// <summary>The bold face is on the GPU: labels in it draw in it, with no wait.</summary>
    public bool BoldUploaded => _bold != null;

    /// <summary>Uploads the bold face as soon as its glyphs are ready, so no label has to wait for them.</summary>
    public void UploadReady()
    {
        if (_bold == null && _boldAtlas.IsCompleted) _ = Bold;
    }

    public void Dispose()
    {
        if (_bold is { } bold) Raylib.UnloadFont(bold);
        else _boldAtlas.GetAwaiter().GetResult()?.Free();
        if (_regular is { } regular) Raylib.UnloadFont(regular);
    }

    private static Font Upload(GlyphAtlas? atlas, string file)
    {
        if (atlas is { } ready) return ready.Upload();
        GameLog.Error($"desktop: font {file} is missing or unreadable, text falls back to raylib's pixel font");
        return Raylib.GetFontDefault();
    }
}
