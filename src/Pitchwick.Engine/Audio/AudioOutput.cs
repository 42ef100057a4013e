namespace Pitchwick.Engine.Audio;

/// <summary>What the audio sources asked for; the host takes it after each frame and plays it.</summary>
public sealed class AudioOutput
{
    // Without a host draining it (a headless run), only the latest requests are kept.
    private const int Capacity = 256;
    private readonly List<AudioCommand> _commands = [];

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
