using Pitchwick.Engine.Scenes;

/// <summary>Marks the name plate of a team entry.</summary>
public sealed class TeamNameItem : Component;
