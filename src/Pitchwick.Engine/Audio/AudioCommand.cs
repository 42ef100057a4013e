namespace Pitchwick.Engine.Audio;

public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip);
