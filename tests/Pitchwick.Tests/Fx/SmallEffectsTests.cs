/*
 * Checks three small components in bare scenes without a match: a spinning prop, a slow motion
 * switch and a frame rate readout. Each test builds its object through the engine fixture, sets
 * the time scale on the runner's host and steps whole frames. The readout tests share one helper
 * that returns the runner with the label being written. Expected values are worked out from frame
 * time multiplied by time scale, which all three components depend on.
 */
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.UI;
using Pitchwick.Tests.Engine;

namespace Pitchwick.Tests.Fx;

public sealed class SmallEffectsTests
{
    /// <summary>
    /// The values 3 and -1 name no member of the enum; a prop given one must stay as it was placed.
    /// </summary>
    [Theory]
    [InlineData(Rotation_Juci.RotateDirection.Xpos, 1f)]
    [InlineData(Rotation_Juci.RotateDirection.Ypos, 1f)]
    [InlineData(Rotation_Juci.RotateDirection.Zpos, 1f)]
    [InlineData(Rotation_Juci.RotateDirection.Ypos, 0.25f)]
    [InlineData((Rotation_Juci.RotateDirection)3, 1f)]
    [InlineData((Rotation_Juci.RotateDirection)(-1), 1f)]
    public void A_prop_spins_the_negative_way_about_its_world_axis_at_its_speed_in_game_time(Rotation_Juci.RotateDirection direction, float timeScale)
    {
        var authored = MathUtil.FromEulerDegrees(new Vector3(10, 20, 30));
        Rotation_Juci spin = null!;
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("Fan");
            o.Transform.Rotation = authored;
            spin = o.AddComponent<Rotation_Juci>();
            spin.direction = direction;
            spin.speed = 90;
        });
        runner.Host.Time.TimeScale = timeScale;

        runner.Step(60);

        Vector3? axis = direction switch
        {
            Rotation_Juci.RotateDirection.Xpos => Vector3.UnitX,
            Rotation_Juci.RotateDirection.Ypos => Vector3.UnitY,
            Rotation_Juci.RotateDirection.Zpos => Vector3.UnitZ,
            _ => null,
        };
        // One second of frames: 90 degrees at normal speed, a quarter of that in slow motion.
        var expected = axis is { } a ? Quaternion.CreateFromAxisAngle(a, -90f * timeScale * MathUtil.Deg2Rad) : authored;
        // A quaternion and its negative are the same rotation, so the dot product's sign is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spin.Transform.Rotation)) > 0.99999f, $"turned to {spin.Transform.EulerAngles}");
    }

    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(0f, true, 0.25f)]
    [InlineData(1f, true, 0.25f)]
    [InlineData(0.25f, false, 1f)]
    public void Slow_motion_sets_a_quarter_speed_and_normal_speed_resumes_even_a_paused_game(float before, bool slowmo, float after)
    {
        var runner = EngineFixture.Run(s => s.CreateObject("Switch").AddComponent<SlowmoToggler>());
        runner.Host.Time.TimeScale = before;

        runner.Scene.FindComponent<SlowmoToggler>()!.Slowmo(slowmo);
        runner.Step();

        Assert.Equal(after, runner.Host.Time.TimeScale);
        // The step after the switch must already run at the new scale, not one frame later.
        Assert.Equal(runner.FrameSeconds * after, runner.Host.Time.DeltaTime);
    }

    /// <summary>
    /// Puts the label and the readout on one object and links them by hand, as the readout writes
    /// to the label in its field.
    /// </summary>
    private static (HeadlessRunner Runner, UiLabel Label) Readout(float frameSeconds = 1f / 60f)
    {
        UiLabel label = null!;
        var runner = EngineFixture.Run(s =>
        {
            var o = s.CreateObject("FrameRate");
            label = o.AddComponent<UiLabel>();
            o.AddComponent<FrameRate>().frameRateTxt = label;
        }, frameSeconds);
        return (runner, label);
    }

    [Fact]
    public void The_readout_starts_ten_times_too_high_and_settles_on_the_frame_rate_without_allocating()
    {
        var (runner, label) = Readout();
        var shown = new List<string>();
        for (var frame = 0; frame < 200; frame++)
        {
            runner.Step();
            shown.Add(label.Text);
        }

        // The smoothed time after n frames is a frame's time times 1 − 0.9ⁿ; the readout is the ceiling of its reciprocal.
        Assert.Equal(["FPS: 600", "FPS: 316", "FPS: 222", "FPS: 175", "FPS: 147"], shown.Take(5));
        // Index 24 is frame 25: 1 − 0.9²⁵ is about 0.928, and 60 / 0.928 is about 64.6, shown as
        // 65.
        Assert.Equal("FPS: 65", shown[24]);
        Assert.Equal("FPS: 60", shown[^1]);
        // The left side drops all repeats, the right side only neighbouring ones. They match only
        // if no text comes back after it was replaced, so the readout does not flicker.
        Assert.Equal(shown.Distinct(), shown.Where((s, i) => i == 0 || s != shown[i - 1]));

        // The readout's own steps, not whole frames: the runtime and the physics library may allocate
        // now and then inside a frame, which is not the readout's doing.
        var readout = runner.Scene.FindComponent<FrameRate>()!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 100; step++) readout.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        runner.Step(100);
        Assert.Equal("FPS: 60", label.Text);
    }

    /// <summary>
    /// In the first case one frame smooths to a tenth of 10 / 59.5 seconds, a rate of 59.5, which
    /// must go up to 60. In the second, game time runs at a quarter, so the rate is 60 × 4 = 240.
    /// </summary>
    [Theory]
    [InlineData(10f / 59.5f, 1f, 1, "FPS: 60")]
    [InlineData(1f / 60f, 0.25f, 200, "FPS: 240")]
    public void The_readout_is_the_least_whole_number_at_or_above_the_rate_of_game_time(float frameSeconds, float timeScale, int frames, string expected)
    {
        var (runner, label) = Readout(frameSeconds);
        runner.Host.Time.TimeScale = timeScale;

        runner.Step(frames);

        Assert.Equal(expected, label.Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void A_long_pause_shows_the_real_frame_rate_and_play_takes_up_game_time_again(float playScale)
    {
        var (runner, label) = Readout();
        runner.Host.Time.TimeScale = playScale;
        // After 200 frames 0.9ⁿ is far below one part in a million, so the text has settled and
        // can be compared after the pause.
        runner.Step(200);
        var playing = label.Text;

        runner.Host.Time.TimeScale = 0;
        var shown = new List<string>();
        // A minute of pause, well past where the smoothed game time would round to nothing.
        for (var frame = 0; frame < 3600; frame++)
        {
            runner.Step();
            shown.Add(label.Text);
        }
        // Digits alone are accepted, which rules out an infinity, a NaN or a negative number from
        // dividing by a vanishing time.
        Assert.All(shown, s => Assert.Matches(@"^FPS: \d+$", s));
        Assert.Equal("FPS: 60", shown[^1]);

        runner.Host.Time.TimeScale = playScale;
        runner.Step(200);
        Assert.Equal(playing, label.Text);
    }
}
