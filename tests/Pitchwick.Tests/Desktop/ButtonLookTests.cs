using System.Numerics;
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
/// The window shows the pointer on a button: lighter while over it, darker and sunk in with what
/// is on it while pressed there, as at rest once dragged off; a click catcher never changes.
/// </summary>
public sealed class ButtonLookTests : IDisposable
{
    private static readonly Vector2 OnButton = new(320, 180), OnCatcher = new(80, 60);

    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-buttons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_button_lightens_under_the_pointer_and_darkens_and_sinks_in_while_pressed_and_a_catcher_stays_as_it_is()
    {
        var runner = new HeadlessRunner(new SceneCatalog().Add(new LambdaScene("Ui", scene =>
        {
            var catcher = Place(scene, "Catcher", null, 0, 0, Width, Height);
            Paint(catcher, new Color(0.1f, 0.1f, 0.3f));
            catcher.AddComponent<UiButton>().Highlights = false;
            var button = Place(scene, "Button", null, 220, 130, 200, 100);
            Paint(button, new Color(0.3f, 0.5f, 0.8f));
            button.AddComponent<UiButton>();
            Paint(Place(scene, "Icon", button, 10, 40, 20, 20), new Color(1, 1, 0));
        })), _folder);

        try
        {
            SmallWindow.Open(runner, "Pitchwick button looks", "Ui");
            using var painter = new FramePainter(runner.Host.Assets);

            runner.MoveTo(OnCatcher);
            var rest = Frame(runner, painter);
            runner.MoveTo(OnButton);
            var hovered = Frame(runner, painter);
            runner.Press(OnButton);
            var pressed = Frame(runner, painter);
            runner.MoveTo(OnCatcher);
            var draggedOff = Frame(runner, painter);

            var face = rest(300, 200);
            Assert.True(hovered(300, 200).R > face.R + 8 && hovered(300, 200).G > face.G + 8 && hovered(300, 200).B >= face.B, $"hovered {hovered(300, 200)} is not lighter than {face}");
            Assert.True(pressed(300, 200).B < face.B - 8 && pressed(300, 200).G < face.G - 8, $"pressed {pressed(300, 200)} is not darker than {face}");
            // Pressed, the face and the icon on it shrink towards the middle: their old edges show what is behind.
            Assert.Equal(face, rest(222, 180));
            Assert.Equal(rest(100, 180), pressed(222, 180));
            Assert.True(IsYellow(rest(231, 180)), $"the icon at rest is {rest(231, 180)}");
            Assert.False(IsYellow(pressed(231, 180)), "the icon did not sink in with its button");
            Assert.True(IsYellow(pressed(240, 182)), $"the sunk icon is {pressed(240, 182)}");
            // Held but moved off, it is as at rest; the catcher under the pointer never changed.
            Assert.Equal(face, draggedOff(300, 200));
            Assert.Equal(face, draggedOff(222, 180));
            Assert.Equal(rest(100, 180), hovered(100, 180));
            Assert.Equal(rest(100, 180), draggedOff(100, 180));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool IsYellow(Raylib_cs.Color c) => c.R > 220 && c.G > 220 && c.B < 40;

    /// <summary>Runs one frame with the pointer as it is now, paints it and returns its pixels.</summary>
    private static Func<int, int, Raylib_cs.Color> Frame(HeadlessRunner runner, FramePainter painter)
    {
        runner.Step();
        return SmallWindow.Frame(runner, painter);
    }
}
