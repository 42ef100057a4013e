/*
 * Builds a fixed football pitch with a camera, a light, two teams, a ball, an aiming line and a
 * small HUD. Build runs top to bottom and hands the scene to BuildHud at the end; solid shapes go
 * through Mesh, which returns the renderer so the caller can adjust it further. Positions are
 * world units with the pitch centred on the origin, y up, and the two goals at z = -20 and z = 20.
 * No state is kept between calls, and nothing created here is moved afterwards.
 */
using System.Numerics;
using Pitchwick.Engine;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;

namespace Pitchwick.Desktop.Demo;

/// <summary>A still match setting that exercises every kind of drawing the host does, while the game's own scenes are built.</summary>
internal sealed class DemoScene : SceneDefinition
{
    /// <summary>
    /// A constant, so the scene can be named without making an instance; Name returns the same
    /// text.
    /// </summary>
    public const string SceneName = "DesktopDemo";

    private static readonly Color Home = Color.FromHex("#D83A34");
    private static readonly Color Away = Color.FromHex("#2F6FD6");
    /// <summary>
    /// Shared by the ground markings, which are drawn unlit, and by the posts and bars, which Mesh
    /// leaves at the renderer's default lighting.
    /// </summary>
    private static readonly Color Chalk = new(0.95f, 0.97f, 0.95f);

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Color.FromHex("#2C4A6E");
        // The camera stands behind the z = -20 goal line and looks slightly past the centre, so
        // the home side is the nearer one.
        cameraObject.Transform.Position = new Vector3(0, 17, -25);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 1.5f));

        scene.CreateObject("Sun").AddComponent<SceneLight>();

        Mesh(scene, "Pitch", Primitive.Plane, Color.White, Vector3.Zero, new Vector3(30, 1, 44)).Texture = "grass";
        // The markings are centred at y = 0.01, just off the pitch's own height of 0, because
        // surfaces at the same depth flicker against each other. The length of 28 matches the
        // touchlines at x = -14 and 14.
        Mesh(scene, "Halfway", Primitive.Box, Chalk, new Vector3(0, 0.01f, 0), new Vector3(28, 0.02f, 0.18f)).Unlit = true;
        var circle = scene.CreateObject("Centre circle").AddComponent<LineRenderer>();
        circle.Color = Chalk;
        circle.Width = 0.18f;
        // The last point has to repeat the first to close the ring, so 49 points give 48 segments.
        // Dividing by PositionCount - 1 makes each step 7.5 degrees and brings i = 48 to a full
        // turn.
        circle.PositionCount = 49;
        for (var i = 0; i < circle.PositionCount; i++)
        {
            var a = i * MathF.PI * 2f / (circle.PositionCount - 1);
            circle.SetPosition(i, new Vector3(MathF.Cos(a) * 4.5f, 0.01f, MathF.Sin(a) * 4.5f));
        }
        // Each pass builds one touchline and one whole goal, mirrored by the sign. The flag uses
        // the sign for x only, so both flags stand at the z = 20 end.
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(scene, "Touchline", Primitive.Box, Chalk, new Vector3(14 * side, 0.01f, 0), new Vector3(0.18f, 0.02f, 40)).Unlit = true;
            Mesh(scene, "Goal line", Primitive.Box, Chalk, new Vector3(0, 0.01f, 20 * side), new Vector3(28, 0.02f, 0.18f)).Unlit = true;
            foreach (var post in new[] { -3.5f, 3.5f })
                Mesh(scene, "Post", Primitive.Cylinder, Chalk, new Vector3(post, 1.2f, 20 * side), new Vector3(0.3f, 2.4f, 0.3f));
            // The posts are 2.4 high and centred at 1.2, so the bar's height of 2.4 meets their
            // tops. Its length is the 7 between post centres plus one post width of 0.3.
            Mesh(scene, "Bar", Primitive.Box, Chalk, new Vector3(0, 2.4f, 20 * side), new Vector3(7.3f, 0.3f, 0.3f));
            // The alpha of 0.35 sends the net down the see-through path in DrawList. It hangs 1.2
            // behind the goal line, away from the centre.
            Mesh(scene, "Net", Primitive.Box, new Color(1, 1, 1, 0.35f), new Vector3(0, 1.2f, 21.2f * side), new Vector3(7, 2.4f, 0.05f));
            Mesh(scene, "Flag", Primitive.Cone, Color.FromHex("#F2C230"), new Vector3(14 * side, 0.5f, 20), new Vector3(0.5f, 1f, 0.5f));
        }

        Vector3[] home = [new(-5, 1, -6), new(4, 1, -4), new(0, 1, -12)];
        Vector3[] away = [new(-3, 1, 5), new(5, 1, 8), new(0, 1, 14)];
        foreach (var p in home) Mesh(scene, "Home player", Primitive.Capsule, Home, p, Vector3.One);
        foreach (var p in away) Mesh(scene, "Away player", Primitive.Capsule, Away, p, Vector3.One);

        var ball = Mesh(scene, "Ball", Primitive.Sphere, Color.White, new Vector3(1.2f, 1.1f, -2.5f), new Vector3(0.8f));
        ball.Texture = "ball";
        ball.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0.2f);

        var aim = scene.CreateObject("Aim").AddComponent<LineRenderer>();
        aim.Color = Color.FromHex("#FFE14D");
        aim.Width = 0.25f;
        aim.PositionCount = 3;
        // Starts at the x and z of the home player at (4, 1, -4), so moving that player means
        // moving this point too.
        aim.SetPosition(0, new Vector3(4, 0.3f, -4));
        aim.SetPosition(1, new Vector3(1.5f, 0.3f, 1));
        aim.SetPosition(2, new Vector3(0.5f, 0.3f, 6));

        BuildHud(scene);
    }

    /// <summary>
    /// Anchor and pivot are set to the same edge in each block, and the offset's sign then pushes
    /// the element inwards: positive from the y = 0 edge, negative from the y = 1 edge.
    /// </summary>
    private static void BuildHud(Scene scene)
    {
        var score = scene.CreateObject("Score");
        var rect = score.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.Offset = new Vector2(0, 20);
        rect.Size = new Vector2(300, 64);
        var panel = score.AddComponent<UiImage>();
        panel.Color = new Color(0.06f, 0.09f, 0.16f, 0.86f);
        panel.Roundness = 0.5f;
        panel.Outline = new Color(1, 1, 1, 0.18f);
        var text = score.AddComponent<UiLabel>();
        text.Text = "HOME  2 – 1  AWAY";
        text.FontSize = 30;

        var power = scene.CreateObject("Power");
        var powerRect = power.AddComponent<UiRect>();
        powerRect.Anchor = new Vector2(0.5f, 1);
        powerRect.Pivot = new Vector2(0.5f, 1);
        powerRect.Offset = new Vector2(0, -28);
        powerRect.Size = new Vector2(420, 22);
        var track = power.AddComponent<UiImage>();
        track.Color = new Color(0, 0, 0, 0.45f);
        track.Roundness = 1;

        // A separate object under Power, because the track already uses that object's image;
        // filling the parent's rect keeps the two the same size.
        var fill = scene.CreateObject("Fill", power);
        fill.AddComponent<UiRect>().Fill = true;
        var bar = fill.AddComponent<UiImage>();
        bar.Color = Color.FromHex("#FFE14D");
        bar.Roundness = 1;
        bar.FillAmount = 0.65f;

        var hint = scene.CreateObject("Hint");
        var hintRect = hint.AddComponent<UiRect>();
        hintRect.Anchor = new Vector2(0.5f, 1);
        hintRect.Pivot = new Vector2(0.5f, 1);
        // The power bar takes up 28 to 50 units from this edge (offset 28, height 22), so 60
        // leaves a gap of 10 above it.
        hintRect.Offset = new Vector2(0, -60);
        hintRect.Size = new Vector2(600, 40);
        var hintLabel = hint.AddComponent<UiLabel>();
        hintLabel.Text = "Drag a player back and let go to flick";
        hintLabel.FontSize = 22;
        hintLabel.Bold = false;
    }

    /// <summary>
    /// Callers rely on the returned renderer to set a texture, switch lighting off or reach the
    /// object's Transform.
    /// </summary>
    private static MeshRenderer Mesh(Scene scene, string name, Primitive primitive, Color colour, Vector3 position, Vector3 scale)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Mesh = primitive;
        mesh.Color = colour;
        return mesh;
    }
}
