using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Raylib_cs;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The 3D pass: opaque meshes, shadows under round figures, see-through meshes far to near, lines,
/// then particles, all through the scene's first active camera.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const float HazeDensity = 0.004f;
    private static readonly SceneLight DefaultLight = new();
    private static readonly Comparison<(float Depth, MeshRenderer Mesh)> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly PrimitiveMeshes _meshes;
    private readonly ShapeMeshes _shapes = new();
    private readonly TextureLibrary _textures;
    private readonly LitShader _solid = new(cutOut: false);
    private readonly LitShader _cutOut = new(cutOut: true);
    private readonly ShadowBlobs _shadows;
    private readonly ParticleSprites _particles;
    private readonly List<(float Depth, MeshRenderer Mesh)> _sorted = [];
    private Material _material;
    private LitShader _shader = null!;
    // raylib's own shader, for measuring what the lit one costs.
    private readonly Shader _plainShader;
    private bool _plain;

    public SceneRenderer(PrimitiveMeshes meshes, TextureLibrary textures)
    {
        _meshes = meshes;
        _textures = textures;
        _shadows = new ShadowBlobs(textures.SoftDot);
        _particles = new ParticleSprites(textures.SoftDot);
        _material = Raylib.LoadMaterialDefault();
        _plainShader = _material.Shader;
        Use(_solid);
    }

    public void Draw(DrawList list, Camera camera, ScreenInfo screen, Vector3 haze, RenderPasses passes = RenderPasses.All)
    {
        var view = CameraView.Of(camera, screen);
        var light = list.Light ?? DefaultLight;
        var sun = RaylibConvert.Rgb(light.SunColor);
        _solid.SetScene(light.Direction, sun, light.Ambient, view.Eye, haze, HazeDensity);
        _cutOut.SetScene(light.Direction, sun, light.Ambient, view.Eye, haze, HazeDensity);

        _plain = !passes.HasFlag(RenderPasses.LitShader);
        Begin(view);
        Use(_solid);
        foreach (var m in list.Opaque) DrawMesh(m);

        BeginSoft();
        if (passes.HasFlag(RenderPasses.Shadows)) _shadows.Draw(list, light.Direction);
        EndSoft();

        _sorted.Clear();
        foreach (var m in list.SeeThrough) _sorted.Add((view.Depth(m.WorldMatrix.Translation), m));
        _sorted.Sort(FarFirst);
        Use(_cutOut);
        foreach (var (_, m) in _sorted) DrawMesh(m);
        Use(_solid);

        if (passes.HasFlag(RenderPasses.LineTubes)) LineTubes.Draw(list.Lines);

        BeginSoft();
        _particles.Draw(list, view);
        EndSoft();
        End();
    }

    /// <summary>Lets go of the uploaded shapes that none of <paramref name="held"/> is.</summary>
    public void KeepShapes(IReadOnlySet<MeshShape> held) => _shapes.KeepOnly(held);

    /// <summary>How many of the game's own shapes are on the GPU now.</summary>
    public int UploadedShapes => _shapes.Count;

    private void DrawMesh(MeshRenderer m)
    {
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = RaylibConvert.ToRaylib(m.Color);
        albedo->Texture = _textures.For(m.Texture);
        _shader.SetSurface(m.Unlit, m.Mesh == Primitive.Plane ? 0.06f : 0.4f);
        var part = m.Shape is { } shape ? _shapes.For(shape) : _meshes.For(m.Mesh);
        Raylib.DrawMesh(part.Mesh, _material, RaylibConvert.ToRaylib(part.Placement * m.WorldMatrix));
    }

    private void Use(LitShader shader)
    {
        _shader = shader;
        _material.Shader = _plain ? _plainShader : shader.Shader;
    }

    /// <summary>Like raylib's own 3D mode, but with this game's view and projection.</summary>
    private static void Begin(in CameraView view)
    {
        // Sends out 2D quads still batched, such as the sky, before the matrices change under
        // them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        // EndMode3D pops the projection pushed in Begin and turns depth testing off.
        Raylib.EndMode3D();
    }

    /// <summary>Soft sprites blend over what is behind them without hiding each other.</summary>
    private static void BeginSoft()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    private static void EndSoft()
    {
        // A batch is drawn with the state in force when it is flushed, so the sprites must go out
        // before culling and depth writes return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _solid.Dispose();
        _cutOut.Dispose();
        _shapes.Dispose();
        // The material's shader and textures belong to others; only its map array is its own.
        Raylib.MemFree(_material.Maps);
    }
}
