namespace Pitchwick.Sdk;

/// <summary>The outcome of the app-services dependency check; only <see cref="Available"/> (0) lets it start.</summary>
public enum DependencyStatus
{
    Available = 0,
    Missing,
    Disabled,
    Invalid,
    NoPermission,
    Updating,
    NeedsUpdate,
    Other,
}
