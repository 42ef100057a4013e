using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The asset table's pictures on the GPU, by name, for mesh textures and UI sprites alike: each
/// frame, before painting, whatever the table has made since is uploaded, and a picture asked for
/// before it was made is made on the spot. Once uploaded, the table lets go of its copy in memory.
/// Also the renderer's own plain white and soft dot.
/// </summary>
internal sealed class TextureLibrary(AssetTable assets) : IDisposable
{
    private readonly Dictionary<string, Texture2D> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color[]> _columns = new(StringComparer.Ordinal);
    private readonly HashSet<string> _cannotMake = new(StringComparer.Ordinal);
    private int _uploaded;

    /// <summary>raylib's built-in white pixel: a mesh drawn with it shows its own colour.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D SoftDot { get; } = Rendering.SoftDot.Upload(64);

    /// <summary>Uploads every picture the table has made since the last call, here or on worker threads.</summary>
    public void UploadMade()
    {
        for (var made = assets.MadeCount; _uploaded < made; _uploaded++)
        {
            var name = assets.MadeAt(_uploaded);
            if (assets.KindOf(name) == AssetKind.Image && !_byName.ContainsKey(name)) _byName[name] = Upload(name);
        }
    }

    /// <summary>The picture is on the GPU already.</summary>
    public bool Holds(string name) => _byName.ContainsKey(name);

    /// <summary>A mesh's texture, which multiplies its colour: plain white for none or for a name the table cannot make.</summary>
    public Texture2D For(string? name) => name != null && TryGet(name, out var texture) ? texture : White;

    /// <summary>The picture by name; false, logged once, for a name the table cannot make.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_byName.TryGetValue(name, out texture)) return true;
        if (_cannotMake.Contains(name)) return false;
        try
        {
            texture = _byName[name] = Upload(name);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            _cannotMake.Add(name);
            GameLog.Error($"desktop: no picture '{name}' ({e.Message}), drawing plain colour instead");
            return false;
        }
    }

    /// <summary>
    /// The colours of a picture that changes only from top to bottom (every row one colour) and is
    /// clamped at its edges, top row first: drawn stretched, it is the same as bands shaded between
    /// its rows' colours.
    /// </summary>
    public bool TryGetColumn(string name, out Color[] column) => _columns.TryGetValue(name, out column!);

    /// <summary>On the GPU, the picture in memory is only a second copy: the table lets it go, all but the column of a picture that is one.</summary>
    private Texture2D Upload(string name)
    {
        var picture = assets.Image(name);
        var texture = GpuTexture.Upload(picture);
        if (ColumnOf(picture) is { } column) _columns[name] = column;
        assets.Release(name);
        return texture;
    }

    private static Color[]? ColumnOf(ImageData picture)
    {
        if (picture.Sampling.Wrap != ImageWrap.Clamp) return null;
        var pixels = picture.Pixels;
        var row = picture.Width * 4;
        var column = new Color[picture.Height];
        for (var y = 0; y < picture.Height; y++)
        {
            var first = pixels.Slice(y * row, 4);
            for (var x = 1; x < picture.Width; x++)
                if (!pixels.Slice(y * row + x * 4, 4).SequenceEqual(first)) return null;
            column[y] = new Color(first[0], first[1], first[2], first[3]);
        }
        return column;
    }

    public void Dispose()
    {
        foreach (var t in _byName.Values) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(SoftDot);
    }
}
