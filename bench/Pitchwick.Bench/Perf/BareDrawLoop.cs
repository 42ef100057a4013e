using System.Diagnostics;
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Desktop.Ui;
using Raylib_cs;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The drawing yardstick, run as a child process: in a window like the game's, with the game's own
/// shaders, meshes, textures and fonts, it draws one match frame's content (see
/// <see cref="DrawSnapshot"/>) with plain raylib calls, frame after frame, uncapped. Per frame,
/// into an off-screen picture that is smoothed onto the screen as the game's 3D view is: the sky
/// gradient; the scene's light set on both shaders; each opaque mesh with its colour, texture and
/// surface uniforms through the solid shader; the shadow sprites; the see-through meshes through
/// the cut-out shader; the lines as joints and tubes; the particle sprites. Then, on the screen,
/// every UI panel, picture and text. It prints the time from each presented frame to the next.
/// </summary>
public static unsafe class BareDrawLoop
{
    public const string Mode = "--bare-draw";

    private const int CullFront = 0, CullBack = 1;
    // Any haze costs the shader the same; the game's own density keeps the picture alike.
    private const float HazeDensity = 0.004f;

    public static int Run(int warmUpFrames, int frames)
    {
        BareWindow.Open("Pitchwick bare drawing");
        var times = Draw(warmUpFrames, frames);
        Raylib.CloseWindow();
        foreach (var t in times) Console.WriteLine(t.ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The frame times; every resource is let go before the window closes.</summary>
    private static double[] Draw(int warmUpFrames, int frames)
    {
        using var meshes = new PrimitiveMeshes();
        using var shapes = new ShapeMeshes();
        using var textures = new TextureLibrary(GameAssets.CreateTable());
        using var fonts = new FontSet();
        using var solid = new LitShader(cutOut: false);
        using var cutOut = new LitShader(cutOut: true);
        using var smoothing = new EdgeSmoothing();
        var material = Raylib.LoadMaterialDefault();
        var snapshot = MatchInPlay.Snapshot(s => DrawSnapshot.Take(s, meshes, shapes, textures, fonts));

        var times = new double[frames];
        var last = Stopwatch.GetTimestamp();
        for (var i = -warmUpFrames; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Frame(snapshot, solid, cutOut, smoothing, ref material, textures);
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
        Raylib.MemFree(material.Maps);
        return times;
    }

    private static void Frame(DrawSnapshot s, LitShader solid, LitShader cutOut, EdgeSmoothing smoothing, ref Material material, TextureLibrary textures)
    {
        smoothing.Begin(BareWindow.Width, BareWindow.Height);
        var horizon = FramePainter.Sky(s.Background, BareWindow.Width, BareWindow.Height);

        var view = s.View;
        var sun = RaylibConvert.Rgb(s.Light.SunColor);
        var haze = RaylibConvert.Rgb(horizon);
        solid.SetScene(s.Light.Direction, sun, s.Light.Ambient, view.Eye, haze, HazeDensity);
        cutOut.SetScene(s.Light.Direction, sun, s.Light.Ambient, view.Eye, haze, HazeDensity);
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

        material.Shader = solid.Shader;
        for (var i = 0; i < s.OpaqueCount; i++) DrawMesh(s.Meshes[i], solid, ref material);
        SoftQuads(s.Shadows, textures.SoftDot);
        material.Shader = cutOut.Shader;
        for (var i = s.OpaqueCount; i < s.Meshes.Count; i++) DrawMesh(s.Meshes[i], cutOut, ref material);
        material.Shader = solid.Shader;
        foreach (var line in s.Lines) DrawLine(line, solid, ref material, textures.White);
        SoftQuads(s.Particles, textures.SoftDot);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        smoothing.End();

        foreach (var d in s.Ui) DrawUi(d);
    }

    private static void DrawMesh(in MeshDraw d, LitShader shader, ref Material material)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = d.Colour;
        albedo->Texture = d.Texture;
        shader.SetSurface(d.Unlit, 0.4f);
        Raylib.DrawMesh(d.Mesh, material, d.Matrix);
    }

    /// <summary>A line takes its colour and its unlit surface once, then draws its joints and segments.</summary>
    private static void DrawLine(LineDraw line, LitShader shader, ref Material material, Texture2D white)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = line.Colour;
        albedo->Texture = white;
        shader.SetSurface(unlit: true, shine: 0f);
        foreach (var (mesh, matrix) in line.Parts) Raylib.DrawMesh(mesh, material, matrix);
    }

    private static void SoftQuads(List<SoftQuad> quads, Texture2D softDot)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Quads(quads, softDot);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The soft sprites as textured quads in raylib's batch, as the plain floor draws them too.</summary>
    internal static void Quads(List<SoftQuad> quads, Texture2D softDot)
    {
        if (quads.Count == 0) return;
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var q in quads)
        {
            Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
            Corner(q.A, 0, 0);
            Corner(q.B, 0, 1);
            Corner(q.C, 1, 1);
            Corner(q.D, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(System.Numerics.Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void DrawUi(in UiDraw d)
    {
        switch (d.Kind)
        {
            case UiKind.Sprite:
                Raylib.DrawTexturePro(d.Sprite, new Rectangle(0, 0, d.Sprite.Width, d.Sprite.Height), d.Area, System.Numerics.Vector2.Zero, 0, d.Colour);
                break;
            case UiKind.Panel or UiKind.PanelShadow when d.Roundness <= 0:
                Raylib.DrawRectangleRec(d.Area, d.Colour);
                break;
            case UiKind.Panel or UiKind.PanelShadow:
                Raylib.DrawRectangleRounded(d.Area, d.Roundness, 0, d.Colour);
                break;
            default:
                fixed (byte* text = d.Text)
                {
                    var at = new System.Numerics.Vector2(d.Area.X, d.Area.Y);
                    if (d.Shadow) Raylib.DrawTextEx(d.Font, (sbyte*)text, at + new System.Numerics.Vector2(d.Size * 0.03f, d.Size * 0.05f), d.Size, d.Size * 0.01f, new Color(0, 0, 0, 120));
                    Raylib.DrawTextEx(d.Font, (sbyte*)text, at, d.Size, d.Size * 0.01f, d.Colour);
                }
                break;
        }
    }
}
