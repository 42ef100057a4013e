namespace Pitchwick.Engine.Audio;

/// <summary>One request for the host; a one-shot with no source is an effect of the UI's own (a button's click).</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource? Source, AudioClip? Clip);
