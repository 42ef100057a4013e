using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Sdk;

/// <summary>
/// Starts the app-services library: an asynchronous check of its dependencies, and the library
/// brought up when they are there. The check's continuation may run on a worker thread; it touches
/// no game state.
/// </summary>
public sealed class FirebaseManager : Component
{
    /// <summary>The app-services library; authored with the start-up scene.</summary>
    public IAppServices sdk = null!;

    /// <summary>The check and its continuation, once started; tests wait on it.</summary>
    internal Task? DependencyCheck { get; private set; }

    public void Initialized() =>
        DependencyCheck = sdk.CheckAndFixDependenciesAsync().ContinueWith(OnDependencies, TaskScheduler.Default);

    private void OnDependencies(Task<DependencyStatus> check)
    {
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.Other;
        if (status == DependencyStatus.Available) _ = sdk.DefaultInstance;
        else GameLog.Error($"Could not resolve all Firebase dependencies: {status}");
    }
}
