namespace Pitchwick.Sdk;

/// <summary>Where a progression event stands: a level begun, completed or failed.</summary>
public enum ProgressionStatus { Start, Complete, Fail }
