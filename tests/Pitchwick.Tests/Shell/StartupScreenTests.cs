using System.Text.Json;
using Pitchwick.Content;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using Pitchwick.Tests.Engine;

namespace Pitchwick.Tests.Shell;

/// <summary>The real start-up scene, headless: its bar, its version label, the exit time it leaves and the load it starts.</summary>
public sealed class StartupScreenTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-startup-").FullName;
    private readonly GatedPictures _pictures = new();
    private HeadlessRunner? _runner;

    public void Dispose()
    {
        _runner?.Host.Shutdown();
        _pictures.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private HeadlessRunner Boot(int framesPerSecond = 60, SceneCatalog? catalog = null, AssetTable? assets = null)
    {
        GameHost.RethrowComponentFaults = true;
        _runner = GameBoot.Boot(_folder, catalog: catalog, frameSeconds: 1f / framesPerSecond, assets: assets);
        return _runner;
    }

    private static LevelLoader Loader(HeadlessRunner runner) => runner.Scene.FindComponent<LevelLoader>() ?? throw new InvalidOperationException("the start-up scene has no loader");

    /// <summary>Steps while the start-up scene lasts, and returns the bar after every frame it showed.</summary>
    private static List<float> FillsUntilSwitch(HeadlessRunner runner, float maxSeconds = 10f)
    {
        var filler = Loader(runner).filler;
        var fills = new List<float>();
        var switched = runner.RunUntil(() =>
        {
            if (runner.Scene.Name != GameScenes.FirstScene) return true;
            if (runner.Host.Time.FrameCount > 0) fills.Add(filler.FillAmount);
            return false;
        }, maxSeconds);
        Assert.True(switched, $"the start-up scene was still up after {maxSeconds} s, its bar at {fills.LastOrDefault()}");
        return fills;
    }

    [Theory]
    [InlineData(60, 138)]
    [InlineData(30, 68)]
    public void The_bar_eases_up_from_nothing_even_when_the_menu_is_ready_at_once_and_lets_it_in_a_second_after_filling(int framesPerSecond, int easingFrames)
    {
        var runner = Boot(framesPerSecond);
        runner.Step();
        var op = Loader(runner).operation!;

        var fills = FillsUntilSwitch(runner);

        Assert.Equal(MenuScene.SceneName, runner.Scene.Name);
        Assert.True(op.IsDone);
        // The load's first frame reports nothing made yet; from the next it is ready, and the bar eases.
        Assert.Equal(0f, fills[0]);
        Assert.InRange(fills[1], 0.5f / framesPerSecond, 1.5f / framesPerSecond);
        var full = fills.IndexOf(1f);
        Assert.Equal(easingFrames, full);
        Assert.True(fills[full - 1] < 0.9f, $"the bar stood at {fills[full - 1]} the frame before it filled");
        // The bar filled in frame full + 1; the menu came in at the end of frame fills.Count + 1, a second on.
        Assert.Equal(framesPerSecond, fills.Count - full);
        Assert.Equal(fills.Order(), fills);
        Assert.Equal(1f, fills[^1]);
    }

    [Fact]
    public void The_bar_follows_the_menus_pictures_as_they_are_made_and_the_menu_waits_for_the_last()
    {
        var runner = Boot(assets: _pictures.Table(4));
        runner.Step();
        var loader = Loader(runner);
        var op = loader.operation!;
        var fills = new List<float>();
        void Run(float seconds)
        {
            for (var frames = (int)(seconds * 60); frames > 0; frames--)
            {
                runner.Step();
                Assert.Equal(GameScenes.FirstScene, runner.Scene.Name);
                fills.Add(loader.filler.FillAmount);
            }
        }
        void Make(int i) => _pictures.Make(op, i);

        Run(2f);
        Assert.Equal(0f, fills[^1]);
        Make(0);
        Make(1);
        // Half made: the bar creeps towards half full, and ten seconds on it is there but no further.
        Run(10f);
        Assert.InRange(fills[^1], 0.49f, 0.5f);
        Make(2);
        Make(3);
        fills.AddRange(FillsUntilSwitch(runner));

        Assert.Equal(MenuScene.SceneName, runner.Scene.Name);
        Assert.Equal(fills.Order(), fills);
        Assert.Equal(1f, fills[^1]);
    }

    [Fact]
    public void The_version_label_reads_Version_and_the_applications_version_with_nothing_after_it()
    {
        var runner = Boot();
        var splash = runner.Scene.FindComponent<SplashScreen>()!;

        runner.Step();

        Assert.Equal("Version : test", splash.version.Text);
        Assert.Same(splash.version, runner.Scene.Find("Version")!.GetComponent<UiLabel>());
    }

    [Fact]
    public void Leaving_the_start_up_scene_writes_the_exit_time_to_the_save_file()
    {
        // The start-up scene hands over to a scene that writes nothing, so the file shows what leaving wrote.
        var catalog = new SceneCatalog().Add(new BootScene()).Add(new LambdaScene("Quiet", _ => { }));
        var runner = Boot(catalog: catalog);
        var firstRun = SavedExitTime();

        FillsUntilSwitch(runner);

        Assert.Equal("Quiet", runner.Scene.Name);
        Assert.Equal(ExitTimeText.FormatExitTime(runner.Clock.Now), SavedExitTime());
        Assert.NotEqual(firstRun, SavedExitTime());
    }

    [Fact]
    public void A_direct_load_after_the_start_up_screen_asked_for_the_menu_drops_that_load()
    {
        var runner = Boot();
        runner.Step();
        var op = Loader(runner).operation!;

        runner.Host.LoadSceneNow(MatchScene.Main);
        // As if the start-up screen's switch had still come: the load is no longer the host's.
        op.AllowSceneActivation = true;
        runner.RunSeconds(5f);

        Assert.Equal((MatchScene.Main, false), (runner.Scene.Name, op.IsDone));
    }

    private string SavedExitTime()
    {
        using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder, "Data")));
        return document.RootElement.GetProperty("ExitTime").GetString()!;
    }
}
