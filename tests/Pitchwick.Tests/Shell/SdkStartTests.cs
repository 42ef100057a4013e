/*
 * Runs the SDK managers in a scene of their own and checks which service calls they make, and in
 * what order. Start puts one FakeServices behind the three managers and loads the scene; the fake
 * writes to _calls, while a log sink fills _log. From there a test plays the outside world by
 * answering the tracking request, finishing the social start or the dependency check, or covering
 * the game. SdkManager.Instance is static, so it is read only after Start.
 */
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;
using Pitchwick.Sdk;
using Pitchwick.Tests.Engine;

namespace Pitchwick.Tests.Shell;

public sealed class SdkStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-sdk-").FullName;
    private readonly List<string> _calls = [];
    private readonly List<string> _log = [];
    private readonly IDisposable _logSink;

    /// <summary>
    /// Locked because the dependency check can continue, and log, on another thread than the
    /// test's.
    /// </summary>
    public SdkStartTests() => _logSink = GameLog.AddSink(line => { lock (_log) _log.Add(line); });

    public void Dispose()
    {
        // The sink is registered with the static GameLog, so without this it would go on
        // collecting lines from later tests.
        _logSink.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A start-up scene of the services alone, on the given platform, with <paramref name="services"/> behind all three.</summary>
    private HeadlessRunner Start(FakeServices services, PlatformKind platform = PlatformKind.Desktop)
    {
        GameHost.RethrowComponentFaults = true;
        var catalog = new SceneCatalog().Add(new LambdaScene("Start", scene =>
        {
            // The three managers get their service as they are added, and SdkManager comes last,
            // so it finds them ready.
            var sdk = scene.CreateObject("Sdk");
            sdk.AddComponent<FirebaseManager>().sdk = services;
            sdk.AddComponent<AnalyticsManager>().sdk = services;
            sdk.AddComponent<FacebookManager>().sdk = services;
            sdk.AddComponent<SdkManager>();
        }));
        var runner = new HeadlessRunner(catalog, _folder, platform: platform);
        runner.Load("Start");
        return runner;
    }

    [Fact]
    public void Off_iOS_the_services_start_in_order_and_analytics_starts_in_the_call_that_sends_the_first_event()
    {
        Start(new FakeServices(_calls));

        // The first event goes out before analytics is initialised, so the service has to accept
        // events that early. The test steps no frames itself; loading the scene is enough to cause
        // these calls.
        Assert.Equal(["app services check", "analytics Start level Start", "analytics initialise", "social init"], _calls);
    }

    [Theory]
    [InlineData(TrackingAuthorization.NotDetermined)]
    [InlineData(TrackingAuthorization.Restricted)]
    [InlineData(TrackingAuthorization.Denied)]
    [InlineData(TrackingAuthorization.Authorized)]
    public void On_iOS_analytics_starts_only_once_the_user_has_answered_whatever_the_answer(TrackingAuthorization answer)
    {
        var services = new FakeServices(_calls);
        var runner = Start(services, PlatformKind.Ios);
        // Gives the game time to start analytics without an answer, which it must not do: the list
        // checked next has the request but no initialisation.
        runner.Step(30);

        Assert.Equal(["app services check", "analytics Start level Start", "analytics tracking request", "social init"], _calls);
        Assert.Same(SdkManager.Instance.analyticsManager, services.Listener);

        services.Listener!.OnTrackingAuthorization(answer);

        // A refusal starts analytics just as consent does, and exactly once.
        Assert.Equal("analytics initialise", Assert.Single(_calls, c => c.Contains("initialise", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_win_at_level_4_completes_level_4_and_starts_level_5_and_a_loss_fails_level_4_alone()
    {
        Start(new FakeServices(_calls));
        var analytics = SdkManager.Instance.analyticsManager;

        // Drops the calls made at start-up, so the next list holds only what the level's result
        // sends.
        _calls.Clear();
        analytics.LevelComplete("4");
        // The level comes in as text, yet the follow-up event names the next number, so "4" has to
        // be read as a number and raised to 5.
        Assert.Equal(["analytics Complete level 4", "analytics Start level 5"], _calls);

        _calls.Clear();
        analytics.LevelFailed("4");
        Assert.Equal(["analytics Fail level 4"], _calls);
    }

    [Fact]
    public void While_the_social_network_covers_the_game_the_game_stands_still_and_it_runs_at_full_speed_when_given_back()
    {
        var services = new FakeServices(_calls);
        var runner = Start(services);
        var fired = false;
        // A wait of half a second in game time, which shows whether game time moves while the game
        // is covered.
        SdkManager.Instance.Invoke(() => fired = true, 0.5f);
        // A speed other than 1 before the cover tells full speed apart from a return to the
        // earlier speed.
        runner.Host.Time.TimeScale = 0.25f;

        // The argument says whether the game is shown, so false stops it and true gives it back.
        services.HideGame!(false);
        Assert.Equal(0f, runner.Host.Time.TimeScale);
        runner.RunSeconds(3f);
        Assert.False(fired, "a wait in game time went on while the game was covered");

        services.HideGame(true);
        Assert.Equal(1f, runner.Host.Time.TimeScale);
        // At full speed 0.55 seconds just passes the wait of 0.5. At the earlier 0.25 it would add
        // under 0.14 seconds of game time and the action would not fire.
        runner.RunSeconds(0.55f);
        Assert.True(fired);
    }

    [Theory]
    [InlineData(true, new[] { "social init", "social activate" }, false)]
    [InlineData(false, new[] { "social init" }, true)]
    public void The_social_network_is_activated_once_it_has_started_and_a_failed_start_is_logged(bool starts, string[] calls, bool logged)
    {
        var services = new FakeServices(_calls) { SocialStarts = starts };
        Start(services);

        // The callback comes in both cases; only IsInitialized, set from SocialStarts, tells
        // success from failure.
        services.FinishInit();

        Assert.Equal(calls, _calls.Where(c => c.StartsWith("social", StringComparison.Ordinal)));
        Assert.Equal(logged, _log.Contains("Failed to Initialize the Facebook SDK"));
    }

    [Fact]
    public void A_social_network_that_has_already_started_is_only_activated()
    {
        // Initialised before the scene loads, so the manager has to ask for the state first and
        // skip Init.
        Start(new FakeServices(_calls) { IsInitialized = true });

        Assert.Equal(["social activate"], _calls.Where(c => c.StartsWith("social", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(DependencyStatus.Available, 1, null)]
    [InlineData(DependencyStatus.Missing, 0, "error: Could not resolve all Firebase dependencies: Missing")]
    [InlineData(DependencyStatus.NeedsUpdate, 0, "error: Could not resolve all Firebase dependencies: NeedsUpdate")]
    public async Task The_app_services_come_up_when_their_dependencies_are_there_and_say_why_not_otherwise(DependencyStatus status, int reads, string? line)
    {
        var services = new FakeServices(_calls);
        Start(services);
        // This task covers the manager's own work after the check as well, so awaiting it makes
        // the counts below final.
        var check = SdkManager.Instance.firebaseManager.DependencyCheck!;
        Assert.False(check.IsCompleted);

        services.FinishCheck(status);
        // The time limit turns a continuation that never comes into a failed test instead of a
        // hang.
        await check.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(reads, services.DefaultInstanceReads);
        // Compares the whole set of Firebase lines, so a successful start must log none and a
        // failed one exactly the given line.
        lock (_log) Assert.Equal(line is null ? [] : [line], _log.Where(l => l.Contains("Firebase", StringComparison.Ordinal)));
    }
}
