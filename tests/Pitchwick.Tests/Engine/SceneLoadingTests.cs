using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

public sealed class SceneLoadingTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-loading-").FullName;
    private readonly List<ManualResetEventSlim> _gates = [];
    private HeadlessRunner? _runner;

    public void Dispose()
    {
        _runner?.Host.Shutdown();
        // Let any recipe still waiting finish, so no worker thread outlives the test blocked.
        foreach (var gate in _gates)
        {
            gate.Set();
            gate.Dispose();
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A table of pictures whose recipes each wait for their own gate to open.</summary>
    private AssetTable GatedTable(int count)
    {
        var table = new AssetTable();
        for (var i = 0; i < count; i++)
        {
            var gate = new ManualResetEventSlim();
            _gates.Add(gate);
            table.AddImage(Name(i), () =>
            {
                gate.Wait();
                return new ImageData(1, 1, [1, 2, 3, 4], new ImageSampling(ImageFilter.Bilinear, ImageWrap.Clamp, false));
            });
        }
        return table;
    }

    private static string Name(int i) => "picture-" + i;

    private HeadlessRunner Run(AssetTable table, SceneDefinition? next = null)
    {
        GameHost.RethrowComponentFaults = true;
        var catalog = new SceneCatalog().Add(new LambdaScene("A", _ => { })).Add(next ?? new LambdaScene("B", _ => { }));
        _runner = new HeadlessRunner(catalog, _folder, assets: table);
        _runner.Load("A");
        return _runner;
    }

    /// <summary>Opens the gate of one picture and waits until the load has counted it made on its worker thread.</summary>
    private void Make(SceneLoadOperation op, int i)
    {
        var before = op.Assets.Finished;
        _gates[i].Set();
        Assert.True(SpinWait.SpinUntil(() => op.Assets.Finished > before, Patience), $"{Name(i)} was never made");
    }

    [Fact]
    public void Progress_follows_the_assets_made_and_holds_at_0_9_until_activation_is_allowed()
    {
        var table = GatedTable(4);
        var runner = Run(table);
        var op = runner.Host.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        void Frame()
        {
            runner.Step();
            seen.Add(op.Progress);
            Assert.Equal("A", runner.Scene.Name);
        }

        Frame();
        Assert.Equal(0f, op.Progress);
        for (var made = 1; made <= 4; made++)
        {
            Make(op, made - 1);
            Frame();
            Assert.Equal(0.9f * made / 4, op.Progress, 5);
            Assert.Equal(made == 4, op.Progress >= SceneLoadOperation.ReadyProgress);
        }
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(SceneLoadOperation.ReadyProgress, seen[^1]);
        Assert.False(op.IsDone);
        Assert.Equal(seen.Order(), seen);

        op.AllowSceneActivation = true;
        runner.Step();

        Assert.Equal("B", runner.Scene.Name);
        Assert.Equal((1f, true), (op.Progress, op.IsDone));
    }

    [Fact]
    public void A_scene_allowed_in_from_the_start_still_waits_for_its_last_asset()
    {
        var table = GatedTable(3);
        var runner = Run(table);
        var op = runner.Host.LoadSceneAsync(1);
        Make(op, 0);
        Make(op, 2);

        runner.Step(30);

        Assert.Equal("A", runner.Scene.Name);
        Assert.Equal(0.6f, op.Progress, 5);
        Make(op, 1);
        runner.Step();
        Assert.Equal("B", runner.Scene.Name);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_scene_whose_assets_are_made_comes_in_at_the_end_of_the_frame_that_asked_for_it()
    {
        var table = GatedTable(2);
        foreach (var gate in _gates) gate.Set();
        table.Image(Name(0));
        table.Image(Name(1));
        var runner = Run(table);

        var op = runner.Host.LoadSceneAsync(1);
        runner.Step();

        Assert.Equal(("B", 1f), (runner.Scene.Name, op.Progress));
    }

    [Fact]
    public void A_background_load_goes_with_the_scene_that_asked_for_it_when_another_scene_is_loaded_directly()
    {
        var table = GatedTable(1);
        var runner = Run(table);
        runner.Host.Catalog.Add(new LambdaScene("C", _ => { }));
        var dropped = runner.Host.LoadSceneAsync(1);
        dropped.AllowSceneActivation = false;
        runner.Step();

        runner.Host.LoadSceneNow("C");
        // Everything it waited for is made and it is let in: it stays out all the same.
        Make(dropped, 0);
        dropped.AllowSceneActivation = true;
        runner.Step(5);

        Assert.Equal(("C", false), (runner.Scene.Name, dropped.IsDone));
        Assert.True(table.IsMade(Name(0)), "the dropped load's picture was not kept in the table");
        // The scene that replaced it may load in the background itself.
        var next = runner.Host.LoadSceneAsync(1);
        runner.Step();
        Assert.Equal(("B", true), (runner.Scene.Name, next.IsDone));
    }

    [Fact]
    public void A_recipe_that_fails_or_a_name_no_recipe_makes_is_logged_and_does_not_hold_the_scene_back()
    {
        var table = new AssetTable().AddImage("broken", () => throw new InvalidDataException("paint ran out"));
        var runner = Run(table, new NamedAssetsScene("B", ["broken", "flag-atlantis"]));
        var lines = new List<string>();
        using var _ = GameLog.AddSink(lines.Add);

        var op = runner.Host.LoadSceneAsync(1);
        Assert.True(SpinWait.SpinUntil(() => op.Assets.IsComplete, Patience), "the preparation never finished");
        runner.Step();

        Assert.Equal(("B", true), (runner.Scene.Name, op.IsDone));
        Assert.Equal(
            ["error: scene 'B' needs 'flag-atlantis', which no asset recipe makes", "error: asset 'broken' could not be made: the recipe for 'broken' failed: paint ran out"],
            lines);
    }

    private sealed class NamedAssetsScene(string name, string[] assets) : SceneDefinition
    {
        public override string Name => name;

        public override void Build(Scene scene) { }

        public override IEnumerable<string> AssetsToPrepare(AssetTable table) => assets;
    }
}
