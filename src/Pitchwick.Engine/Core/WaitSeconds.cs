namespace Pitchwick.Engine.Core;

/// <summary>Yield this from a routine to wait for seconds of game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
