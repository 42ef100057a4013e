/*
 * Checks the game's synthesised sounds without playing them: the named recipes give clips of
 * sensible length and loudness, a looped stretch joins up with itself, and the WAV encoder writes
 * a correct header and samples.
 */
using System.Buffers.Binary;
using System.Text;
using Pitchwick.Desktop.Audio;

namespace Pitchwick.Tests.Desktop;

public sealed class SoundTests
{
    [Theory]
    [InlineData("kick", 0.1f, 0.5f)]
    [InlineData("post", 0.5f, 2f)]
    [InlineData("goal", 2f, 5f)]
    [InlineData("start", 0.3f, 1.5f)]
    [InlineData("stadium", 2f, 8f)]
    public void Every_clip_the_game_names_is_audible_and_never_clips(string name, float shortest, float longest)
    {
        var samples = SoundRecipes.Render(name);

        Assert.NotNull(samples);
        Assert.InRange(samples.Length / (float)Synth.SampleRate, shortest, longest);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
        // The loudest sample must reach 0.2, so a silent or barely audible clip fails.
        Assert.InRange(samples.Max(MathF.Abs), 0.2f, 1f);
    }

    [Fact]
    public void A_name_without_a_recipe_has_no_sound() => Assert.Null(SoundRecipes.Render("vuvuzela"));

    [Fact]
    public void A_looped_stretch_runs_from_its_last_sample_into_its_first_without_a_jump()
    {
        // A slow tone whose period does not divide the stretch: cut off plainly, it would jump.
        var raw = Enumerable.Range(0, 3000).Select(i => MathF.Sin(i * 0.013f + 0.4f)).ToArray();

        var loop = Synth.Loop(raw, start: 200, length: 2000, overlap: 500);

        // The yardstick is the tone's own steepest step, about 0.013 here, so the seam may be no
        // rougher than the sound around it.
        var largestStep = Enumerable.Range(1, loop.Length - 1).Max(i => MathF.Abs(loop[i] - loop[i - 1]));
        var seam = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= largestStep, $"the seam jumps {seam}, no step inside is above {largestStep}");
        // Blending is confined to the first 500 samples: from there the loop is the raw sound,
        // starting at 200 + 500 = 700 and ending at 200 + 2000 = 2200.
        Assert.Equal(raw[700..2200], loop[500..]);
    }

    [Fact]
    public void Clips_become_16_bit_mono_wav_with_every_sample_kept()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];

        var wav = WavEncoder.Encode(samples, 22050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: one channel of two-byte samples.
        Assert.Equal(22050 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples start after the 44-byte header, and full scale is 32767, so 1 and -1 both fit.
        var decoded = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)) / 32767f);
        Assert.Equal(samples, decoded, (a, b) => MathF.Abs(a - b) <= 1f / 32767f);
    }
}
