/*
 * Checks the game's synthesised sounds by their samples, without playing them. Clips are fetched
 * by name from a newly created asset table and measured for length, loudness, pitch and the step
 * across a loop's seam; the loop helper is also tried directly on a computed tone.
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
    [InlineData(MomentSounds.MenuMusic, 6f, 12f, true)]
    [InlineData(MomentSounds.Win, 1f, 3f, false)]
    [InlineData(MomentSounds.Lose, 1f, 3f, false)]
    [InlineData("stretch-0", 0.05f, 0.2f, false)]
    [InlineData("stretch-7", 0.05f, 0.2f, false)]
    public void Every_clip_the_game_names_is_audible_and_never_clips(string name, float shortest, float longest, bool loops)
    {
        var sound = GameAssets.CreateTable().Sound(name);

        Assert.Equal(Synth.SampleRate, sound.SampleRate);
        Assert.Equal(loops, sound.Loops);
        Assert.InRange(sound.Seconds, shortest, longest);
        Assert.All(sound.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
        // The loudest sample must reach 0.2, so a clip of pure silence fails here although it
        // passes the check on each sample above.
        Assert.InRange(sound.Samples.Max(MathF.Abs), 0.2f, 1f);
    }

    [Fact]
    public void A_looped_stretch_runs_from_its_last_sample_into_its_first_without_a_jump()
    {
        // A slow tone whose period does not divide the stretch: cut off plainly, it would jump.
        var raw = Enumerable.Range(0, 3000).Select(i => MathF.Sin(i * 0.013f + 0.4f)).ToArray();

        var loop = Synth.Loop(raw, start: 200, length: 2000, overlap: 500);

        // The largest step between neighbours is the yardstick: a seam no bigger than that is no
        // more abrupt than the sound itself.
        var largestStep = Enumerable.Range(1, loop.Length - 1).Max(i => MathF.Abs(loop[i] - loop[i - 1]));
        var seam = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= largestStep, $"the seam jumps {seam}, no step inside is above {largestStep}");
        // Only the first 500 samples may differ from the source. After them the loop is a plain
        // copy, from 200 + 500 = 700 up to 200 + 2000 = 2200.
        Assert.Equal(raw[700..2200], loop[500..]);
    }

    [Fact]
    public void A_pulls_notches_rise_in_pitch()
    {
        var table = GameAssets.CreateTable();
        // Zero crossings count each creak's pitch, once a running mean of 20 samples (silent at 2205 Hz) has
        // taken out the grain of noise above its tone.
        const int mean = 20;
        var crossings = Enumerable.Range(0, MomentSounds.StretchSteps).Select(step =>
        {
            var s = table.Sound(MomentSounds.StretchName(step)).Samples;
            // The sums are not divided by 20, since only their sign is used.
            var smooth = Enumerable.Range(0, s.Length - mean).Select(i => s.Skip(i).Take(mean).Sum()).ToArray();
            // A crossing is a change of sign between neighbours, with zero counted as not
            // negative: -1, 0, 1 gives one crossing.
            return Enumerable.Range(1, smooth.Length - 1).Count(i => smooth[i - 1] < 0 != smooth[i] < 0);
        }).ToList();
        // Each step is paired with the next, which must have strictly more crossings; the counts
        // compare as pitch only while the clips are about equally long.
        Assert.True(crossings.Zip(crossings.Skip(1)).All(p => p.Second > p.First), string.Join(", ", crossings));
    }

    [Fact]
    public void The_menu_tune_runs_from_its_last_sample_into_its_first_without_a_jump()
    {
        var s = GameAssets.CreateTable().Sound(MomentSounds.MenuMusic).Samples;
        var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep);
    }
}
