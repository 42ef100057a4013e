using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Audio;

/// <summary>Plays one looping or single clip, and one-shots mixed over it.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>Which of the player's volumes, music or effects, this source is heard at.</summary>
    public AudioKind Kind { get; set; }

    /// <summary>True from Play until Stop (a non-looping clip is taken as playing until stopped).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Every one-shot this source has been asked for, for inspection.</summary>
    public int OneShotCount { get; private set; }

    public AudioClip? LastOneShot { get; private set; }

    public void PlayOneShot(AudioClip clip)
    {
        OneShotCount++;
        LastOneShot = clip;
        Host.Audio.Add(new AudioCommand(AudioCommandKind.PlayOneShot, this, clip));
    }

    /// <summary>Starts the clip from its beginning, restarting it if it already plays.</summary>
    public void Play()
    {
        IsPlaying = Clip != null;
        if (Clip != null) Host.Audio.Add(new AudioCommand(AudioCommandKind.Play, this, Clip));
    }

    public void Stop()
    {
        IsPlaying = false;
        Host.Audio.Add(new AudioCommand(AudioCommandKind.Stop, this, null));
    }

    public override void OnDestroyed()
    {
        if (IsPlaying) Stop();
    }
}
