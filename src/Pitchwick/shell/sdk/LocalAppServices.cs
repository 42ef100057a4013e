namespace Pitchwick.Sdk;

/// <summary>The app-services library of this build: the game ships everything it needs, so the check always finds it.</summary>
public sealed class LocalAppServices : IAppServices
{
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);

    public object DefaultInstance => this;
}
