namespace Pitchwick.Bench.Reliability;

/// <summary>The game took a turn off the player's road: a button that did not do what it shows.</summary>
public sealed class OffRoadException(string message) : Exception(message);
