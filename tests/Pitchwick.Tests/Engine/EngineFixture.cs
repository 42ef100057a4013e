/*
 * Builds small scenes from lambdas and runs them headless for the engine tests.
 * `EngineFixture.Run` wraps the test's lambda in a `LambdaScene` named "A", puts any further
 * scenes in the same catalog and returns a runner with "A" already loaded. `Recorder` components
 * write to one static list shared by all of them, and `Run` empties it before loading, so a test
 * reads just the calls made since its latest `Run`.
 */
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

/// <summary>A scene built by a lambda, for small engine fixtures.</summary>
internal sealed class LambdaScene(string name, Action<Scene> build) : SceneDefinition
{
    public override string Name => name;

    public override void Build(Scene scene) => build(scene);
}

/// <summary>Records lifecycle calls in order, so a test can read the sequence.</summary>
internal sealed class Recorder : Component
{
    public static readonly List<string> Calls = [];

    public string Id = "";

    public override void OnCreate() => Calls.Add(Id + ".create");
    public override void OnStart() => Calls.Add(Id + ".start");
    public override void OnUpdate() => Calls.Add(Id + ".update");
    public override void OnLateUpdate() => Calls.Add(Id + ".late");
    public override void OnFixedStep() => Calls.Add(Id + ".fixed");
    public override void OnShown() => Calls.Add(Id + ".shown");
    public override void OnDestroyed() => Calls.Add(Id + ".destroyed");
}

internal static class EngineFixture
{
    public static HeadlessRunner Run(Action<Scene> build, float frameSeconds = 1f / 60f, params (string Name, Action<Scene> Build)[] more)
    {
        // The flag is static, so it outlasts this call and also holds for hosts made later in the
        // same process.
        GameHost.RethrowComponentFaults = true;
        Recorder.Calls.Clear();
        var catalog = new SceneCatalog().Add(new LambdaScene("A", build));
        foreach (var (name, b) in more) catalog.Add(new LambdaScene(name, b));
        var runner = new HeadlessRunner(catalog, Path.Combine(Path.GetTempPath(), "pitchwick-engine-tests"), seed: 7, frameSeconds: frameSeconds);
        runner.Load("A");
        return runner;
    }

    /// <summary>
    /// The id is assigned after `AddComponent` returns, so a call recorded during `AddComponent`
    /// itself would not carry it.
    /// </summary>
    public static Recorder Add(GameObject o, string id)
    {
        var r = o.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }
}
