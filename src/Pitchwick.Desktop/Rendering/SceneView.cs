namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// What only a scene with a camera needs: the unit meshes, the 3D renderer with its shaders and the
/// edge smoothing. Making them takes a few frames' worth of the main thread, which the start-up
/// screen, all sky and UI, need not wait for.
/// </summary>
internal sealed class SceneView : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();

    public SceneView(TextureLibrary textures) => Renderer = new SceneRenderer(_meshes, textures);

    public SceneRenderer Renderer { get; }

    public EdgeSmoothing Smoothing { get; } = new();

    public void Dispose()
    {
        Smoothing.Dispose();
        Renderer.Dispose();
        _meshes.Dispose();
    }
}
