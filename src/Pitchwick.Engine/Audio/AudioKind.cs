namespace Pitchwick.Engine.Audio;

/// <summary>What a source plays, for the player's volume of each.</summary>
public enum AudioKind { Effects, Music }
