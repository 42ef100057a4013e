/*
 * Checks the strips in kits.json and the rule that picks them, first as plain data and then on the
 * figures of a running match. The data tests pass pairs of teams to KitChoice.Choose and measure
 * colour differences against the limits stored in the same file. The match test works out the
 * expected pairing with the same Choose call, then compares it with what KitDresser put on the
 * figures, with colour-blind mode off, on and kept for a second match. Kits is loaded once and
 * shared, so tests must not change it.
 */
using Pitchwick.Content;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Match;

/// <summary>Who wears which strip, that every meeting of two teams can be told apart by anyone, and that the match dresses its figures so.</summary>
public sealed class KitTests : IDisposable
{
    private static readonly KitData Kits = ContentAssets.Load<KitData>("kits.json");
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder and a saved
    /// setting cannot leak into another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-kits-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Both orders of a pair are listed, because they are different cases: the user keeps the home
    /// strip and only the AI may change. A team against itself is included too.
    /// </summary>
    public static TheoryData<TeamName, TeamName> EveryMeeting()
    {
        var cases = new TheoryData<TeamName, TeamName>();
        foreach (var user in Enum.GetValues<TeamName>())
            foreach (var ai in Enum.GetValues<TeamName>())
                cases.Add(user, ai);
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryMeeting))]
    public void In_every_meeting_the_sides_shirts_stay_apart_under_full_colour_vision_and_each_dichromacy(TeamName user, TeamName ai)
    {
        var pairing = KitChoice.Choose(Kits, user, ai);
        Assert.Same(Kits.For(user).home, pairing.User);
        // Assert.Same demands the very object held in Kits, so AiAway and the strip handed out
        // cannot disagree.
        Assert.Same(pairing.AiAway ? Kits.For(ai).away : Kits.For(ai).home, pairing.Ai);
        if (user == ai) Assert.True(pairing.AiAway, "a team met itself in the same strip");
        foreach (var vision in Enum.GetValues<ColorVision>())
        {
            // The limit must hold for each kind of vision on its own; a wide gap under one does
            // not make up for a narrow one under another.
            var d = KitChoice.Difference(pairing.User.Shirt, pairing.Ai.Shirt, vision);
            Assert.True(d >= Kits.clashBelow, $"{user} against {ai}: the shirts are {d:0.0} apart under {vision}, below {Kits.clashBelow}");
        }
    }

    public static TheoryData<TeamName, bool> EveryStrip()
    {
        var cases = new TheoryData<TeamName, bool>();
        foreach (var team in Enum.GetValues<TeamName>())
        {
            cases.Add(team, false);
            cases.Add(team, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryStrip))]
    public void Every_shirt_and_keeper_stands_out_from_every_stadiums_grass_for_anyone(TeamName team, bool away)
    {
        var kit = away ? Kits.For(team).away : Kits.For(team).home;
        foreach (var stadium in ContentAssets.Load<StadiumList>("stadiums.json").stadiums)
            foreach (var (part, colour) in new[] { ("shirt", kit.Shirt), ("keeper", kit.Keeper) })
            {
                // Grass has its own limit, grassBelow, apart from the clashBelow used between two
                // shirts.
                var d = KitChoice.LeastDifference(colour, Color.FromHex(stadium.look.grass));
                Assert.True(d >= Kits.grassBelow, $"{team} {(away ? "away" : "home")} {part} is {d:0.0} from the grass of {stadium.name}, below {Kits.grassBelow}");
            }
    }

    [Fact]
    public void Every_team_of_the_team_list_has_its_own_strips()
    {
        var teams = ContentAssets.Load<SelectItemData>("teams.json").teams.Select(t => t.Name);
        // Sorting both lists makes their order irrelevant, but a missing team, an extra one or one
        // listed twice still fails.
        Assert.Equal(teams.Order(), Kits.kits.Select(k => k.team).Order());
    }

    /// <summary>
    /// In the first case the shirts differ by 2 in each channel, so they clash for everyone; in the
    /// last, blue meets near-white and the AI stays in its home strip.
    /// </summary>
    [Theory]
    [InlineData("#2878E0", "#2A7AE2", true)]
    // Far apart for most eyes, yet one colour to a deuteranope: the AI still changes.
    [InlineData("#C8322D", "#6E7A2A", true)]
    [InlineData("#2878E0", "#F3F5FA", false)]
    public void The_ai_changes_when_the_two_home_shirts_look_alike_to_anyone(string userShirt, string aiShirt, bool changes)
    {
        // The shirts are made up but the limit is the real one, so a new clashBelow in kits.json
        // can flip these cases. #111111 appears only in the away strip, which shows which one was
        // taken.
        var data = new KitData
        {
            clashBelow = Kits.clashBelow,
            kits =
            [
                new TeamKits { team = TeamName.USA, home = new Kit { shirt = userShirt } },
                new TeamKits { team = TeamName.SPAIN, home = new Kit { shirt = aiShirt }, away = new Kit { shirt = "#111111" } },
            ],
        };
        var pairing = KitChoice.Choose(data, TeamName.USA, TeamName.SPAIN);
        Assert.Equal(changes, pairing.AiAway);
        Assert.Equal(changes ? "#111111" : aiShirt, pairing.Ai.shirt);
    }

    /// <summary>
    /// Reads what the figures under one side wear now, either the keepers or the rest. Pattern is
    /// the shirt's texture, null when plain, and only the first trim is read, so each figure needs
    /// at least one.
    /// </summary>
    private static (Color Shirt, string? Pattern, Color Trim)[] Looks(GameObject side, bool keepers) =>
        [.. side.GetComponentsInChildren<FigureKit>().Where(k => k.goalkeeper == keepers).Select(k => (k.shirt.Color, k.shirt.Texture, k.trims[0].Color))];

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 4)]
    [InlineData(1, 3)]
    public void The_match_dresses_each_side_in_its_chosen_strip_and_colour_blind_mode_adds_a_pattern_to_each(int userTeam, int aiTeam)
    {
        // The selected ids are indexes into teamData.teams, which is why the same numbers look up
        // the expected names below.
        using var run = MatchRun.Start(dataFolder: _folder, prepare: d => (d.SelectedTeamId, d.SelectedOpponentId) = (userTeam, aiTeam));
        var teams = run.Game.teamData;
        var expected = KitChoice.Choose(Kits, teams.teams[userTeam].Name, teams.teams[aiTeam].Name);
        var dresser = run.Game.GameObject.GetComponent<KitDresser>()!;
        Assert.Equal(expected, dresser.Pairing);
        var (user, ai) = (run.Game.playerManager.playerParent, run.Game.aiManager.aiParent);
        Assert.All(Looks(user, keepers: false), l => Assert.Equal((expected.User.Shirt, null, expected.User.Trim), l));
        Assert.All(Looks(user, keepers: true), l => Assert.Equal(expected.User.Keeper, l.Shirt));
        Assert.All(Looks(ai, keepers: false), l => Assert.Equal((expected.Ai.Shirt, null, expected.Ai.Trim), l));
        Assert.All(Looks(ai, keepers: true), l => Assert.Equal(expected.Ai.Keeper, l.Shirt));
        // Assert.All passes on an empty list, so this makes sure that the user's keeper was there
        // to be checked.
        Assert.Single(Looks(user, keepers: true));

        // Switched on from the pause screen: both sides take their patterns at once, and lose them again.
        GameSettings.Instance.SetColourBlind(true);
        Assert.All(Looks(user, keepers: false).Concat(Looks(user, keepers: true)), l => Assert.Equal(Kits.userPattern, l.Pattern));
        Assert.All(Looks(ai, keepers: false).Concat(Looks(ai, keepers: true)), l => Assert.Equal(Kits.aiPattern, l.Pattern));
        Assert.NotEqual(Kits.userPattern, Kits.aiPattern);
        GameSettings.Instance.SetColourBlind(false);
        Assert.All(Looks(ai, keepers: false), l => Assert.Null(l.Pattern));

        // Kept in the preferences: the next match starts patterned.
        GameSettings.Instance.SetColourBlind(true);
        // The second match shares only the data folder and sets no teams; the pattern belongs to
        // the side, not the team, so the check holds whoever plays. Both runs are disposed when
        // the method ends, before Dispose deletes their folder.
        using var next = MatchRun.Start(dataFolder: _folder);
        Assert.All(Looks(next.Game.aiManager.aiParent, keepers: false), l => Assert.Equal(Kits.aiPattern, l.Pattern));
    }
}
