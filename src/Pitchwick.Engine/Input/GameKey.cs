namespace Pitchwick.Engine.Input;

/// <summary>
/// Keys the game cares about, named for what they do rather than where they are; the arrows move
/// through lists, FrameRate shows or hides the readout, Fullscreen and Mute flip the window's and the sound's settings.
/// </summary>
public enum GameKey { Back, Confirm, Left, Right, Up, Down, FrameRate, Fullscreen, Mute }
