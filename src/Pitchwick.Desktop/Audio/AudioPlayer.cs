using System.Runtime.InteropServices;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Core;
using Raylib_cs;

namespace Pitchwick.Desktop.Audio;

/// <summary>
/// Plays what the game's audio sources asked for, with the asset table's sounds: each frame the
/// sounds the table has made since are loaded, and a clip named before it was made is made on the
/// spot. A looping clip streams as music so it repeats without a gap. The device opens when asked,
/// and requests wait for it; without a sound card everything is silently skipped.
/// </summary>
internal sealed unsafe class AudioPlayer : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly AssetTable _assets;
    private bool _opened, _ready;
    private readonly Dictionary<string, Clip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Voice> _playing = [];
    private readonly List<AudioCommand> _commands = [];
    private readonly List<AudioSource> _finished = [];
    private int _loaded;

    public AudioPlayer(AssetTable assets) => _assets = assets;

    /// <summary>Opens the sound device, which takes a moment; later calls do nothing.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) GameLog.Write("desktop: no audio device, the game plays silently");
    }

    /// <summary>
    /// Loads every sound the table has made since the last call, here or on worker threads, and has
    /// the table let go of its copy: the device holds its own, and a machine without one never plays it.
    /// </summary>
    public void UploadMade()
    {
        if (!_opened) return;
        for (var made = _assets.MadeCount; _loaded < made; _loaded++)
        {
            var name = _assets.MadeAt(_loaded);
            if (_assets.KindOf(name) != AssetKind.Sound) continue;
            if (_ready && !_clips.ContainsKey(name)) _clips[name] = Load(_assets.Sound(name));
            _assets.Release(name);
        }
    }

    public void Update(AudioOutput output)
    {
        if (!_opened) return;
        _commands.Clear();
        output.Drain(_commands);
        if (!_ready) return;
        foreach (var command in _commands)
        {
            switch (command.Kind)
            {
                case AudioCommandKind.PlayOneShot when command.Clip is { } clip && ClipFor(clip.Name) is { } c:
                    PlayVoice(c, command.Source is { } from ? output.VolumeOf(from) : output.VolumeOf(AudioKind.Effects, 1f));
                    break;
                case AudioCommandKind.Play when command.Source is { } source:
                    Stop(source);
                    if (command.Clip is { } main && ClipFor(main.Name) is { } m) Start(source, m, output);
                    break;
                case AudioCommandKind.Stop when command.Source is { } source:
                    Stop(source);
                    break;
            }
        }
        KeepStreaming(output);
    }

    private void Start(AudioSource source, Clip clip, AudioOutput output)
    {
        if (source.Loop && clip.Loop() is { } music)
        {
            Raylib.SetMusicVolume(music, output.VolumeOf(source));
            Raylib.PlayMusicStream(music);
            _playing[source] = new Voice(clip, -1);
            return;
        }
        _playing[source] = new Voice(clip, PlayVoice(clip, output.VolumeOf(source)));
    }

    private static int PlayVoice(Clip clip, float volume)
    {
        var index = clip.NextVoice();
        Raylib.SetSoundVolume(clip.Voices[index], volume);
        Raylib.PlaySound(clip.Voices[index]);
        return index;
    }

    private void Stop(AudioSource source)
    {
        if (!_playing.Remove(source, out var voice)) return;
        if (voice.IsMusic) Raylib.StopMusicStream(voice.Clip.Loop()!.Value);
        else Raylib.StopSound(voice.Clip.Voices[voice.Index]);
    }

    /// <summary>
    /// Music streams need feeding every frame, at the volume the player has set now; a finished
    /// single clip frees its source.
    /// </summary>
    private void KeepStreaming(AudioOutput output)
    {
        _finished.Clear();
        foreach (var (source, voice) in _playing)
        {
            if (voice.IsMusic)
            {
                var music = voice.Clip.Loop()!.Value;
                Raylib.SetMusicVolume(music, output.VolumeOf(source));
                Raylib.UpdateMusicStream(music);
            }
            else if (!Raylib.IsSoundPlaying(voice.Clip.Voices[voice.Index]))
            {
                _finished.Add(source);
            }
        }
        foreach (var source in _finished) _playing.Remove(source);
    }

    private Clip? ClipFor(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        try
        {
            clip = Load(_assets.Sound(name));
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            GameLog.Error($"desktop: no sound '{name}' ({e.Message}), it stays silent");
        }
        _clips[name] = clip;
        return clip;
    }

    private static Clip Load(SoundData sound)
    {
        var clip = new Clip(WavEncoder.Encode(sound.Samples, sound.SampleRate));
        // A clip written to loop is played as music: its stream is opened now, not as the music starts.
        if (sound.Loops) clip.Loop();
        return clip;
    }

    public void Dispose()
    {
        foreach (var clip in _clips.Values) clip?.Dispose();
        if (_ready) Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(Clip Clip, int Index)
    {
        public bool IsMusic => Index < 0;
    }

    /// <summary>One clip: a few voices so quick repeats overlap, and a stream made on demand for looping.</summary>
    private sealed class Clip : IDisposable
    {
        private readonly byte[] _wav;
        private byte* _streamData;
        private Music? _music;
        private bool _streamTried;
        private int _next;

        public Clip(byte[] wav)
        {
            _wav = wav;
            var wave = Raylib.LoadWaveFromMemory(".wav", wav);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            Voices = new Sound[VoicesPerClip];
            Voices[0] = sound;
            for (var i = 1; i < Voices.Length; i++) Voices[i] = Raylib.LoadSoundAlias(sound);
        }

        public Sound[] Voices { get; }

        public int NextVoice() => _next = (_next + 1) % Voices.Length;

        /// <summary>The clip as a looping stream; raylib reads the WAV from memory as it plays, so that memory stays put.</summary>
        public Music? Loop()
        {
            if (_streamTried) return _music;
            _streamTried = true;
            _streamData = (byte*)NativeMemory.Alloc((nuint)_wav.Length);
            _wav.CopyTo(new Span<byte>(_streamData, _wav.Length));
            fixed (byte* ext = ".wav\0"u8)
            {
                var music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, _streamData, _wav.Length);
                if (!Raylib.IsMusicValid(music)) return null;
                music.Looping = true;
                _music = music;
            }
            return _music;
        }

        public void Dispose()
        {
            if (_music is { } music) Raylib.UnloadMusicStream(music);
            if (_streamData != null) NativeMemory.Free(_streamData);
            for (var i = 1; i < Voices.Length; i++) Raylib.UnloadSoundAlias(Voices[i]);
            Raylib.UnloadSound(Voices[0]);
        }
    }
}
