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

    private readonly TextureLibrary _textures;
    private readonly FontSet _fonts;
    private readonly UiRenderer _ui;
    private readonly DrawList _list = new();
    private SceneView? _view;

    /// <param name="assets">The game's pictures.</param>
    /// <param name="fonts">The UI's faces, which the painter owns from now on (made early, they rasterise while the window opens); new ones when none are given.</param>
    public FramePainter(AssetTable assets, FontSet? fonts = null)
    {
        _fonts = fonts ?? new FontSet();
        _textures = new TextureLibrary(assets);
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

    /// <summary>Makes the 3D view now, ahead of the first scene with a camera, so that scene's first frame does not wait for it.</summary>
    public void PrepareSceneView() => _ = SceneView;

    /// <summary>Every one of <paramref name="pictures"/> is on the GPU and so is the labels' face: a frame painted now shows them all.</summary>
    public bool Holds(IReadOnlyList<string> pictures)
    {
        if (!_fonts.BoldUploaded) return false;
        foreach (var name in pictures)
            if (!_textures.Holds(name)) return false;
        return true;
    }

    /// <param name="host">The game whose scenes are drawn.</param>
    /// <param name="smoothEdges">Anti-alias the 3D view (the UI has smooth edges of its own).</param>
    public void Paint(GameHost host, bool smoothEdges)
    {
        _list.Gather(host);
        var camera = _list.Camera;
        var view = camera != null ? SceneView : null;
        // Only the 3D view has edges to smooth: a scene without a camera is sky and UI.
        smoothEdges &= view != null && Passes.HasFlag(RenderPasses.Smoothing);
        if (smoothEdges) view!.Smoothing.Begin(host.Screen.Width, host.Screen.Height);
        var horizon = Sky(camera?.Background ?? NoCameraBackground, host.Screen.Width, host.Screen.Height);
        view?.Renderer.Draw(_list, camera!, host.Screen, RaylibConvert.Rgb(horizon), Passes);
        if (smoothEdges) view!.Smoothing.End();
        if (Passes.HasFlag(RenderPasses.Ui)) _ui.Draw(host);
    }

    /// <summary>What is drawn: everything, unless a measurement leaves a part out.</summary>
    public RenderPasses Passes { get; set; } = RenderPasses.All;

    /// <summary>The sky gradient from a background colour; needs nothing made first. Returns the colour at the horizon.</summary>
    public static EngineColor Sky(EngineColor background, int width, int height)
    {
        var top = background.Scaled(0.72f);
        var horizon = new EngineColor(background.R * 1.15f + 0.04f, background.G * 1.15f + 0.04f, background.B * 1.15f + 0.05f);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(top));
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToRaylib(top), RaylibConvert.ToRaylib(horizon));
        return horizon;
    }

    private SceneView SceneView => _view ??= new SceneView(_textures);

    public void Dispose()
    {
        _view?.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
