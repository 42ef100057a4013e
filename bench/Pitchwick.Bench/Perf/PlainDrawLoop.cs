using System.Diagnostics;
using System.Globalization;
using Pitchwick.Content;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Desktop.Ui;
using Pitchwick.Engine.Core;
using Pitchwick.Harness;
using Raylib_cs;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The plain drawing floor, run as a child process: in a window of the given size it draws as many
/// meshes and quads as one frame of the resting menu or of a match in play (see
/// <see cref="DrawSnapshot"/>), the plainest way raylib has: a cleared screen, each mesh, line joint and
/// segment with raylib's default material in its colour, the shadow and particle sprites as textured
/// quads, each UI panel as a flat rectangle with no shadow under it, each picture as a textured quad and each line of text once,
/// in the game's face. No shader of its own, no off-screen picture, no smoothing. It prints the time
/// from each presented frame to the next; capped at 60 frames a second it stands for an idle loop of
/// as many draws.
/// </summary>
public static unsafe class PlainDrawLoop
{
    public const string Mode = "--plain-draw";

    private const float MenuRestSeconds = 4;

    /// <summary>Draws <paramref name="scene"/>'s frame (the menu's name or the match's) at <paramref name="frameRate"/> (0 for as fast as it goes).</summary>
    public static int Run(int width, int height, string scene, int frameRate, int warmUpFrames, int frames)
    {
        GameLog.Enabled = false;
        BareWindow.Open("Pitchwick plain drawing", width, height);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            Console.Error.WriteLine($"the window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, not {width}x{height}");
            return 3;
        }
        Raylib.SetTargetFPS(frameRate);
        var times = Draw(width, height, scene, warmUpFrames, frames);
        Raylib.CloseWindow();
        foreach (var t in times) Console.WriteLine(t.ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The frame times; every resource is let go before the window closes.</summary>
    private static double[] Draw(int width, int height, string scene, int warmUpFrames, int frames)
    {
        using var meshes = new PrimitiveMeshes();
        using var shapes = new ShapeMeshes();
        using var textures = new TextureLibrary(GameAssets.CreateTable());
        using var fonts = new FontSet();
        var material = Raylib.LoadMaterialDefault();
        var snapshot = Take(width, height, scene, host => DrawSnapshot.Take(host, meshes, shapes, textures, fonts));

        var times = new double[frames];
        var last = Stopwatch.GetTimestamp();
        for (var i = -warmUpFrames; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Frame(snapshot, ref material, textures);
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            if (i >= 0) times[i] = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
        }
        Raylib.MemFree(material.Maps);
        return times;
    }

    private static DrawSnapshot Take(int width, int height, string scene, Func<GameHost, DrawSnapshot> take)
    {
        if (scene != MenuScene.SceneName)
        {
            return MatchInPlay.Snapshot(host =>
            {
                host.Screen.Resize(width, height);
                return take(host);
            });
        }
        using var folder = new MemoryFolder();
        var menu = GameBoot.Boot(folder.Path);
        menu.Host.Screen.Resize(width, height);
        menu.Load(MenuScene.SceneName);
        menu.RunSeconds(MenuRestSeconds);
        var snapshot = take(menu.Host);
        menu.Host.Shutdown();
        return snapshot;
    }

    private static void Frame(DrawSnapshot s, ref Material material, TextureLibrary textures)
    {
        Raylib.ClearBackground(RaylibConvert.ToRaylib(s.Background));
        var view = s.View;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(view.View));
        Rlgl.EnableDepthTest();
        // The game's camera space flips handedness (see CameraView).
        Rlgl.SetCullFace(0);

        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Texture = textures.White;
        foreach (var d in s.Meshes)
        {
            albedo->Color = d.Colour;
            Raylib.DrawMesh(d.Mesh, material, d.Matrix);
        }
        foreach (var line in s.Lines)
        {
            albedo->Color = line.Colour;
            foreach (var (mesh, matrix) in line.Parts) Raylib.DrawMesh(mesh, material, matrix);
        }
        Quads(s.Shadows, textures.SoftDot);
        Quads(s.Particles, textures.SoftDot);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();

        foreach (var d in s.Ui)
        {
            switch (d.Kind)
            {
                case UiKind.Sprite:
                    Raylib.DrawTexturePro(d.Sprite, new Rectangle(0, 0, d.Sprite.Width, d.Sprite.Height), d.Area, System.Numerics.Vector2.Zero, 0, d.Colour);
                    break;
                case UiKind.Panel:
                    Raylib.DrawRectangleRec(d.Area, d.Colour);
                    break;
                case UiKind.PanelShadow:
                    break;
                default:
                    fixed (byte* text = d.Text)
                        Raylib.DrawTextEx(d.Font, (sbyte*)text, new System.Numerics.Vector2(d.Area.X, d.Area.Y), d.Size, d.Size * 0.01f, d.Colour);
                    break;
            }
        }
    }

    /// <summary>The soft sprites as textured quads in raylib's batch.</summary>
    private static void Quads(List<SoftQuad> quads, Texture2D softDot)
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
}
