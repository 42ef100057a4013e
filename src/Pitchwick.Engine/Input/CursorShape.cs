namespace Pitchwick.Engine.Input;

/// <summary>The pointer's look the game wishes for; the host shows the nearest its platform has.</summary>
public enum CursorShape { Arrow, Hand }
