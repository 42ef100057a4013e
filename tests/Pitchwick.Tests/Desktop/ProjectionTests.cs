/*
 * Builds a one-marker scene in a headless runner, paints it in a real window and compares where
 * the marker lands with the camera's own answer. The test method describes camera and marker in a
 * scene lambda, then hands the runner and the load call to DrawAndFindWhite. That helper opens the
 * window, sizes the game's screen, loads the scene, paints a frame and averages the white pixels
 * into one point. Back in the test, camera and marker, filled in by the lambda, give the expected
 * point.
 */
using System.Numerics;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Tests.Engine;
using Raylib_cs;
using Color = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// The window draws through the engine's own camera maths: a small white marker must land on the
/// pixel <see cref="Camera.WorldToScreen"/> gives for its centre, whichever way the camera looks.
/// </summary>
public sealed class ProjectionTests : IDisposable
{
    private const int Width = 640, Height = 360;
    /// <summary>
    /// In pixels, as a straight-line distance: room for the rounding of a small shape to whole
    /// pixels.
    /// </summary>
    private const float Tolerance = 1.5f;

    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-projection-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    // camera position       camera pitch, yaw, roll   marker centre          marker shape      smoothed
    [InlineData(0f, 1f, -10f, 0f, 0f, 0f, 2f, 1.5f, 0f, Primitive.Sphere, false)]
    [InlineData(0f, 12f, -12f, 40f, 0f, 0f, -3f, 0f, 2f, Primitive.Box, true)]
    [InlineData(6f, 3f, 6f, 10f, 215f, 0f, 2.5f, 1.5f, -1f, Primitive.Cylinder, false)]
    [InlineData(0f, 4f, -8f, 15f, 10f, 25f, -1.5f, 1f, 3f, Primitive.Capsule, true)]
    public void A_marker_is_drawn_where_the_camera_maps_its_centre(float cx, float cy, float cz, float pitch, float yaw, float roll, float mx, float my, float mz, Primitive shape, bool smoothEdges)
    {
        // Both are assigned inside the scene lambda, so neither may be read until the scene has
        // been loaded by DrawAndFindWhite.
        Camera camera = null!;
        MeshRenderer marker = null!;
        var runner = new HeadlessRunner(new SceneCatalog().Add(new LambdaScene("Marker", scene =>
        {
            var eye = scene.CreateObject("Camera");
            camera = eye.AddComponent<Camera>();
            camera.Background = Color.Black;
            eye.Transform.Position = new Vector3(cx, cy, cz);
            eye.Transform.EulerAngles = new Vector3(pitch, yaw, roll);

            // Under a turned parent and shifted inside its object, so the whole world matrix counts.
            var holder = scene.CreateObject("Holder");
            holder.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f);
            var offset = new Vector3(0.4f, -0.2f, 0.3f);
            // The parent is moved back by the turned offset, so that parent position plus turned
            // offset gives exactly (mx, my, mz), the centre named in the test data.
            holder.Transform.Position = new Vector3(mx, my, mz) - Vector3.Transform(offset, holder.Transform.Rotation);
            marker = scene.CreateObject("Marker", holder).AddComponent<MeshRenderer>();
            marker.Mesh = shape;
            marker.Unlit = true;
            marker.LocalOffset = offset;
            marker.LocalSize = new Vector3(0.25f);
        })), _folder);

        var drawn = DrawAndFindWhite(runner, () => runner.Load("Marker"), smoothEdges);

        var expected = camera.WorldToScreen(marker.WorldMatrix.Translation);
        // A marker cut off by the window's edge would have its white centre shifted inwards, so
        // the expected point must lie at least 20 pixels inside.
        Assert.InRange(expected.X, 20, Width - 20);
        Assert.InRange(expected.Y, 20, Height - 20);
        Assert.True(Vector2.Distance(drawn, new Vector2(expected.X, expected.Y)) <= Tolerance, $"drawn at {drawn}, the camera maps it to ({expected.X}, {expected.Y})");
    }

    /// <summary>Opens a window of the test's size, paints one frame and returns the centre of its white pixels.</summary>
    private static Vector2 DrawAndFindWhite(HeadlessRunner runner, Action load, bool smoothEdges)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Pitchwick projection");
        try
        {
            // The screen gets its size before the scene loads, so the camera maps to the same
            // pixels the window draws.
            runner.Host.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            load();
            Image image;
            using (var painter = new FramePainter(runner.Host.Assets))
            {
                Raylib.BeginDrawing();
                painter.Paint(runner.Host, smoothEdges);
                // Raylib batches its draw calls; without this flush the picture read back next
                // could lack what was just painted.
                Rlgl.DrawRenderBatchActive();
                image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
            }
            var sum = Vector2.Zero;
            var count = 0;
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var p = Raylib.GetImageColor(image, x, y);
                    // The background is black, so a channel limit of 200 keeps the white marker
                    // and drops edge pixels that smoothing has darkened.
                    if (p is not { R: > 200, G: > 200, B: > 200 }) continue;
                    // Half a pixel is added because a pixel's centre lies there: white pixels 10
                    // and 11 average to 11, the border between them.
                    sum += new Vector2(x + 0.5f, y + 0.5f);
                    count++;
                }
            Raylib.UnloadImage(image);
            // Also guards the division below when nothing white was drawn.
            Assert.True(count > 4, $"the marker covers {count} pixels");
            return sum / count;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
