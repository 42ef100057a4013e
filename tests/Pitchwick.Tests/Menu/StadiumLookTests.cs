/*
 * Compares the look that stadiums.json gives a stadium with what the built scenes really show.
 * Expected turns a list entry into a tuple of five values and LookOf reads the same five from a
 * live scene, so one equality covers the whole look. A stadium's id is its position in the list.
 * The main theory takes an id through the menu, a match, the menu again and a second match, all in
 * one run.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Menu;

/// <summary>The stadium picked is where the match is played, and stands behind the menu, until another is picked.</summary>
public sealed class StadiumLookTests
{
    private static readonly List<StadiumEntry> Stadiums = ContentAssets.Load<StadiumList>("stadiums.json").stadiums;

    /// <summary>
    /// Passes positions, not entries, so a stadium added to the list gets its own case without a
    /// change here.
    /// </summary>
    public static TheoryData<int> EveryStadium() => [.. Enumerable.Range(0, Stadiums.Count)];

    /// <summary>What of a stadium's look a built scene shows: sky, sun, mowing, boards, crowd.</summary>
    private static (Color Sky, Color Sun, string? Mowing, Color Stands, string? Crowd) LookOf(Scene scene)
    {
        var camera = scene.FindComponent<Camera>()!;
        // The ground may hold renderers without a texture; the first that has one is taken as the
        // grass.
        var grass = scene.Find("Ground")!.GetComponentsInChildren<MeshRenderer>().First(m => m.Texture != null);
        var stands = scene.Find("Stands")!.GetComponent<MeshRenderer>()!;
        var crowd = scene.Find("Crowd")!.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(crowd);
        Assert.All(crowd, m => Assert.NotNull(m.Shape));
        // With one texture shared by the whole crowd, the first renderer can speak for the rest in
        // the result.
        Assert.Single(crowd.Select(m => m.Texture).Distinct());
        return (camera.Background, scene.FindComponent<SceneLight>()!.SunColor, grass.Texture, stands.Color, crowd[0].Texture);
    }

    private static (Color, Color, string?, Color, string?) Expected(int id)
    {
        var look = Stadiums[id].look;
        return (Color.FromHex(look.sky), Color.FromHex(look.sunColor), look.mowing, Color.FromHex(look.stands), look.crowdPicture);
    }

    /// <summary>
    /// Builds the object name of a list entry by dropping the spaces: a stadium called "North End"
    /// would be looked up as "StadiumNorthEnd".
    /// </summary>
    private static string EntryName(StadiumEntry s) => "Stadium" + s.name.Replace(" ", "", StringComparison.Ordinal);

    [Fact]
    public void Every_stadium_looks_its_own()
    {
        // Two stadiums may share a sky or a mowing pattern, but not all four values at once. The
        // sun colour is not part of the comparison.
        Assert.Equal(Stadiums.Count, Stadiums.Select(s => (s.look.sky, s.look.mowing, s.look.stands, s.look.crowdPicture)).Distinct().Count());
        // Only the first stadium is built by the scenes the asset test walks: the others' pictures are checked here.
        var table = GameAssets.CreateTable();
        var kits = ContentAssets.Load<KitData>("kits.json");
        Assert.All(Stadiums.SelectMany(s => new[] { s.look.mowing, s.look.crowdPicture }).Concat([kits.userPattern, kits.aiPattern]),
            name => Assert.Equal(Pitchwick.Engine.Assets.AssetKind.Image, table.KindOf(name)));
    }

    [Theory]
    [MemberData(nameof(EveryStadium))]
    public void The_match_is_played_in_the_stadium_picked_and_the_menu_and_play_keep_it_for_the_run(int id)
    {
        using var run = MenuRun.Start(d => (d.TotalCoin, d.Level, d.playtutorial) = (500, 9, false));
        // Nothing has been picked on a fresh folder, so the menu starts out with the first
        // stadium.
        Assert.Equal(Expected(0), LookOf(run.Host.ActiveScene!));
        run.Tap("StadiumButton");
        run.Runner.Step();
        // Picking an entry leads on to the match by itself, with no tap on play.
        run.Tap(EntryName(Stadiums[id]));
        Assert.True(run.Runner.RunUntil(() => run.SceneName == MatchScene.Main, 20f), "the match never loaded");
        Assert.Equal(Expected(id), LookOf(run.Host.ActiveScene!));

        // Loads the menu into the same host, so the pick has to outlive the change of scene.
        run.Host.LoadSceneNow(MenuScene.SceneName);
        Assert.Equal(Expected(id), LookOf(run.Host.ActiveScene!));
        // The stadium list outlines the one being played in, and only that one.
        Assert.Equal([.. Enumerable.Range(0, Stadiums.Count).Select(i => i == id)],
            Stadiums.Select(s => run.Host.ActiveScene!.Find(EntryName(s))!.GetComponent<UiImage>()!.Outline != null));
        // Play is pressed without picking again, so the second match must take the stadium from
        // the earlier pick.
        run.Tap("PlayButton");
        Assert.True(run.Runner.RunUntil(() => run.SceneName == MatchScene.Main, 20f), "play never led to a match");
        Assert.Equal(Expected(id), LookOf(run.Host.ActiveScene!));
    }
}
