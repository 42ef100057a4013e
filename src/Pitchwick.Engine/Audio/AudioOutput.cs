namespace Pitchwick.Engine.Audio;

/// <summary>
/// What the audio sources asked for, and the player's volumes; the host takes the requests after
/// each frame and plays them at each source's volume times the player's volume of its kind.
/// </summary>
public sealed class AudioOutput
{
    // Without a host draining it (a headless run), only the latest requests are kept.
    private const int Capacity = 256;
    private readonly List<AudioCommand> _commands = [];
    private float _musicVolume = 1f, _effectsVolume = 1f;

    /// <summary>The player's music volume, 0 (silent) to 1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Level(value);
    }

    /// <summary>The player's effects volume, 0 (silent) to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Level(value);
    }

    /// <summary>Silences everything without touching the volumes.</summary>
    public bool Muted { get; set; }

    /// <summary>How loud a source is heard now: its own volume times the player's for its kind.</summary>
    public float VolumeOf(AudioSource source) => VolumeOf(source.Kind, source.Volume);

    public float VolumeOf(AudioKind kind, float sourceVolume) =>
        Muted ? 0f : sourceVolume * (kind == AudioKind.Music ? _musicVolume : _effectsVolume);

    /// <summary>An effect that belongs to no source (a click of the UI), at the effects volume.</summary>
    public void PlayOneShot(AudioClip clip) => Add(new AudioCommand(AudioCommandKind.PlayOneShot, null, clip));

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

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
