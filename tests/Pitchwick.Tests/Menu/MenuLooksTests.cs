/*
 * Checks that the menu's visuals agree with the record and with each other. The tests boot a
 * MenuRun, read the components straight from the active scene and, where something has to change,
 * alter the record or tap a button and run some frames. The first pictures are checked before any
 * frame of the menu has run, so those labels must be filled in as the menu is made, not on its
 * first update.
 */
using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Menu;

/// <summary>What the menu shows of the game's state: the stake on play, the idle sparkles where the coins burst, the team list's focus.</summary>
public sealed class MenuLooksTests
{
    private static PlayStake Stake(MenuRun run) => run.Host.ActiveScene!.FindComponent<PlayStake>()!;

    [Fact]
    public void Play_shows_half_the_bet_drawn_on_entry_from_the_first_picture_on_and_follows_a_new_draw()
    {
        using var run = MenuRun.Start(d => d.playtutorial = false);
        // Not a frame of the menu has run yet: this is the picture a window shows first.
        var stake = Stake(run);
        Assert.Equal("STAKE " + (DataManager._data.BetAmount / 2).ToString(CultureInfo.InvariantCulture), stake.amountTxt.Text);
        Assert.True(stake.coin.ActiveSelf);

        // The record is changed behind the label's back, and one frame must be enough for it to
        // follow: half of 46 is 23.
        DataManager._data.BetAmount = 46;
        run.Runner.Step();
        Assert.Equal("STAKE 23", stake.amountTxt.Text);
    }

    [Fact]
    public void Before_the_tutorial_play_says_so_and_shows_no_coin()
    {
        using var run = MenuRun.Start(d => d.playtutorial = true);
        var stake = Stake(run);
        Assert.Equal("TUTORIAL", stake.amountTxt.Text);
        Assert.False(stake.coin.ActiveSelf);
    }

    [Fact]
    public void The_idle_sparkles_play_in_front_of_the_camera_where_the_coins_burst_out()
    {
        using var run = MenuRun.Start();
        run.Runner.Step();
        var sparkles = run.MainMenu.getIdleRewardParticle;
        var camera = run.Host.ActiveScene!.FindComponent<Camera>()!;
        var burst = run.Host.ActiveScene!.FindComponent<CoinsAnim>()!;
        // The UI position is multiplied by the UI scale to bring it to the window pixels that the
        // camera's projection is compared in.
        var origin = burst.parent.GetComponent<UiRect>()!.ScreenPosition * run.Host.Screen.UiScale;
        var seen = camera.WorldToScreen(sparkles.Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(seen.X, seen.Y), origin) < 1f, $"the sparkles are at {seen}, the coins burst at {origin}");
        // Matching on screen is not enough, so the depth is checked too: the sparkles must lie
        // beyond the near plane and no deeper than 20.
        Assert.InRange(seen.Z, camera.NearPlane, 20f);
    }

    [Fact]
    public void The_team_list_shows_the_middle_entry_whole_and_outlined_both_neighbours_whole_and_hides_those_beyond()
    {
        // Team 2 is ITALY, so the list must open with that entry in the middle.
        using var run = MenuRun.Start(d => d.SelectedTeamId = 2);
        run.Tap("TeamButton");
        var view = run.Rect("TeamList").Resolve();
        // Only the left and right edges are compared, as the list runs sideways.
        bool Whole(string entry) => run.Rect(entry).Resolve() is var r && r.X >= view.X && r.X + r.Width <= view.X + view.Width;
        float Alpha(string entry) => run.Host.ActiveScene!.Find(entry)!.GetComponent<UiGroup>()!.Alpha;
        UiImage Face(string entry) => run.Host.ActiveScene!.Find(entry)!.GetComponent<UiImage>()!;

        Assert.True(Whole("TeamITALY"));
        Assert.Equal(1f, Alpha("TeamITALY"));
        Assert.NotNull(Face("TeamITALY").Outline);
        foreach (var neighbour in new[] { "TeamSPAIN", "TeamFRANCE" })
        {
            Assert.True(Whole(neighbour), $"{neighbour} is cut by the list's edge");
            Assert.InRange(Alpha(neighbour), 0.3f, 0.9f);
            Assert.Null(Face(neighbour).Outline);
        }
        // Entries two places from the middle must be fully transparent, not just dimmed.
        Assert.Equal(0f, Alpha("TeamUSA"));
        Assert.Equal(0f, Alpha("TeamGERMANY"));

        // The focus follows the list as it moves.
        run.Tap("TeamNext");
        run.Runner.RunSeconds(0.4f);
        Assert.NotNull(Face("TeamFRANCE").Outline);
        Assert.Null(Face("TeamITALY").Outline);
        // GERMANY was two places away and hidden; with FRANCE in the middle it is a neighbour and
        // must show.
        Assert.True(Alpha("TeamGERMANY") > 0.3f);
    }
}
