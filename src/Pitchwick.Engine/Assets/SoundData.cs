namespace Pitchwick.Engine.Assets;

/// <summary>A mono sound as samples from −1 to 1.</summary>
public sealed class SoundData
{
    /// <param name="samples">The samples, in order.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="loops">Written to repeat without a seam, so a player may stream it as music.</param>
    public SoundData(float[] samples, int sampleRate, bool loops = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool Loops { get; }

    public float Seconds => (float)Samples.Length / SampleRate;
}
