using Pitchwick.Engine.Assets;
using static Pitchwick.Content.Sound.Synth;

namespace Pitchwick.Content.Sound;

/// <summary>
/// Every clip the game can name, by the names its sound table and its screens use. "stadium" is written to loop:
/// its slow swells repeat a whole number of times and its end is cross-faded into its start.
/// </summary>
internal static class SoundRecipes
{
    public static void Register(AssetTable table)
    {
        table.AddSound("kick", () => Clip(Kick()))
            .AddSound("post", () => Clip(Post()))
            .AddSound("goal", () => Clip(Goal()))
            .AddSound("start", () => Clip(Whistle()))
            .AddSound(UiSounds.Click, () => Clip(Click()))
            .AddSound(UiSounds.Coin, () => Clip(Coin()))
            .AddSound("stadium", () => new SoundData(Stadium(), SampleRate, loops: true));
    }

    private static SoundData Clip(float[] samples) => new(samples, SampleRate);

    /// <summary>A soft thump: a falling sine with a muffled tap on top.</summary>
    private static float[] Kick()
    {
        var s = Buffer(0.25f);
        var noise = new Noise(1);
        var muffle = new LowPass(1800);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            phase += 2f * MathF.PI * (52f + 120f * Decay(t, 0.03f)) / SampleRate;
            var body = MathF.Sin(phase) * Decay(t, 0.06f) * MathF.Min(1f, t / 0.002f);
            var tap = muffle.Next(noise.Next()) * Decay(t, 0.008f);
            s[i] = body + tap * 0.6f;
        }
        return Normalise(s, 0.9f);
    }

    /// <summary>A struck metal tube: inharmonic partials that die away at different rates.</summary>
    private static float[] Post()
    {
        var s = Buffer(1.6f);
        (float Ratio, float Tau, float Level)[] partials = [(1f, 0.55f, 1f), (2.76f, 0.32f, 0.7f), (5.40f, 0.18f, 0.45f), (8.93f, 0.09f, 0.3f), (13.34f, 0.05f, 0.2f)];
        const float baseHz = 392f;
        var noise = new Noise(2);
        var ping = new BandPass(3200, 2);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var v = 0f;
            foreach (var (ratio, tau, level) in partials)
                v += MathF.Sin(2f * MathF.PI * baseHz * ratio * t + ratio) * Decay(t, tau) * level;
            s[i] = v * MathF.Min(1f, t / 0.001f) + ping.Next(noise.Next()) * Decay(t, 0.01f) * 2f;
        }
        return Normalise(s, 0.7f);
    }

    /// <summary>A crowd rising to a roar under a bright chord of whistles.</summary>
    private static float[] Goal()
    {
        const float length = 3.6f;
        var s = Buffer(length);
        var crowd = new Crowd(3);
        float[] chord = [1760f, 2217.46f, 2637.02f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var swell = MathF.Min(1f, t / 0.45f) * (t < 1.6f ? 1f : Decay(t - 1.6f, 0.9f));
            var roar = crowd.Next(t, 1.8f) * swell;
            var whistles = 0f;
            for (var k = 0; k < chord.Length; k++)
            {
                var vibrato = 1f + 0.006f * MathF.Sin(2f * MathF.PI * (5.5f + k) * t);
                whistles += MathF.Sin(2f * MathF.PI * chord[k] * vibrato * t);
            }
            whistles *= Gate(t, 0.03f, 0.25f, 1.1f) * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 24f * t));
            s[i] = roar + whistles * 0.12f;
        }
        return Normalise(s, 0.8f);
    }

    /// <summary>A button's click: a short woody tick, a high partial over a quick knock, so it sits under the game's own sounds.</summary>
    private static float[] Click()
    {
        var s = Buffer(0.07f);
        var noise = new Noise(6);
        var knock = new BandPass(2400, 1.5f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var tick = MathF.Sin(2f * MathF.PI * 1650f * t) * Decay(t, 0.012f) + 0.4f * MathF.Sin(2f * MathF.PI * 3300f * t) * Decay(t, 0.006f);
            s[i] = (tick + knock.Next(noise.Next()) * Decay(t, 0.004f)) * MathF.Min(1f, t / 0.0008f);
        }
        return Normalise(s, 0.5f);
    }

    /// <summary>One coin of a count: a bright, short ring of two inharmonic partials; quick repeats make the rattle of a counted pile.</summary>
    private static float[] Coin()
    {
        var s = Buffer(0.12f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var ring = MathF.Sin(2f * MathF.PI * 2637f * t) * Decay(t, 0.035f) + 0.6f * MathF.Sin(2f * MathF.PI * 3951f * t + 0.5f) * Decay(t, 0.02f);
            s[i] = ring * MathF.Min(1f, t / 0.0005f);
        }
        return Normalise(s, 0.35f);
    }

    /// <summary>A referee's pea whistle: a high tone warbling as the pea rattles, with some breath.</summary>
    private static float[] Whistle()
    {
        const float length = 0.75f;
        var s = Buffer(length);
        var noise = new Noise(4);
        var breath = new BandPass(3400, 1.2f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var rattle = MathF.Sin(2f * MathF.PI * 27f * t);
            phase += 2f * MathF.PI * (2950f + 160f * rattle) / SampleRate;
            var tone = (MathF.Sin(phase) + 0.18f * MathF.Sin(2f * phase)) * (0.72f + 0.28f * rattle);
            s[i] = (tone + breath.Next(noise.Next()) * 0.35f) * Gate(t, 0.025f, 0.09f, length);
        }
        return Normalise(s, 0.6f);
    }

    /// <summary>A steady crowd murmur, four seconds that loop without a seam.</summary>
    private static float[] Stadium()
    {
        const float loop = 4f, overlap = 0.5f, warmUp = 0.2f;
        var crowd = new Crowd(5);
        var start = (int)(warmUp * SampleRate);
        var n = (int)(loop * SampleRate);
        var fade = (int)(overlap * SampleRate);
        var raw = new float[start + n + fade];
        for (var i = 0; i < raw.Length; i++)
        {
            var t = Time(i) - warmUp;
            // Whole numbers of cycles per loop, so the swells meet themselves at the seam.
            var swell = 0.8f + 0.12f * MathF.Sin(2f * MathF.PI * 3f * t / loop) + 0.08f * MathF.Sin(2f * MathF.PI * 5f * t / loop + 1f);
            raw[i] = crowd.Next(t, 1f) * swell;
        }
        return Normalise(Loop(raw, start, n, fade), 0.35f);
    }

    /// <summary>Many voices at once: noise through a few vocal-range bands, each swelling on its own.</summary>
    private sealed class Crowd(int seed)
    {
        private readonly Noise _noise = new(seed);
        private readonly BandPass[] _bands = [new(320, 1.4f), new(640, 1.6f), new(1150, 1.8f), new(2100, 2.2f)];
        private readonly float[] _levels = [1f, 0.9f, 0.6f, 0.3f];

        /// <summary>One sample at time <paramref name="t"/>; <paramref name="excitement"/> above 1 brightens it.</summary>
        public float Next(float t, float excitement)
        {
            var v = 0f;
            for (var k = 0; k < _bands.Length; k++)
            {
                var level = _levels[k] * (k >= 2 ? excitement : 1f);
                var drift = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * (0.5f + 0.5f * k) * t + k * 1.7f);
                v += _bands[k].Next(_noise.Next()) * level * drift;
            }
            return v;
        }
    }
}
