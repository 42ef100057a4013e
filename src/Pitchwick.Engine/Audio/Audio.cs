namespace Pitchwick.Engine.Audio;

/// <summary>A sound by name; the host turns the name into samples.</summary>
public sealed record AudioClip(string Name);

public enum AudioCommandKind { PlayOneShot, Play, Stop }

public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip);

/// <summary>What the audio sources asked for; the host takes it after each frame and plays it.</summary>
public sealed class AudioOutput
{
    // Without a host draining it (a headless run), only the latest requests are kept.
    private const int Capacity = 256;
    private readonly List<AudioCommand> _commands = [];

    public IReadOnlyList<AudioCommand> Pending => _commands;

    public void Drain(List<AudioCommand> into)
    {
        into.AddRange(_commands);
        _commands.Clear();
    }

    internal void Add(AudioCommand command)
    {
        if (_commands.Count == Capacity) _commands.RemoveAt(0);
        _commands.Add(command);
    }
}

/// <summary>Plays one looping or single clip, and one-shots mixed over it.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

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
