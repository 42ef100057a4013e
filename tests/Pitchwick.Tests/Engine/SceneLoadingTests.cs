/*
 * Checks loading a scene in the background: its progress, when the new scene comes in, and what
 * happens when a load is dropped or an asset fails. Run starts a headless game in scene "A" with
 * the target scene at index 1, which is why the tests load index 1. GatedPictures lets a test
 * decide when each picture gets made, so progress can be followed picture by picture. The scene
 * itself changes only when the runner steps a frame, and so the tests step after making a picture
 * or allowing activation.
 */
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-loading-").FullName;
    private readonly GatedPictures _pictures = new();
    /// <summary>
    /// Null until Run is called, which Dispose allows for.
    /// </summary>
    private HeadlessRunner? _runner;

    /// <summary>
    /// The host is shut down first and the folder it was given is deleted last, so the folder is
    /// not removed from under a running game.
    /// </summary>
    public void Dispose()
    {
        _runner?.Host.Shutdown();
        _pictures.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private HeadlessRunner Run(AssetTable table, SceneDefinition? next = null)
    {
        GameHost.RethrowComponentFaults = true;
        // The order of adding sets the index: "A" is 0 and the scene to load, an empty "B" unless
        // one is given, is 1.
        var catalog = new SceneCatalog().Add(new LambdaScene("A", _ => { })).Add(next ?? new LambdaScene("B", _ => { }));
        _runner = new HeadlessRunner(catalog, _folder, assets: table);
        _runner.Load("A");
        return _runner;
    }

    [Fact]
    public void Progress_follows_the_assets_made_and_holds_at_0_9_until_activation_is_allowed()
    {
        var table = _pictures.Table(4);
        var runner = Run(table);
        var op = runner.Host.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // Runs one frame, notes the progress, and checks that the old scene is still in place.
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
            _pictures.Make(op, made - 1);
            Frame();
            // The assets share the first 0.9 equally: 0.225, 0.45, 0.675, then 0.9 with the
            // fourth, the only one to reach ReadyProgress.
            Assert.Equal(0.9f * made / 4, op.Progress, 5);
            Assert.Equal(made == 4, op.Progress >= SceneLoadOperation.ReadyProgress);
        }
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(SceneLoadOperation.ReadyProgress, seen[^1]);
        Assert.False(op.IsDone);
        // Equal to its own sorted copy, so progress never went back.
        Assert.Equal(seen.Order(), seen);

        op.AllowSceneActivation = true;
        runner.Step();

        Assert.Equal("B", runner.Scene.Name);
        Assert.Equal((1f, true), (op.Progress, op.IsDone));
    }

    [Fact]
    public void A_scene_allowed_in_from_the_start_still_waits_for_its_last_asset()
    {
        var table = _pictures.Table(3);
        var runner = Run(table);
        var op = runner.Host.LoadSceneAsync(1);
        _pictures.Make(op, 0);
        _pictures.Make(op, 2);

        runner.Step(30);

        Assert.Equal("A", runner.Scene.Name);
        // Two of three pictures give 0.9 * 2 / 3 = 0.6. It is the middle one that is missing, so
        // having the last in the list is not enough.
        Assert.Equal(0.6f, op.Progress, 5);
        _pictures.Make(op, 1);
        runner.Step();
        Assert.Equal("B", runner.Scene.Name);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_scene_whose_assets_are_made_comes_in_at_the_end_of_the_frame_that_asked_for_it()
    {
        var table = _pictures.Table(2);
        _pictures.OpenAll();
        // Making both pictures through the table beforehand leaves the load nothing to wait for,
        // so a single frame brings the scene in.
        table.Image(GatedPictures.Name(0));
        table.Image(GatedPictures.Name(1));
        var runner = Run(table);

        var op = runner.Host.LoadSceneAsync(1);
        runner.Step();

        Assert.Equal(("B", 1f), (runner.Scene.Name, op.Progress));
    }

    [Fact]
    public void A_background_load_goes_with_the_scene_that_asked_for_it_when_another_scene_is_loaded_directly()
    {
        var table = _pictures.Table(1);
        var runner = Run(table);
        // Added third, so "B" keeps index 1.
        runner.Host.Catalog.Add(new LambdaScene("C", _ => { }));
        var dropped = runner.Host.LoadSceneAsync(1);
        // Holds the load open, so that it is still pending when "C" replaces the scene that asked
        // for it.
        dropped.AllowSceneActivation = false;
        runner.Step();

        runner.Host.LoadSceneNow("C");
        // Everything it waited for is made and it is let in: it stays out all the same.
        _pictures.Make(dropped, 0);
        dropped.AllowSceneActivation = true;
        runner.Step(5);

        Assert.Equal(("C", false), (runner.Scene.Name, dropped.IsDone));
        Assert.True(table.IsMade(GatedPictures.Name(0)), "the dropped load's picture was not kept in the table");
        // The scene that replaced it may load in the background itself.
        var next = runner.Host.LoadSceneAsync(1);
        // One frame is enough, as the picture made for the dropped load is already in the table.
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
        // Preparation goes on without frames being stepped, so the test waits for it here, up to a
        // time limit; the frame after it can then bring the scene in.
        Assert.True(SpinWait.SpinUntil(() => op.Assets.IsComplete, GatedPictures.Patience), "the preparation never finished");
        runner.Step();

        Assert.Equal(("B", true), (runner.Scene.Name, op.IsDone));
        // The whole list is compared, so each problem must be logged once, the name without a
        // recipe first.
        Assert.Equal(
            ["error: scene 'B' needs 'flag-atlantis', which no asset recipe makes", "error: asset 'broken' could not be made: the recipe for 'broken' failed: paint ran out"],
            lines);
    }

    /// <summary>
    /// An empty scene that asks for just the names it is given, without looking at the table, so it
    /// can ask for one that no recipe makes.
    /// </summary>
    private sealed class NamedAssetsScene(string name, string[] assets) : SceneDefinition
    {
        public override string Name => name;

        public override void Build(Scene scene) { }

        public override IEnumerable<string> AssetsToPrepare(AssetTable table) => assets;
    }
}
