using Pitchwick.Engine.Audio;

/// <summary>One row of the sound table.</summary>
public sealed class SoundsInfo
{
    public AudioType type;
    public AudioClip soundEffect = null!;
}

/// <summary>Plays the match's effects over each other, and its one looping music track.</summary>
public sealed class AudioManager : Manager
{
    public AudioSource soundEffectAudioSource = null!;
    public AudioSource musicAudioSource = null!;
    public List<SoundsInfo> sounds = [];

    public override void Initialized() { }

    public void PlaySoundEffect(AudioType type)
    {
        // A sound missing from the table is an authoring slip; the game plays on in silence.
        if (GetClip(type) is { } clip) soundEffectAudioSource.PlayOneShot(clip);
    }

    public void StopSoundEffect() => soundEffectAudioSource.Stop();

    public void PlayMusic()
    {
        musicAudioSource.Loop = true;
        musicAudioSource.Clip = GetClip(AudioType.Stadium);
        musicAudioSource.Play();
    }

    public void StopMusic() => musicAudioSource.Stop();

    private AudioClip? GetClip(AudioType type)
    {
        foreach (var s in sounds)
            if (s.type == type) return s.soundEffect;
        return null;
    }
}
