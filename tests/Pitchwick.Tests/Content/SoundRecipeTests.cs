/*
 * Checks the synthesised sounds from two sides: named clips are made through the asset table and
 * measured for rate, length, looping and level, while Synth.Loop is run directly on a plain sine
 * so that its seam can be compared with the steps inside it.
 */
using Pitchwick.Content;
using Pitchwick.Content.Sound;

namespace Pitchwick.Tests.Content;

public sealed class SoundRecipeTests
{
    [Theory]
    [InlineData("kick", 0.1f, 0.5f, false)]
    [InlineData("post", 0.5f, 2f, false)]
    [InlineData("goal", 2f, 5f, false)]
    [InlineData("start", 0.3f, 1.5f, false)]
    [InlineData("stadium", 2f, 8f, true)]
    [InlineData(UiSounds.Click, 0.02f, 0.2f, false)]
    [InlineData(UiSounds.Coin, 0.02f, 0.2f, false)]
    public void Every_clip_the_game_names_is_audible_and_never_clips(string name, float shortest, float longest, bool loops)
    {
        var sound = GameAssets.CreateTable().Sound(name);

        Assert.Equal(Synth.SampleRate, sound.SampleRate);
        Assert.Equal(loops, sound.Loops);
        Assert.InRange(sound.Seconds, shortest, longest);
        Assert.All(sound.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
        // The loudest sample must reach 0.2, so a clip of silence fails although it passes the
        // limit above.
        Assert.InRange(sound.Samples.Max(MathF.Abs), 0.2f, 1f);
    }

    [Fact]
    public void A_looped_stretch_runs_from_its_last_sample_into_its_first_without_a_jump()
    {
        // A slow tone whose period does not divide the stretch: cut off plainly, it would jump.
        var raw = Enumerable.Range(0, 3000).Select(i => MathF.Sin(i * 0.013f + 0.4f)).ToArray();

        var loop = Synth.Loop(raw, start: 200, length: 2000, overlap: 500);

        var largestStep = Enumerable.Range(1, loop.Length - 1).Max(i => MathF.Abs(loop[i] - loop[i - 1]));
        var seam = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= largestStep, $"the seam jumps {seam}, no step inside is above {largestStep}");
        // Only the first 500 samples, the overlap, may be altered: from there loop[i] is raw[200 +
        // i], so loop[500] is raw[700] and loop[1999] is raw[2199].
        Assert.Equal(raw[700..2200], loop[500..]);
    }
}
