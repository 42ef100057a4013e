/*
 * Builds a scene of a ground plane, a ball and a label in a real window, then compares the pixels
 * of frames drawn by one painter. For each compared frame the test calls Prepare, whose answer
 * says whether the picture would change, and then Frame, which paints and reads the screen back.
 * Between frames the test alters first the ball, then the label, and Differing counts the changed
 * pixels inside or outside the label's area. The steps share the painter's state, so their order
 * matters.
 */
using System.Numerics;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Pitchwick.Tests.Engine;
using Raylib_cs;
using Color = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// The painter tells a frame that would show the same picture as the last one, and a frame that
/// changes only what lies over the 3D view keeps the 3D picture it drew last: the kept picture must
/// be the one a full redraw gives.
/// </summary>
public sealed class PictureKeepingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-keeping-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_frame_that_changes_nothing_is_told_apart_and_a_kept_3D_view_matches_a_fresh_one()
    {
        // Both are set by the scene's lambda, so they are usable only once SmallWindow.Open has
        // loaded "Still".
        MeshRenderer ball = null!;
        UiLabel label = null!;
        var runner = new HeadlessRunner(new SceneCatalog().Add(new LambdaScene("Still", scene =>
        {
            var eye = scene.CreateObject("Camera");
            eye.AddComponent<Camera>().Background = new Color(0.2f, 0.3f, 0.5f);
            eye.Transform.Position = new Vector3(0, 2, -8);
            var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
            ground.Mesh = Primitive.Plane;
            ground.LocalSize = new Vector3(20, 1, 20);
            ground.Color = new Color(0.2f, 0.6f, 0.25f);
            ball = scene.CreateObject("Ball").AddComponent<MeshRenderer>();
            ball.Mesh = Primitive.Sphere;
            ball.Transform.Position = new Vector3(-1, 1, 0);
            ball.Color = new Color(0.9f, 0.2f, 0.2f);
            // Covers x 10 to 210 and y 10 to 50 in window pixels, which the 230 by 60 area left
            // out of the comparisons below encloses.
            var corner = SmallWindow.Place(scene, "Label", null, 10, 10, 200, 40);
            label = corner.AddComponent<UiLabel>();
            label.Text = "ONE";
        })), _folder);
        SmallWindow.Open(runner, "Pitchwick picture keeping", "Still");
        try
        {
            // Declared inside the try, so the painter is disposed before the finally block closes
            // the window.
            using var painter = new FramePainter(runner.Host.Assets);
            Assert.True(painter.Prepare(runner.Host, smoothEdges: true), "nothing has been painted yet");
            var first = Frame(painter);
            Assert.False(painter.Prepare(runner.Host, smoothEdges: true), "the same scene, the same picture");
            Assert.True(painter.Prepare(runner.Host, smoothEdges: false), "without smoothing the picture differs");

            // The ball moves: the 3D view is drawn again.
            var labelArea = new Rectangle(0, 0, 230, 60);
            ball.Transform.Position = new Vector3(1.5f, 1, 0);
            Assert.True(painter.Prepare(runner.Host, smoothEdges: true));
            var moved = Frame(painter);
            Assert.True(Differing(first, moved, outside: labelArea) > 50, "the moved ball shows");

            // Only the label changes: the 3D view is kept, and it is the same picture as drawn afresh.
            label.Text = "TWO";
            Assert.True(painter.Prepare(runner.Host, smoothEdges: true));
            var relabelled = Frame(painter);
            Assert.Equal(0, Differing(moved, relabelled, outside: labelArea));
            // The default rectangle has no width or height, so no pixel is skipped and the label
            // counts.
            Assert.True(Differing(moved, relabelled, outside: default) > 0, "the new label shows");
        }
        finally
        {
            runner.Host.Shutdown();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Paint takes no host here, so Prepare must have been called first.
    /// </summary>
    private static Raylib_cs.Color[] Frame(FramePainter painter)
    {
        Raylib.BeginDrawing();
        painter.Paint();
        // Raylib queues draw calls; flushing them puts everything on the screen before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var colours = new Raylib_cs.Color[SmallWindow.Width * SmallWindow.Height];
        for (var y = 0; y < SmallWindow.Height; y++)
            for (var x = 0; x < SmallWindow.Width; x++) colours[y * SmallWindow.Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return colours;
    }

    private static int Differing(Raylib_cs.Color[] a, Raylib_cs.Color[] b, Rectangle outside)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i++)
        {
            // Undoes the row-by-row layout from Frame: at width 640, index 1290 is x 10, y 2.
            var (x, y) = (i % SmallWindow.Width, i / SmallWindow.Width);
            // The right and bottom edges are exclusive, so a width of 230 skips x 0 to 229.
            if (x >= outside.X && x < outside.X + outside.Width && y >= outside.Y && y < outside.Y + outside.Height) continue;
            // Alpha is not compared.
            if (a[i].R != b[i].R || a[i].G != b[i].G || a[i].B != b[i].B) count++;
        }
        return count;
    }
}
