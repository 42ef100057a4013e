/*
 * Lets a test decide when and how the outside services finish. Callbacks and the listener handed
 * in are kept, and the test fires them later through FinishInit, HideGame, Listener or
 * FinishCheck. The list of calls belongs to the test, which can read or clear it between steps.
 */
using Pitchwick.Sdk;

namespace Pitchwick.Tests.Shell;

/// <summary>Stand-ins for the three outside services that write every call, in order, to one list.</summary>
internal sealed class FakeServices(List<string> calls) : IAnalyticsService, ISocialService, IAppServices
{
    /// <summary>
    /// Continuations run asynchronously, so FinishCheck returns without running the awaiting code
    /// inside it. A test must await that code before checking its effects.
    /// </summary>
    private readonly TaskCompletionSource<DependencyStatus> _check = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ITrackingAuthorizationListener? Listener { get; private set; }

    /// <summary>
    /// Becomes IsInitialized in FinishInit; false plays a start that failed.
    /// </summary>
    public bool SocialStarts { get; init; } = true;

    public bool IsInitialized { get; set; }

    public Action? InitComplete { get; private set; }

    public Action<bool>? HideGame { get; private set; }

    /// <summary>
    /// A field and not a property, because Interlocked.Increment needs a reference to it.
    /// </summary>
    public int DefaultInstanceReads;

    // Analytics
    public void Initialize() => calls.Add("analytics initialise");

    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        calls.Add("analytics tracking request");
        Listener = listener;
    }

    public void SendProgressionEvent(ProgressionStatus status, string progression) => calls.Add($"analytics {status} {progression}");

    // Social network: the initialisation finishes when the test says so.
    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        calls.Add("social init");
        (InitComplete, HideGame) = (onInitComplete, onHideGame);
    }

    public void FinishInit()
    {
        // Set before the callback, so code that asks for the outcome inside it sees the final
        // value. Init must have been called first, or there is no callback to run.
        IsInitialized = SocialStarts;
        InitComplete!();
    }

    public void ActivateApp() => calls.Add("social activate");

    // App services: the check finishes when the test says so.
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        calls.Add("app services check");
        return _check.Task;
    }

    public void FinishCheck(DependencyStatus status) => _check.SetResult(status);

    public object DefaultInstance
    {
        get
        {
            Interlocked.Increment(ref DefaultInstanceReads);
            return this;
        }
    }
}
