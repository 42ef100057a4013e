/*
 * Checks how an animation's tracks turn time into values and write them to objects. The first test
 * asks a track for its value directly; the next two play a clip through AnimationFixture.Run and
 * read the scene's objects after a number of 0.25 s frames. Tracks name their target by a path
 * from the animated object, where the empty path is that object itself. The last test covers
 * mistakes that must throw while the clip or controller is being built, before anything plays.
 */
using System.Numerics;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Engine;

public sealed class AnimationTrackTests
{
    /// <summary>
    /// The keys are 2 at 0.5 s, 4 at 1 s and 5 at 1.5 s. Times before the first key or after the
    /// last give that key's value. The smooth case at 0.75 s is a midpoint, where it equals the
    /// linear one, so 0.625 s tells them apart: a quarter of the way, 3·0.25² − 2·0.25³ = 0.15625,
    /// and 2 + 2·0.15625 = 2.3125. Step keeps the old value until the next key's exact time.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 2f)]
    [InlineData(Interpolation.Linear, 0.5f, 2f)]
    [InlineData(Interpolation.Linear, 0.75f, 3f)]
    [InlineData(Interpolation.Linear, 1.5f, 5f)]
    [InlineData(Interpolation.Linear, 3f, 5f)]
    [InlineData(Interpolation.Smooth, 0.75f, 3f)]
    [InlineData(Interpolation.Smooth, 0.625f, 2.3125f)]
    [InlineData(Interpolation.Step, 0.99f, 2f)]
    [InlineData(Interpolation.Step, 1f, 4f)]
    public void A_track_holds_its_ends_and_moves_between_keys_as_its_interpolation_says(Interpolation interpolation, float time, float expected)
    {
        var clip = new AnimationClip(2f).Track("", AnimatedProperty.Scale, interpolation, (0.5f, 2f), (1f, 4f), (1.5f, 5f));
        Assert.Equal(expected, clip.Tracks[0].Evaluate(time), 4);
    }

    [Fact]
    public void Tracks_drive_offset_scale_colour_alpha_through_a_group_fill_and_showing_of_objects_by_their_path()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var clip = new AnimationClip(1f)
            .Track("", AnimatedProperty.OffsetX, (0f, 0f), (1f, 100f))
            .Track("", AnimatedProperty.OffsetY, (0f, -40f), (1f, 40f))
            .Track("Coin", AnimatedProperty.Scale, (0f, 1f), (1f, 2f))
            .Track("Coin/Shine", AnimatedProperty.ScaleX, (0f, 1f), (1f, 3f))
            .Track("Coin/Shine", AnimatedProperty.ScaleY, (0f, 1f), (1f, 0f))
            .ColorTrack("Coin", (0f, red), (1f, blue))
            .ColorTrack("Caption", (0f, red), (1f, blue))
            .Track("Caption", AnimatedProperty.Alpha, (0f, 1f), (1f, 0f))
            .Track("Panel", AnimatedProperty.Alpha, (0f, 1f), (1f, 0f))
            .Track("Panel/Bar", AnimatedProperty.Fill, (0f, 0f), (1f, 1f))
            .Track("Panel/Badge", AnimatedProperty.Active, (0f, 1f), (0.75f, 0f));
        // Assigned inside the build callback, which runs before Run returns; the assertions below
        // read them after stepping.
        UiImage coin = null!, panel = null!, bar = null!;
        UiLabel caption = null!;
        UiGroup group = null!;
        // The callback runs after the animator has been given its controller, so the children the
        // paths name do not exist yet at that point. Paths must be looked up later than the
        // assignment for these tracks to find them.
        var (runner, _, _) = AnimationFixture.Run(AnimationFixture.Playing(clip), build: o =>
        {
            var s = o.Scene;
            var c = s.CreateObject("Coin", o);
            coin = c.AddComponent<UiImage>();
            // An alpha other than 1 makes it visible if the colour track, whose keys are opaque,
            // overwrites it.
            coin.Color = Color.White.WithAlpha(0.8f);
            s.CreateObject("Shine", c);
            caption = s.CreateObject("Caption", o).AddComponent<UiLabel>();
            var p = s.CreateObject("Panel", o);
            panel = p.AddComponent<UiImage>();
            group = p.AddComponent<UiGroup>();
            bar = s.CreateObject("Bar", p).AddComponent<UiImage>();
            s.CreateObject("Badge", p);
        });
        var anim = runner.Scene.Find("Anim")!;

        // Two frames put the clip at 0.5 s, halfway, so the tracks running from 0 to 1 s stand at
        // the mean of their two keys: OffsetX at 50, OffsetY at 0.
        runner.Step(2);
        Assert.Equal(new Vector2(50, 0), anim.GetComponent<UiRect>()!.Offset);
        Assert.Equal(new Vector3(1.5f), runner.Scene.Find("Coin")!.Transform.LocalScale);
        // ScaleX and ScaleY each set their own axis and leave z at 1, while Scale on the coin sets
        // all three.
        Assert.Equal(new Vector3(2f, 0.5f, 1f), runner.Scene.Find("Shine")!.Transform.LocalScale);
        // A colour track leaves the alpha alone.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.8f), coin.Color);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), caption.Color);
        // Alpha on an object with a group fades the group, and so all under it, not its own image.
        Assert.Equal((0.5f, 1f), (group.Alpha, panel.Color.A));
        Assert.Equal(0.5f, bar.FillAmount);
        // The badge's key for hiding is at 0.75 s. At 0.5 s it still shows, although a straight
        // line between the keys would already be at a third; the next frame reaches the key and
        // hides it.
        Assert.True(runner.Scene.Find("Badge")!.ActiveSelf);

        runner.Step();
        Assert.False(runner.Scene.Find("Badge")!.ActiveSelf);
    }

    [Fact]
    public void A_track_whose_object_or_component_is_missing_is_logged_once_and_the_others_still_play()
    {
        var lines = new List<string>();
        using var _ = GameLog.AddSink(lines.Add);
        // The first track names an object that does not exist. The second finds "Anim", which has
        // no UiImage to fill. The third is sound and must play despite them.
        var clip = new AnimationClip(1f, loop: true, name: "pop")
            .Track("Nowhere/Coin", AnimatedProperty.Scale, (0f, 1f), (1f, 2f))
            .Track("", AnimatedProperty.Fill, (0f, 0f), (1f, 1f))
            .Track("", AnimatedProperty.Scale, (0f, 1f), (1f, 2f));
        var (runner, _, _) = AnimationFixture.Run(AnimationFixture.Playing(clip));
        // Ten frames make 2.5 s, two full loops and a half, so a warning repeated per frame or per
        // loop would break the single-line checks. The scale ends at 1.5, halfway through the
        // third loop.
        runner.Step(10);

        Assert.Single(lines, l => l.Contains("'Nowhere/Coin'") && l.Contains("'pop'"));
        Assert.Single(lines, l => l.Contains("Fill") && l.Contains("UiImage") && l.Contains("'Anim'"));
        Assert.Equal(new Vector3(1.5f), runner.Scene.Find("Anim")!.Transform.LocalScale);
    }

    /// <summary>
    /// In order: keys that go back in time, a track without keys, a colour property given plain
    /// numbers, an event past the clip's end, a looping clip of zero length, and a transition to a
    /// state that was not added. Assert.Throws wants the exact exception type, so a derived
    /// ArgumentOutOfRangeException would fail where ArgumentException is named.
    /// </summary>
    [Fact]
    public void Authoring_mistakes_are_refused_where_they_are_made()
    {
        Assert.Throws<ArgumentException>(() => new AnimationClip(1f).Track("", AnimatedProperty.Scale, (0.5f, 1f), (0.2f, 2f)));
        Assert.Throws<ArgumentException>(() => new AnimationClip(1f).Track("", AnimatedProperty.Scale));
        Assert.Throws<ArgumentException>(() => new AnimationClip(1f).Track("", AnimatedProperty.Color, (0f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip(1f).Event(1.5f, "EndAnim"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip(0f, loop: true));
        Assert.Throws<ArgumentException>(() => new AnimatorController().State("A", new AnimationClip(1f)).Transition("A", "B"));
    }
}
