/*
 * Paints and uploads each of SpritePainter's designs in the constructor, which therefore needs the
 * window open; lookups then only read the dictionary.
 */
using Pitchwick.Desktop.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Ui;

/// <summary>The pictures a UI image can name, painted once at start-up.</summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byKey = new(StringComparer.Ordinal);

    public SpriteLibrary()
    {
        foreach (var (key, (width, height, paint)) in SpritePainter.Designs)
            _byKey[key] = GpuTexture.Upload(SpritePainter.Paint(width, height, paint), width, height, TextureFilter.Trilinear, TextureWrap.Clamp);
    }

    /// <summary>
    /// An unknown key gives false and a default texture whose id is 0.
    /// </summary>
    public bool TryGet(string key, out Texture2D texture) => _byKey.TryGetValue(key, out texture);

    public void Dispose()
    {
        // Unloading needs the graphics context, so dispose before the window closes.
        foreach (var t in _byKey.Values) Raylib.UnloadTexture(t);
    }
}
