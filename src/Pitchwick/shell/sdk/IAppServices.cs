namespace Pitchwick.Sdk;

/// <summary>The app-services library as the game sees it.</summary>
public interface IAppServices
{
    /// <summary>Checks, and where it can fixes, what the library needs from the platform.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The library's default app; reading it brings the library up.</summary>
    object DefaultInstance { get; }
}
