using Pitchwick.Desktop.Ui;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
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
    private GameHost? _host;
    private bool _smooth, _painted;
    private ulong _sceneKey, _pictureKey, _paintedScene, _paintedPicture;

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

    /// <summary>
    /// Gathers what this frame shows and answers whether that differs from the last picture
    /// painted: when it does not, the window may keep showing that one.
    /// </summary>
    /// <param name="host">The game whose scenes are drawn.</param>
    /// <param name="smoothEdges">Anti-alias the 3D view (the UI has smooth edges of its own).</param>
    public bool Prepare(GameHost host, bool smoothEdges)
    {
        _host = host;
        _list.Gather(host);
        // Only the 3D view has edges to smooth: a scene without a camera is sky and UI.
        _smooth = smoothEdges && _list.Camera != null && Passes.HasFlag(RenderPasses.Smoothing);
        var scene = new PictureHash();
        scene.Add(_list.Camera != null ? _list.Signature(host.Screen) : 0UL);
        scene.Add(host.Screen.Width);
        scene.Add(host.Screen.Height);
        scene.Add(_smooth);
        scene.Add((int)Passes);
        _sceneKey = scene.Value;
        var whole = scene;
        if (Passes.HasFlag(RenderPasses.Ui)) whole.Add(_ui.Signature(host));
        _pictureKey = whole.Value;
        return !_painted || _pictureKey != _paintedPicture;
    }

    /// <summary>
    /// Paints what <see cref="Prepare"/> gathered. A 3D view that cannot have changed since the last
    /// picture (the same camera, light and things in the same places) is not drawn again: the
    /// smoothed view keeps the last one, and only what lies over it is painted anew.
    /// </summary>
    public void Paint()
    {
        var host = _host ?? throw new InvalidOperationException("nothing prepared to paint");
        var camera = _list.Camera;
        var view = camera != null ? SceneView : null;
        var kept = KeepsUnchangedView && _smooth && _painted && _sceneKey == _paintedScene && view!.Smoothing.Holds(host.Screen.Width, host.Screen.Height);
        // A picture over the whole screen, first of the UI, goes on with the smoothed view in its one pass.
        var backdrop = _smooth && Passes.HasFlag(RenderPasses.Ui) ? _ui.Backdrop : null;
        if (kept)
        {
            view!.Smoothing.Show(backdrop);
        }
        else
        {
            if (_smooth) view!.Smoothing.Begin(host.Screen.Width, host.Screen.Height);
            var horizon = Sky(camera?.Background ?? NoCameraBackground, host.Screen.Width, host.Screen.Height);
            view?.Renderer.Draw(_list, camera!, host.Screen, RaylibConvert.Rgb(horizon), Passes);
            if (_smooth) view!.Smoothing.End(backdrop);
        }
        if (Passes.HasFlag(RenderPasses.Ui)) _ui.Draw(host, withoutBackdrop: backdrop != null);
        _painted = true;
        _paintedScene = _sceneKey;
        _paintedPicture = _pictureKey;
    }

    /// <summary><see cref="Prepare"/> and <see cref="Paint()"/> in one, for a frame that is painted whatever it shows.</summary>
    public void Paint(GameHost host, bool smoothEdges)
    {
        Prepare(host, smoothEdges);
        Paint();
    }

    /// <summary>
    /// Lets go of the GPU copies of the game's own shapes that no object of the scenes now loaded
    /// holds, shown or hidden: what a scene left behind. Pictures are every scene's, and stay.
    /// </summary>
    public void LetGoOfScenesLeft(GameHost host)
    {
        if (_view == null) return;
        var held = new HashSet<MeshShape>(ReferenceEqualityComparer.Instance);
        foreach (var scene in (Scene?[])[host.ActiveScene, host.KeepAliveScene])
            foreach (var root in scene?.Roots ?? [])
                foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                    if (mesh.Shape is { } shape) held.Add(shape);
        _view.Renderer.KeepShapes(held);
    }

    /// <summary>How many of the game's own shapes are on the GPU now.</summary>
    public int UploadedShapes => _view?.Renderer.UploadedShapes ?? 0;

    /// <summary>Whether a 3D view that cannot have changed is kept rather than drawn again; a measurement of drawing turns it off.</summary>
    public bool KeepsUnchangedView { get; set; } = true;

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
