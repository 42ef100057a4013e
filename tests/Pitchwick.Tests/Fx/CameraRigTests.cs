/*
 * Checks that the scene camera is held at the pose its CameraSc data gives. A test disturbs the
 * camera, the window or the pose object, runs a frame, and compares through AssertAtPose. The goal
 * shake is the exception that must not touch the transform: it shows in ViewPosition and ViewRoll,
 * and has to vanish from both.
 */
using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Tests.Engine;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Fx;

public sealed class CameraRigTests
{
    private static void AssertAtPose(CameraData pose, Camera camera)
    {
        Assert.Equal(pose.position, camera.Transform.Position);
        var expected = MathUtil.FromEulerDegrees(pose.rotation);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.99999 lets through about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, camera.Transform.Rotation)) > 0.99999f, $"rotation {camera.Transform.EulerAngles}, not {pose.rotation}");
        Assert.Equal(pose.fov, camera.FieldOfView);
    }

    [Theory]
    [InlineData(MenuScene.SceneName)]
    [InlineData(MatchScene.Main)]
    public void The_scene_camera_is_back_at_its_authored_pose_the_frame_after_something_moves_it(string scene)
    {
        using var run = MatchRun.Start(scene: scene);
        var poses = ContentAssets.Load<CameraPoses>("camera.json");
        var pose = scene == MenuScene.SceneName ? poses.menu : poses.match;
        var camera = run.Host.ActiveScene!.FindComponent<Camera>()!;
        // The component must hold the very object the content loader returns, not an equal copy.
        Assert.Same(pose, camera.GameObject.GetComponent<CameraSc>()!.data);

        camera.Transform.Position += new Vector3(4, -3, 9);
        camera.Transform.EulerAngles = new Vector3(5, 170, 12);
        camera.FieldOfView = 90;
        run.Runner.Step();

        AssertAtPose(pose, camera);
    }

    [Theory]
    [InlineData(MenuScene.SceneName)]
    [InlineData(MatchScene.Main)]
    public void A_window_taller_than_wide_takes_the_portrait_pose_and_a_wide_one_the_landscape_pose_again(string scene)
    {
        using var run = MatchRun.Start(scene: scene);
        var poses = ContentAssets.Load<CameraPoses>("camera.json");
        var (wide, tall) = scene == MenuScene.SceneName ? (poses.menu, poses.menuPortrait) : (poses.match, poses.matchPortrait);
        var camera = run.Host.ActiveScene!.FindComponent<Camera>()!;
        // The portrait poses may be null, so this rules out a missing one before it is compared.
        Assert.NotNull(tall);

        run.Host.Screen.Resize(720, 1280);
        run.Runner.Step();
        AssertAtPose(tall, camera);

        run.Host.Screen.Resize(1280, 720);
        run.Runner.Step();
        AssertAtPose(wide, camera);
    }

    [Fact]
    public void A_change_of_the_pose_asset_shows_in_the_next_frame_and_nothing_is_applied_at_creation()
    {
        var pose = new CameraData { position = new Vector3(1, 20, -30), rotation = new Vector3(40, 15, 0), fov = 50 };
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("Camera");
            o.AddComponent<Camera>();
            o.AddComponent<CameraSc>().data = pose;
        });
        var camera = runner.Scene.FindComponent<Camera>()!;
        // The pose is already assigned, yet the camera stands at the origin until the first frame
        // runs.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        runner.Step();
        AssertAtPose(pose, camera);

        // The same object is changed in place, so a camera that took the values once would stay at
        // the old pose.
        pose.position = new Vector3(-8, 12, 5);
        pose.rotation = new Vector3(10, -60, 5);
        pose.fov = 35;
        runner.Step();
        AssertAtPose(pose, camera);
    }

    [Fact]
    public void A_goal_shakes_the_view_on_top_of_the_pinned_pose_and_the_view_settles_back_onto_it()
    {
        using var run = MatchRun.Start();
        var camera = run.Game.playerManager.playerCamera;
        var pose = ContentAssets.Load<CameraPoses>("camera.json").match;
        run.KickOff();
        // The ball's position is kept as a value, so the later comparison projects the same point
        // even though the ball has moved since.
        var ball = run.Ball.Transform.Position;
        var still = camera.WorldToScreen(ball);

        run.ScoreInto(Tags.AiTour);
        var largest = 0f;
        for (var frame = 0; frame < 15; frame++)
        {
            // The shake is the distance between view and transform; the pose check beside it shows
            // that the transform itself stays pinned.
            largest = MathF.Max(largest, Vector3.Distance(camera.ViewPosition, camera.Transform.Position));
            AssertAtPose(pose, camera);
            run.Runner.Step();
        }
        Assert.True(largest > 0.1f, $"the view moved at most {largest} during the shake");

        run.Runner.RunSeconds(0.5f);
        AssertAtPose(pose, camera);
        // These comparisons are exact: the shake must end at zero, not merely fade to something
        // small.
        Assert.Equal(camera.Transform.Position, camera.ViewPosition);
        Assert.Equal(0f, camera.ViewRoll);
        // What the picture shows and what a touch picks agree again with the unshaken camera.
        Assert.Equal(still, camera.WorldToScreen(ball));
    }
}
