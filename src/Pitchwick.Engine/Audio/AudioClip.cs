namespace Pitchwick.Engine.Audio;

/// <summary>A sound by name; the host turns the name into samples.</summary>
public sealed record AudioClip(string Name);
