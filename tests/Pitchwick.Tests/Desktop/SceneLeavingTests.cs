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
/// A scene's own shapes leave the GPU with the scene, and a shape that comes back with a later
/// scene is uploaded again and drawn as before: uploaded meshes keep no copy of their vertices in
/// memory, so whatever draws must be the GPU's.
/// </summary>
public sealed class SceneLeavingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-leaving-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_shape_no_scene_holds_is_let_go_and_one_that_comes_back_draws_again()
    {
        var red = new Color(0.9f, 0.1f, 0.1f);
        var blue = new Color(0.1f, 0.2f, 0.9f);
        var wallA = Wall();
        var wallB = Wall();
        var runner = new HeadlessRunner(new SceneCatalog().Add(WallScene("A", wallA, red)).Add(WallScene("B", wallB, blue)), _folder);
        SmallWindow.Open(runner, "Pitchwick scene leaving", "A");
        try
        {
            using var painter = new FramePainter(runner.Host.Assets);
            Assert.Equal(red, Middle(runner, painter));
            Assert.Equal(1, painter.UploadedShapes);

            runner.Load("B");
            Assert.Equal(blue, Middle(runner, painter));
            Assert.Equal(2, painter.UploadedShapes);
            painter.LetGoOfScenesLeft(runner.Host);
            Assert.Equal(1, painter.UploadedShapes);
            Assert.Equal(blue, Middle(runner, painter));

            runner.Load("A");
            painter.LetGoOfScenesLeft(runner.Host);
            Assert.Equal(0, painter.UploadedShapes);
            Assert.Equal(red, Middle(runner, painter));
            Assert.Equal(1, painter.UploadedShapes);
        }
        finally
        {
            runner.Host.Shutdown();
            Raylib.CloseWindow();
        }
    }

    /// <summary>A square of 40 facing both ways, so it shows whichever side the camera sees.</summary>
    private static MeshShape Wall()
    {
        Vector3[] corners = [new(-20, -20, 0), new(20, -20, 0), new(20, 20, 0), new(-20, 20, 0)];
        return new MeshShape(corners, [.. corners.Select(_ => Vector3.UnitZ)], [.. corners.Select(_ => Vector2.Zero)], [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2]);
    }

    private static LambdaScene WallScene(string name, MeshShape wall, Color colour) => new(name, scene =>
    {
        scene.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -8);
        var mesh = scene.CreateObject("Wall").AddComponent<MeshRenderer>();
        (mesh.Shape, mesh.Color, mesh.Unlit) = (wall, colour, true);
    });

    /// <summary>The colour in the middle of a freshly painted frame, to the nearest step of a tenth.</summary>
    private static Color Middle(HeadlessRunner runner, FramePainter painter)
    {
        var c = SmallWindow.Frame(runner, painter)(SmallWindow.Width / 2, SmallWindow.Height / 2);
        return new Color(MathF.Round(c.R / 25.5f) / 10, MathF.Round(c.G / 25.5f) / 10, MathF.Round(c.B / 25.5f) / 10);
    }
}
