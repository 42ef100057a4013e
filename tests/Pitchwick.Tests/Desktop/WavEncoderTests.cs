/*
 * Encodes six samples at 22050 Hz, checks the header fields at their fixed byte offsets, then
 * decodes the samples and compares them with the input.
 */
using System.Buffers.Binary;
using System.Text;
using Pitchwick.Desktop.Audio;

namespace Pitchwick.Tests.Desktop;

public sealed class WavEncoderTests
{
    [Fact]
    public void Clips_become_16_bit_mono_wav_with_every_sample_kept()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];

        var wav = WavEncoder.Encode(samples, 22050);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the eight bytes of the tag and of the size itself: 44 + 12 = 56
        // bytes in all, so 48 is stored.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(22050 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var decoded = Enumerable.Range(0, samples.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)) / 32767f);
        // Rounding to 16 bits may shift a sample by up to one step: 0.5 × 32767 = 16383.5 has no
        // exact integer.
        Assert.Equal(samples, decoded, (a, b) => MathF.Abs(a - b) <= 1f / 32767f);
    }
}
