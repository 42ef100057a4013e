using System.Numerics;
using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Pitchwick.Tests.Engine;
using Raylib_cs;
using Color = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// A picture that changes only from top to bottom, stretched over the whole screen as the first of
/// the UI, is laid over the smoothed 3D view in the same pass: the frame must be the one the UI's own
/// drawing of it gives (here under a mask as large as the screen, which keeps it out of that pass).
/// </summary>
public sealed class ShadeOverViewTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-shade-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_shade_over_the_whole_view_shows_as_the_ui_draws_it()
    {
        var assets = new AssetTable().AddImage("shade", () => Gradient(4, 16));
        var runner = new HeadlessRunner(new SceneCatalog().Add(Shaded("Over", masked: false)).Add(Shaded("Masked", masked: true)), _folder, assets: assets);
        SmallWindow.Open(runner, "Pitchwick shade over view", "Over");
        try
        {
            using var painter = new FramePainter(runner.Host.Assets);
            var laidOver = Frame(runner, painter);
            runner.Scene.Find("Shade")!.SetActive(false);
            var bare = Frame(runner, painter);
            // Under a mask the shade is the UI's to draw.
            runner.Load("Masked");
            var drawnByUi = Frame(runner, painter);

            var most = 0;
            var shaded = 0;
            for (var i = 0; i < laidOver.Length; i++)
            {
                most = Math.Max(most, Difference(laidOver[i], drawnByUi[i]));
                if (Difference(drawnByUi[i], bare[i]) > 8) shaded++;
            }
            Assert.True(shaded > laidOver.Length / 2, $"the shade darkens only {shaded} pixels");
            Assert.True(most <= 2, $"a pixel differs by {most} from the UI's drawing of the shade");
        }
        finally
        {
            runner.Host.Shutdown();
            Raylib.CloseWindow();
        }
    }

    private static LambdaScene Shaded(string name, bool masked) => new(name, scene =>
    {
        var eye = scene.CreateObject("Camera");
        eye.AddComponent<Camera>().Background = new Color(0.3f, 0.5f, 0.8f);
        eye.Transform.Position = new Vector3(0, 3, -8);
        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        (ground.Mesh, ground.LocalSize, ground.Color) = (Primitive.Plane, new Vector3(30, 1, 30), new Color(0.2f, 0.7f, 0.3f));
        GameObject? parent = null;
        if (masked)
        {
            parent = SmallWindow.Place(scene, "Mask", null, 0, 0, SmallWindow.Width, SmallWindow.Height);
            parent.AddComponent<UiMask>();
        }
        var shade = SmallWindow.Place(scene, "Shade", parent, 0, 0, SmallWindow.Width, SmallWindow.Height);
        SmallWindow.Paint(shade, Color.White).Sprite = "shade";
    });

    /// <summary>Night from clear at the top to three quarters dark at the bottom, every row one colour.</summary>
    private static ImageData Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var y = i / width;
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = (5, 8, 15, (byte)(190 * y / (height - 1)));
        }
        return new ImageData(width, height, pixels, new ImageSampling(ImageFilter.Trilinear, ImageWrap.Clamp, Mipmaps: true));
    }

    /// <summary>A frame painted with its edges smoothed, as the window paints it, read back.</summary>
    private static Raylib_cs.Color[] Frame(HeadlessRunner runner, FramePainter painter)
    {
        Raylib.BeginDrawing();
        painter.Paint(runner.Host, smoothEdges: true);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var colours = new Raylib_cs.Color[SmallWindow.Width * SmallWindow.Height];
        for (var i = 0; i < colours.Length; i++) colours[i] = Raylib.GetImageColor(image, i % SmallWindow.Width, i / SmallWindow.Width);
        Raylib.UnloadImage(image);
        return colours;
    }

    private static int Difference(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
