/*
 * Checks the engine's basic services: random ranges, the log switch, the manual clock, saturating
 * dates, stored preferences, angle and camera conversions, and tweens. The first ones call their
 * class directly, while the camera and tween tests build a small scene with EngineFixture.Run and
 * read the results from its runner. GameLog is the exception among them in holding static state,
 * which its test has to put back. The tween tests count in steps, and their numbers show that six
 * steps cover 0.1 seconds.
 */
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Tests.Engine;

public sealed class CoreServiceTests
{
    [Fact]
    public void Random_ranges_exclude_the_integer_top_and_reach_both_float_ends()
    {
        var random = new GameRandom(3);
        // With a fixed seed the 2000 draws are the same on every run, enough to meet each of the
        // ten values 40 to 49.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(40, 50)).ToHashSet();
        Assert.Equal(Enumerable.Range(40, 10).ToHashSet(), ints);
        // An empty range gives its lower bound instead of failing.
        Assert.Equal(5, random.Range(5, 5));

        bool low = false, high = false;
        // Hitting an exact end of a float range is rare, so the limit is very high. The loop stops
        // as soon as both ends have been seen.
        for (var i = 0; i < 200_000_000 && !(low && high); i++)
        {
            var f = random.Range(0.2f, 0.6f);
            Assert.InRange(f, 0.2f, 0.6f);
            low |= f == 0.2f;
            high |= f == 0.6f;
        }
        Assert.True(low && high, "a float range must reach both of its ends");

        var again = new GameRandom(3);
        Assert.Equal(new GameRandom(3).Range(0, 1000), again.Range(0, 1000));
    }

    [Fact]
    public void The_log_switch_silences_every_line_unless_the_run_is_verbose()
    {
        // Both switches are static and outlive the test, so they are saved here and restored in
        // the finally block even if something throws.
        var (enabled, verbose) = (GameLog.Enabled, GameLog.Verbose);
        var lines = new List<string>();
        using var _ = GameLog.AddSink(lines.Add);
        try
        {
            (GameLog.Enabled, GameLog.Verbose) = (true, false);
            GameLog.Write("one");
            GameLog.Enabled = false;
            GameLog.Write("two");
            // Enabled is still false at this point, so "three" gets through by Verbose alone.
            GameLog.Verbose = true;
            GameLog.Write("three");
        }
        finally
        {
            (GameLog.Enabled, GameLog.Verbose) = (enabled, verbose);
        }
        Assert.Equal(["one", "three"], lines);
    }

    [Fact]
    public void A_manual_clock_set_by_hand_leaves_its_steady_time_and_date_sums_stay_in_the_calendar()
    {
        var clock = new ManualWallClock(new DateTime(2026, 1, 1));
        clock.Advance(TimeSpan.FromSeconds(3));
        // Setting the date back to year 1 must not touch Elapsed, which counts only what Advance
        // added.
        clock.Now = new DateTime(1, 1, 1);
        Assert.Equal(TimeSpan.FromSeconds(3), clock.Elapsed);

        // One second before the maximum plus two seconds would pass the end of the calendar, where
        // plain DateTime addition throws. The sum stops at the limit instead, and likewise at the
        // minimum below.
        Assert.Equal(DateTime.MaxValue, DateTimeMath.AddSaturating(DateTime.MaxValue.AddSeconds(-1), TimeSpan.FromSeconds(2)));
        Assert.Equal(DateTime.MinValue, DateTimeMath.AddSaturating(new DateTime(1, 1, 1, 0, 0, 1), TimeSpan.FromDays(-1)));
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 2), DateTimeMath.AddSaturating(new DateTime(2026, 1, 1), TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_damaged_file_starts_empty()
    {
        var folder = Directory.CreateTempSubdirectory("pitchwick-prefs-").FullName;
        new Preferences(folder).SetInt("Initialized", 1);
        // A second instance on the same folder stands for the restart. It finds the value with no
        // separate save call, so SetInt itself has written it.
        Assert.Equal(1, new Preferences(folder).GetInt("Initialized"));
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{not json");
        Assert.Equal(0, new Preferences(folder).GetInt("Initialized"));
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 135, 60)]
    public void Euler_angles_turn_about_z_then_x_then_y_and_read_back(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(new Vector3(x, y, z));
        // In System.Numerics the right-hand factor of a quaternion product turns first, so this
        // product turns about z, then x, then y.
        var byHand = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathUtil.Deg2Rad)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathUtil.Deg2Rad)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathUtil.Deg2Rad);
        var probe = new Vector3(0.3f, -0.5f, 0.8f);
        // Compares where a probe vector ends up and not the quaternions themselves, since q and -q
        // are the same rotation.
        Assert.True(Vector3.Distance(Vector3.Transform(probe, byHand), Vector3.Transform(probe, q)) < 1e-5f);
        // The angles read back may differ from the ones given and still mean the same turn, so
        // they are converted again before comparing.
        var back = MathUtil.FromEulerDegrees(MathUtil.ToEulerDegrees(q));
        Assert.True(Vector3.Distance(Vector3.Transform(probe, back), Vector3.Transform(probe, q)) < 1e-4f);
        // A pitch down of 30 degrees points the forward axis below the horizon.
        if (x == 30) Assert.True(Vector3.Transform(Vector3.UnitZ, q).Y < 0);
    }

    [Fact]
    public void World_and_screen_points_convert_both_ways_at_a_depth()
    {
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("cam");
            o.AddComponent<Camera>().FieldOfView = 40;
            o.Transform.Position = new Vector3(0, 20, -30);
            o.Transform.EulerAngles = new Vector3(35, 10, 0);
        });
        var cam = runner.Scene.FindComponent<Camera>()!;
        // A point straight ahead lands in the middle of the 1280 by 720 screen, and its z is the
        // distance along the camera's forward axis, here 10.
        Assert.Equal(new Vector3(640, 360, 10), cam.WorldToScreen(cam.Transform.Position + cam.Transform.Forward * 10), new Vector3Comparer(1e-3f));
        var right = cam.WorldToScreen(cam.Transform.Position + cam.Transform.Forward * 10 + cam.Transform.Right);
        var up = cam.WorldToScreen(cam.Transform.Position + cam.Transform.Forward * 10 + cam.Transform.Up);
        Assert.True(right.X > 640 && up.Y < 360, "screen x follows the camera's right, screen y runs down");
        foreach (var world in new[] { new Vector3(3, 0, 4), new Vector3(-12, -5, 20) })
        {
            // The z of the screen point carries the depth. Without it the way back would give a
            // line of sight and not a single point.
            var screen = cam.WorldToScreen(world);
            Assert.Equal(world, cam.ScreenToWorld(screen), new Vector3Comparer(1e-3f));
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void A_narrow_screen_keeps_the_width_of_view_of_the_widescreen_frame(int width, int height)
    {
        var runner = EngineFixture.Run(s => s.CreateObject("cam").AddComponent<Camera>().FieldOfView = 45);
        runner.Host.Screen.Resize(width, height);
        var cam = runner.Scene.FindComponent<Camera>()!;
        // The point at the right edge of a 16:9 frame, 10 units ahead.
        var edge = new Vector3(10 * MathF.Tan(45 * MathUtil.Deg2Rad / 2) * 16 / 9f, 0, 10);
        var x = cam.WorldToScreen(edge).X;
        var aspect = (float)width / height;
        // 1920/1080 rounds to the same float as 16/9f, so the widescreen frame itself takes this
        // branch.
        if (aspect >= 16 / 9f)
        {
            Assert.Equal(45f, cam.VerticalFieldOfView(runner.Host.Screen), 3);
            // The view keeps its height and gains width at the sides. At 2560 by 1080 the point
            // lies at 1280 + 960 = 2240, short of the right edge.
            Assert.Equal(width / 2f + height / 2f * 16 / 9f, x, 1);
        }
        else
        {
            // The vertical angle grows until the point sits exactly on the right edge. At 1024 by
            // 768 it becomes about 57.8 degrees.
            Assert.True(cam.VerticalFieldOfView(runner.Host.Screen) > 45f);
            Assert.Equal(width, x, 1);
        }
    }

    [Fact]
    public void Newer_tweens_win_and_a_punch_returns_the_scale_to_its_start()
    {
        var runner = EngineFixture.Run(s => s.CreateObject("n"));
        var node = runner.Scene.Find("n")!.Transform;
        var tweens = runner.Host.Tweens;
        var done = 0;
        tweens.Move(node, new Vector3(10, 0, 0), 0.5f, () => done++);
        tweens.Move(node, new Vector3(0, 0, 10), 0.5f, () => done++);
        tweens.PunchScale(node, new Vector3(0.5f, 0.5f, 0.5f), 0.3f, vibrato: 5, elasticity: 0.5f);
        runner.Step(10);
        // Ten steps are about 0.17 seconds, so the punch of 0.3 seconds is still under way.
        Assert.NotEqual(Vector3.One, node.LocalScale);
        runner.Step(30);
        Assert.Equal(new Vector3(0, 0, 10), node.Position);
        Assert.Equal(Vector3.One, node.LocalScale);
        // The newer move decides the position, yet the callback of the older one runs as well.
        Assert.Equal(2, done);

        tweens.LookAt(node, node.Position + new Vector3(5, 0, 0), 0.1f);
        runner.Step(7);
        Assert.True(Vector3.Dot(node.Forward, Vector3.UnitX) > 0.9999f);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_look_at_asked_every_frame_runs_once_and_turns_as_the_newest_does_while_one_with_a_callback_sees_its_end()
    {
        var runner = EngineFixture.Run(s =>
        {
            s.CreateObject("steady");
            s.CreateObject("piled");
        });
        var steady = runner.Scene.Find("steady")!.Transform;
        var piled = runner.Scene.Find("piled")!.Transform;
        var tweens = runner.Host.Tweens;
        var target = new Vector3(3, 0, 4);

        // One turn started once, against the same turn asked again every frame, as a drag asks.
        tweens.LookAt(steady, target, 0.1f);
        for (var frame = 0; frame < 10; frame++)
        {
            tweens.LookAt(piled, target, 0.1f);
            runner.Step();
            // The steady turn ends in the sixth step, at frame 5, leaving one tween. The count
            // never rises with the asks, so each new turn replaces the one before it.
            Assert.Equal(frame < 5 ? 2 : 1, tweens.Count);
        }
        runner.Step(10);
        Assert.True(Vector3.Dot(steady.Forward, Vector3.Normalize(target)) > 0.9999f);
        Assert.True(Vector3.Dot(piled.Forward, Vector3.Normalize(target)) > 0.9999f);

        var called = 0;
        tweens.LookAt(piled, target, 0.1f, () => called++);
        // The newer turn has no callback, but it must not swallow the one that the older turn was
        // given.
        tweens.LookAt(piled, target, 0.1f);
        runner.Step(10);
        Assert.Equal(1, called);
        Assert.Equal(0, tweens.Count);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance grows with the length of the first vector: for (640, 360, 10), about 734
        /// long, 1e-3 allows 0.73, while vectors shorter than 1 get the plain tolerance.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance * MathF.Max(1, a.Length());
        /// <summary>
        /// Vectors that count as equal within a tolerance must share a hash, and only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
