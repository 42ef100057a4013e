using Pitchwick.Engine.Assets;
using static Pitchwick.Content.Sound.Synth;

namespace Pitchwick.Content.Sound;

/// <summary>
/// The music and stings of the game's moments outside the match's sound table: the menu's tune,
/// the jingles of a won and a lost match, and the rising creak of a lengthening pull.
/// </summary>
internal static class MomentRecipes
{
    public static void Register(AssetTable table)
    {
        table.AddSound(MomentSounds.MenuMusic, () => new SoundData(MenuTune(), SampleRate, loops: true))
            .AddSound(MomentSounds.Win, () => new SoundData(WinJingle(), SampleRate))
            .AddSound(MomentSounds.Lose, () => new SoundData(LoseJingle(), SampleRate));
        for (var step = 0; step < MomentSounds.StretchSteps; step++)
        {
            var rise = step;
            table.AddSound(MomentSounds.StretchName(step), () => new SoundData(Stretch(rise), SampleRate));
        }
    }

    private static float Hz(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// Eight seconds of a light tune, I-vi-IV-V under a plucked line: every note is placed by its time
    /// within the loop, a tail that runs past the end sounding again at the start, so it repeats without a seam.
    /// </summary>
    private static float[] MenuTune()
    {
        const float loop = 8f, beat = 0.5f;
        // Roots of C, A minor, F and G, in semitones from A4, and each chord's third and fifth above.
        int[] roots = [-9, -12, -16, -14];
        int[][] chords = [[0, 4, 7], [0, 3, 7], [0, 4, 7], [0, 4, 7]];
        int[] line = [0, 1, 2, 1, 2, 1, 0, 1];
        var notes = new List<(float Onset, float Hz, float Tau, float Level, bool Pluck)>();
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * 4 * beat;
            var root = roots[bar];
            var chord = chords[bar];
            notes.Add((barStart, Hz(root - 24), 0.5f, 0.5f, false));
            notes.Add((barStart + 2 * beat, Hz(root - 24), 0.5f, 0.4f, false));
            foreach (var tone in chord) notes.Add((barStart, Hz(root + tone), 1.3f, 0.16f, false));
            for (var eighth = 0; eighth < 8; eighth++)
                notes.Add((barStart + eighth * beat / 2, Hz(root + 12 + chord[line[eighth]]), 0.16f, 0.3f, true));
        }
        var s = Buffer(loop);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var v = 0f;
            foreach (var (onset, hz, tau, level, pluck) in notes)
            {
                var age = t - onset;
                if (age < 0) age += loop;
                if (age > 6 * tau) continue;
                var attack = MathF.Min(1f, age / (pluck ? 0.004f : 0.06f));
                var phase = 2f * MathF.PI * hz * age;
                var tone = pluck ? MathF.Sin(phase) + 0.3f * MathF.Sin(2 * phase) * Decay(age, tau * 0.4f) : MathF.Sin(phase) + 0.15f * MathF.Sin(3 * phase);
                v += tone * level * attack * Decay(age, tau);
            }
            s[i] = v;
        }
        return Normalise(s, 0.6f);
    }

    /// <summary>A bright rising fanfare to a held major chord.</summary>
    private static float[] WinJingle()
    {
        const float length = 1.8f;
        (float Onset, int Note, float Hold)[] notes = [(0f, 3, 0.14f), (0.12f, 7, 0.14f), (0.24f, 10, 0.14f), (0.36f, 15, 1.3f), (0.36f, 10, 1.3f), (0.36f, 7, 1.3f)];
        return Brass(length, notes, vibratoFrom: 0.5f, peak: 0.7f);
    }

    /// <summary>Three falling steps and a long sagging last note, muted, as a side that lost.</summary>
    private static float[] LoseJingle()
    {
        const float length = 2.1f;
        (float Onset, int Note, float Hold)[] notes = [(0f, -2, 0.3f), (0.36f, -3, 0.3f), (0.72f, -4, 0.3f), (1.08f, -5, 0.95f)];
        return Brass(length, notes, vibratoFrom: 1.2f, peak: 0.6f, sag: true);
    }

    /// <summary>A soft horn: a few harmonics, each note swelling in and held, with vibrato late in long ones.</summary>
    private static float[] Brass(float length, (float Onset, int Note, float Hold)[] notes, float vibratoFrom, float peak, bool sag = false)
    {
        var s = Buffer(length);
        var muffle = new LowPass(sag ? 1400 : 4200);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var v = 0f;
            foreach (var (onset, note, hold) in notes)
            {
                var age = t - onset;
                if (age < 0 || age > hold + 0.2f) continue;
                var bend = sag ? 1f - 0.03f * MathF.Max(0, age - 0.3f) : 1f;
                var vibrato = 1f + (t > vibratoFrom ? 0.008f * MathF.Sin(2f * MathF.PI * 5.5f * age) : 0f);
                var hz = Hz(note) * bend * vibrato;
                var phase = 2f * MathF.PI * hz * age;
                var tone = MathF.Sin(phase) + 0.5f * MathF.Sin(2 * phase) + 0.3f * MathF.Sin(3 * phase) + 0.15f * MathF.Sin(4 * phase);
                v += tone * Gate(age, 0.02f, 0.18f, hold + 0.2f);
            }
            s[i] = muffle.Next(v);
        }
        return Normalise(s, peak);
    }

    /// <summary>One notch of a pull: a short rubbery creak, higher for each step nearer the full pull.</summary>
    private static float[] Stretch(int step)
    {
        var s = Buffer(0.09f);
        var noise = new Noise(20 + step);
        var grain = new BandPass(1800 + 180 * step, 2f);
        var baseHz = 260f * MathF.Pow(2f, step / 6f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            phase += 2f * MathF.PI * baseHz * (1f + 0.5f * t / 0.09f) / SampleRate;
            var tone = MathF.Sin(phase) + 0.35f * MathF.Sin(2 * phase);
            s[i] = (tone + grain.Next(noise.Next()) * 0.6f) * Gate(t, 0.006f, 0.05f, 0.09f);
        }
        return Normalise(s, 0.3f);
    }
}
