using Pitchwick.Desktop.Rendering;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Pitchwick.Tests.Engine;
using Raylib_cs;
using static Pitchwick.Tests.Desktop.SmallWindow;
using Color = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Tests.Desktop;

/// <summary>
/// The window draws what a <see cref="UiGroup"/> and a <see cref="UiMask"/> mean: a faded group
/// blends with the sky behind it, and a mask clips what lies under it, a partly filled image inside
/// it included, without letting later siblings out.
/// </summary>
public sealed class UiClipAndFadeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-uidraw-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_group_fades_what_is_under_it_and_a_mask_clips_its_descendants()
    {
        var runner = new HeadlessRunner(new SceneCatalog().Add(new LambdaScene("Ui", scene =>
        {
            var mask = Place(scene, "Mask", null, 40, 40, 120, 100);
            mask.AddComponent<UiMask>();
            Paint(Place(scene, "Wide", mask, -40, 20, 640, 40), new Color(1, 0, 0));
            Paint(Place(scene, "Half", mask, 0, 60, 120, 10), new Color(0, 1, 0)).FillAmount = 0.5f;
            Paint(Place(scene, "After", mask, -40, 85, 640, 10), new Color(0, 0, 1));

            var faded = Place(scene, "Faded", null, 300, 200, 200, 100);
            faded.AddComponent<UiGroup>().Alpha = 0.4f;
            Paint(Place(scene, "Inside", faded, 0, 0, 200, 100), Color.White);
        })), _folder);

        var pixels = Draw(runner);

        // Inside the mask the wide bar shows; beside it, on the same rows, only the sky.
        Assert.True(IsNear(pixels(100, 80), 255, 0, 0), $"red bar inside the mask is {pixels(100, 80)}");
        Assert.True(IsSky(pixels(20, 80)) && IsSky(pixels(300, 80)), "the red bar shows outside the mask");
        // The half-filled bar ends halfway, and the mask still holds for the bar drawn after it.
        Assert.True(IsNear(pixels(70, 105), 0, 255, 0) && IsSky(pixels(140, 105)), "the half-filled bar is wrong");
        Assert.True(IsNear(pixels(100, 130), 0, 0, 255) && IsSky(pixels(300, 130)), "the bar after the filled one escapes the mask");

        // 40 % white over the sky, against the sky beside it on the same row.
        var sky = pixels(600, 250);
        var seen = pixels(400, 250);
        Assert.InRange(seen.R, sky.R + 0.4f * (255 - sky.R) - 3, sky.R + 0.4f * (255 - sky.R) + 3);
        Assert.InRange(seen.B, sky.B + 0.4f * (255 - sky.B) - 3, sky.B + 0.4f * (255 - sky.B) + 3);
    }

    private static bool IsNear(Raylib_cs.Color c, int r, int g, int b) => Math.Abs(c.R - r) < 8 && Math.Abs(c.G - g) < 8 && Math.Abs(c.B - b) < 8;

    /// <summary>The start-up sky is a dark blue: nothing red, green or bright on it.</summary>
    private static bool IsSky(Raylib_cs.Color c) => c.R < 60 && c.G < 60 && c.B < 80;

    /// <summary>Opens a window, paints one frame and returns its pixels.</summary>
    private static Func<int, int, Raylib_cs.Color> Draw(HeadlessRunner runner)
    {
        try
        {
            SmallWindow.Open(runner, "Pitchwick UI clip and fade", "Ui");
            using var painter = new FramePainter(runner.Host.Assets);
            return SmallWindow.Frame(runner, painter);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
