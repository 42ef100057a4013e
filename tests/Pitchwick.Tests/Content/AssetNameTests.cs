using Pitchwick.Content;
using Pitchwick.Engine.Assets;
using Pitchwick.Engine.Audio;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Content;

/// <summary>
/// Scenes, team data and the sound table name pictures and sounds by strings; the window draws a
/// name it cannot make as plain colour and plays it as silence. This is the check that every name
/// can be made.
/// </summary>
public sealed class AssetNameTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-assets-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed record Use(AssetKind Kind, string Name, string Where);

    [Fact]
    public void Every_picture_and_sound_a_scene_or_data_asset_names_can_be_made()
    {
        var table = GameAssets.CreateTable();
        var catalog = GameScenes.CreateCatalog();
        var uses = Enumerable.Range(0, catalog.Count).SelectMany(i => UsedBy(catalog, i)).Concat(TeamIcons()).Concat(SoundTableClips()).ToList();

        var faults = uses.Select(u => Fault(table, u) is { } why ? $"{u.Where}: {why}" : null).OfType<string>().Distinct().ToList();

        Assert.True(faults.Count == 0, "names the asset table cannot make:\n" + string.Join('\n', faults));
        // The walk has to see each kind of name in the scenes, or it proves nothing.
        Assert.Contains(uses, u => u.Where.EndsWith(" texture", StringComparison.Ordinal));
        Assert.Contains(uses, u => u.Where.EndsWith(" sprite", StringComparison.Ordinal));
        Assert.Contains(uses, u => u.Where.Contains(" sound table ", StringComparison.Ordinal));
        Assert.Contains(uses, u => u.Where.EndsWith(" click", StringComparison.Ordinal));
        Assert.Contains(uses, u => u.Where.EndsWith(" count-down", StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_loaded_in_the_background_comes_in_only_once_every_name_it_uses_is_made()
    {
        GameHost.RethrowComponentFaults = true;
        var table = GameAssets.CreateTable();
        var catalog = GameScenes.CreateCatalog();
        var runner = new HeadlessRunner(catalog, _folder, assets: table);
        DataManager.ResetForHost();
        runner.Load(GameScenes.FirstScene);
        runner.Host.LoadSceneNow(MatchScene.Main);

        var op = runner.Host.LoadSceneAsync(catalog.IndexOf(MenuScene.SceneName));
        // The pictures and sounds are made on worker threads, in real time, while the match plays on.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!op.IsDone && DateTime.UtcNow < deadline)
        {
            runner.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(MenuScene.SceneName, runner.Scene.Name);
        var uses = runner.Scene.Roots.SelectMany(o => Walk(o, MenuScene.SceneName)).ToList();
        Assert.NotEmpty(uses);
        Assert.All(uses, u => Assert.True(table.IsMade(u.Name), $"{u.Where} '{u.Name}' was not made before the menu came in"));
        Assert.All(table.Names, name => Assert.True(table.IsMade(name), $"'{name}' was not made"));
        runner.Host.Shutdown();
    }

    /// <summary>The names one scene uses once it has built and run a few frames: some are filled in as it starts, such as the match's flags.</summary>
    private List<Use> UsedBy(SceneCatalog catalog, int buildIndex)
    {
        GameHost.RethrowComponentFaults = true;
        var runner = new HeadlessRunner(catalog, Path.Combine(_folder, buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        DataManager.ResetForHost();
        // The start-up scene loads the save and starts the services every other scene reads.
        runner.Load(GameScenes.FirstScene);
        if (buildIndex > 0)
        {
            runner.Host.LoadSceneNow(buildIndex);
            runner.Step(3);
        }
        var scene = runner.Scene.Name;
        var uses = runner.Scene.Roots.Concat(runner.Host.KeepAliveScene.Roots).SelectMany(o => Walk(o, scene)).ToList();
        runner.Host.Shutdown();
        return uses;
    }

    /// <summary>Every object under <paramref name="o"/>, shown or hidden.</summary>
    private static IEnumerable<Use> Walk(GameObject o, string path)
    {
        var here = path + "/" + o.Name;
        foreach (var component in o.Components)
        {
            switch (component)
            {
                case MeshRenderer { Texture: { } texture }:
                    yield return new Use(AssetKind.Image, texture, here + " texture");
                    break;
                case UiImage { Sprite: { } sprite }:
                    yield return new Use(AssetKind.Image, sprite, here + " sprite");
                    break;
                case AudioSource source:
                    foreach (var clip in new[] { source.Clip, source.LastOneShot }.OfType<AudioClip>())
                        yield return new Use(AssetKind.Sound, clip.Name, here + " clip");
                    break;
                case UiButton { ClickSound: { } click }:
                    yield return new Use(AssetKind.Sound, click.Name, here + " click");
                    break;
                case MatchmakingPanel { countSound: { } count }:
                    yield return new Use(AssetKind.Sound, count.Name, here + " count-down");
                    break;
                case AudioManager manager:
                    foreach (var row in manager.sounds)
                        yield return new Use(AssetKind.Sound, row.soundEffect?.Name ?? "", $"{here} sound table {row.type}");
                    break;
            }
        }
        foreach (var child in o.Children)
            foreach (var use in Walk(child, here)) yield return use;
    }

    private static IEnumerable<Use> TeamIcons() =>
        ContentAssets.Load<SelectItemData>("teams.json").teams.SelectMany(team => new[]
        {
            new Use(AssetKind.Image, team.selectTeamIcon ?? "", $"teams.json {team.Name} selectTeamIcon"),
            new Use(AssetKind.Image, team.MatchMakingIcon ?? "", $"teams.json {team.Name} MatchMakingIcon"),
            new Use(AssetKind.Image, team.GameplayIcon ?? "", $"teams.json {team.Name} GameplayIcon"),
        });

    private static IEnumerable<Use> SoundTableClips() =>
        ContentAssets.Load<SoundTable>("sounds.json").sounds.Select(row => new Use(AssetKind.Sound, row.soundEffect?.Name ?? "", $"sounds.json {row.type}"));

    /// <summary>Why the table cannot make the name as the kind it is used as, or none when it can.</summary>
    private static string? Fault(AssetTable table, Use use)
    {
        try
        {
            if (use.Kind == AssetKind.Image) table.Image(use.Name);
            else table.Sound(use.Name);
            return null;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            return e.Message;
        }
    }
}
