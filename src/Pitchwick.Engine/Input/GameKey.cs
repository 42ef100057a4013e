namespace Pitchwick.Engine.Input;

/// <summary>Keys the game cares about, named for what they do rather than where they are; the arrows move through lists.</summary>
public enum GameKey { Back, Confirm, Left, Right, Up, Down }
