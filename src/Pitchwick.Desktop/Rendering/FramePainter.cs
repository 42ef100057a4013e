using Pitchwick.Desktop.Ui;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Raylib_cs;
using EngineColor = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// Paints one frame of the game between raylib's begin and end of drawing: a sky gradient from
/// the camera's background colour, the 3D view, then the UI. It only reads the scene graph.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    /// <summary>The sky of a scene without a camera, such as the start-up scene.</summary>
    public static readonly EngineColor NoCameraBackground = new(0.05f, 0.07f, 0.12f);

    private readonly PrimitiveMeshes _meshes = new();
    private readonly TextureLibrary _textures;
    private readonly FontSet _fonts = new();
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly DrawList _list = new();
    private readonly EdgeSmoothing _smoothing = new();

    public FramePainter(AssetTable assets)
    {
        _textures = new TextureLibrary(assets);
        _scene = new SceneRenderer(_meshes, _textures);
        _ui = new UiRenderer(_fonts, _textures);
    }

    /// <summary>
    /// Uploads what was made since the last frame: the table's new pictures, and a font face once
    /// its glyphs are rasterised. Call before painting, so a scene whose pictures were made in the
    /// background draws complete on its first frame.
    /// </summary>
    public void UploadMade()
    {
        _textures.UploadMade();
        _fonts.UploadReady();
    }

    /// <param name="host">The game whose scenes are drawn.</param>
    /// <param name="smoothEdges">Anti-alias the 3D view (the UI has smooth edges of its own).</param>
    public void Paint(GameHost host, bool smoothEdges)
    {
        _list.Gather(host);
        var camera = _list.Camera;
        if (smoothEdges) _smoothing.Begin(host.Screen.Width, host.Screen.Height);
        var horizon = Sky(camera?.Background ?? NoCameraBackground, host.Screen.Width, host.Screen.Height);
        if (camera != null) _scene.Draw(_list, camera, host.Screen, RaylibConvert.Rgb(horizon));
        if (smoothEdges) _smoothing.End();
        _ui.Draw(host);
    }

    /// <summary>The sky gradient from a background colour; needs nothing made first. Returns the colour at the horizon.</summary>
    public static EngineColor Sky(EngineColor background, int width, int height)
    {
        var top = background.Scaled(0.72f);
        var horizon = new EngineColor(background.R * 1.15f + 0.04f, background.G * 1.15f + 0.04f, background.B * 1.15f + 0.05f);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(top));
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToRaylib(top), RaylibConvert.ToRaylib(horizon));
        return horizon;
    }

    public void Dispose()
    {
        _smoothing.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }
}
