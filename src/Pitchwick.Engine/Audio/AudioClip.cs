namespace Pitchwick.Engine.Audio;

/// <summary>A sound by its name in the game's asset table.</summary>
public sealed record AudioClip(string Name);
