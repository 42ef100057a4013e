namespace Pitchwick.Content.Sound;

/// <summary>The few signal pieces the sound recipes are built from.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static float Time(int i) => (float)i / SampleRate;

    /// <summary>A decaying exponential, 1 at t = 0, falling by e every <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>Rises over <paramref name="attack"/>, holds, and falls to zero over <paramref name="release"/> before <paramref name="end"/>.</summary>
    public static float Gate(float t, float attack, float release, float end) =>
        Math.Clamp(MathF.Min(t / attack, (end - t) / release), 0f, 1f);

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0) for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>
    /// <paramref name="length"/> samples of <paramref name="raw"/> from <paramref name="start"/> that
    /// repeat without a seam: the <paramref name="overlap"/> samples after them are faded into their
    /// beginning, so the last sample runs on into the first as it did in the original.
    /// </summary>
    public static float[] Loop(float[] raw, int start, int length, int overlap)
    {
        var s = new float[length];
        for (var i = 0; i < length; i++)
        {
            var head = raw[start + i];
            if (i >= overlap)
            {
                s[i] = head;
                continue;
            }
            // Equal power: faded stretches of noise are unrelated, so their powers add.
            var w = (float)i / overlap * MathF.PI / 2f;
            s[i] = head * MathF.Sin(w) + raw[start + length + i] * MathF.Cos(w);
        }
        return s;
    }

    /// <summary>White noise from a fixed seed, so every run sounds the same.</summary>
    public sealed class Noise(int seed)
    {
        private uint _state = (uint)seed * 2654435761u + 1;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>A two-pole resonant band-pass (the usual biquad with constant peak gain).</summary>
    public sealed class BandPass
    {
        private readonly float _b0, _b2, _a1, _a2;
        private float _x1, _x2, _y1, _y2;

        public BandPass(float centreHz, float q)
        {
            var w = 2f * MathF.PI * centreHz / SampleRate;
            var alpha = MathF.Sin(w) / (2f * q);
            var a0 = 1f + alpha;
            _b0 = alpha / a0;
            _b2 = -alpha / a0;
            _a1 = -2f * MathF.Cos(w) / a0;
            _a2 = (1f - alpha) / a0;
        }

        public float Next(float x)
        {
            var y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            (_x2, _x1) = (_x1, x);
            (_y2, _y1) = (_y1, y);
            return y;
        }
    }

    /// <summary>A one-pole low-pass; subtract it from the input for a high-pass.</summary>
    public sealed class LowPass(float cutoffHz)
    {
        private readonly float _k = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        private float _y;

        public float Next(float x) => _y += _k * (x - _y);
    }
}
