/*
 * Checks how the team list opens, moves, picks and closes, and what each of these leaves in the
 * save file. There are two ways to choose: move the list and close it with its button, or tap the
 * entry in the centre. Both end with the list storing the index of the panel it rests on as the
 * team's id. Tests read the file as well as the data in memory, because a change in memory alone
 * would be lost with the process.
 */
using System.Numerics;
using System.Text.Json;
using Pitchwick.Engine.UI;

namespace Pitchwick.Tests.Menu;

/// <summary>The team list: the team stored is always the entry the list rests on when it closes.</summary>
public sealed class TeamSelectionTests
{
    private static bool ListOpen(MenuRun run) => run.Menu.selectTeamPanel.GameObject.ActiveSelf;

    /// <summary>Taps an entry where it shows through the list's window, clear of the arrows at mid-height.</summary>
    private static void TapEntry(MenuRun run, string entry)
    {
        // An entry can be partly cut off by the list's window, so the tap is aimed at the visible
        // overlap; the middle of the whole entry could lie outside the window.
        var shown = Intersect(run.Rect(entry).Resolve(), run.Rect("TeamList").Resolve());
        Assert.True(shown.Width > 2, $"{entry} does not show in the list");
        // The tap lands 20 units below the top edge of the visible part, centred across it.
        run.Runner.Tap(new Vector2(shown.X + shown.Width / 2, shown.Y + 20));
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float left = MathF.Max(a.X, b.X), top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't meet give a size of zero, not a negative one, so the width check
        // in TapEntry fails cleanly for a hidden entry.
        return new(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_list_opens_on_the_saved_team_and_every_close_saves_the_entry_it_rests_on(int saved)
    {
        using var run = MenuRun.Start(d => d.SelectedTeamId = saved);
        run.Tap("TeamButton");
        Assert.True(ListOpen(run));
        // A panel's index is the team's id: one panel per team, in the list's order.
        var entries = run.Menu.scrollSnap.Content!.Children.Select(c => c.GetComponent<SelecteamItem>()!.name.Text);
        Assert.Equal(["USA", "SPAIN", "ITALY", "FRANCE", "GERMANY"], entries);
        Assert.Equal(saved, run.Menu.scrollSnap.SelectedPanel);
        // With the file gone, the value read below can only come from a save made by this close,
        // even though the team has not changed.
        File.Delete(run.SavePath);
        run.Tap("TeamDone");
        Assert.False(ListOpen(run));
        Assert.Equal(saved, run.SavedInt("SelectedTeamId"));

        run.Tap("TeamButton");
        run.Tap("TeamNext");
        // Gives the list time to come to rest on the next panel before it is closed. From 3 this
        // reaches 4, the last of the five teams.
        run.Runner.RunSeconds(0.4f);
        run.Tap("TeamDone");
        Assert.Equal(saved + 1, DataManager._data.SelectedTeamId);
        Assert.Equal(saved + 1, run.SavedInt("SelectedTeamId"));
        run.Runner.Step();
        // The player's card and the team button both show the team now chosen.
        var chosen = run.Menu.selectTeamData.teams[saved + 1].MatchMakingIcon;
        Assert.Equal(chosen, run.Host.ActiveScene!.Find("PlayerFlag")!.GetComponent<UiImage>()!.Sprite);
        Assert.Equal(chosen, run.Host.ActiveScene!.Find("TeamButtonFlag")!.GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void A_tap_beside_the_centre_brings_that_entry_there_and_only_a_tap_on_the_centred_entry_picks_it()
    {
        using var run = MenuRun.Start(d => d.SelectedTeamId = 1);
        run.Tap("TeamButton");
        // Team 1 is in the centre, so its neighbour at index 2 is only scrolled to: the list stays
        // open and the stored team is still 1.
        TapEntry(run, "TeamITALY");
        run.Runner.RunSeconds(0.4f);
        Assert.True(ListOpen(run));
        Assert.Equal(2, run.Menu.scrollSnap.SelectedPanel);
        Assert.Equal(1, DataManager._data.SelectedTeamId);

        // The same entry is now in the centre, so the same tap picks it and closes the list.
        TapEntry(run, "TeamITALY");
        Assert.False(ListOpen(run));
        Assert.Equal(2, run.SavedInt("SelectedTeamId"));
    }

    [Fact]
    public void A_picked_entry_saves_then_the_list_stores_the_entry_it_rests_on_and_saves_again()
    {
        using var run = MenuRun.Start(d => d.SelectedTeamId = 1);
        run.MainMenu.SelectTeamBtn();
        run.Menu.scrollSnap.GoToPanel(3);
        // Coins not yet on disk, as the idle reward leaves them: both saves carry them.
        DataManager.AddCoinWithoutSave(5);
        var germany = run.Host.ActiveScene!.Find("TeamGERMANY")!.GetComponent<SelecteamItem>()!;
        germany.Click();

        Assert.False(ListOpen(run));
        // Each save moves the previous file to the backup, so the backup shows the first of the
        // two saves: 200 + 5 coins, but still team 1. The main file shows the second, with team 3.
        // Reversing the order of saving and storing would put team 3 in both.
        using var first = JsonDocument.Parse(File.ReadAllBytes(run.SavePath + ".bak"));
        Assert.Equal(205, first.RootElement.GetProperty("TotalCoin").GetInt32());
        Assert.Equal(1, first.RootElement.GetProperty("SelectedTeamId").GetInt32());
        Assert.Equal(205, run.SavedInt("TotalCoin"));
        Assert.Equal(3, run.SavedInt("SelectedTeamId"));
    }

    [Fact]
    public void After_a_pick_the_team_toggle_still_counts_the_list_open_so_its_next_press_closes_it_again()
    {
        using var run = MenuRun.Start(d => d.SelectedTeamId = 0);
        var menu = run.MainMenu;
        menu.CheckBtnState();
        Assert.True(ListOpen(run));
        run.Runner.Step();
        // The middle of the list's window is where the centred entry lies, so this tap is a pick.
        run.Runner.Tap(run.Rect("TeamList").Resolve().Center);
        Assert.False(ListOpen(run));
        // The pick hides the panel but leaves the toggle's own flag set, so panel and flag
        // disagree from here on.
        Assert.True(menu.isOpen);

        File.Delete(run.SavePath);
        // The toggle follows its flag, not the panel: this press runs the close again, which
        // writes the deleted file anew, and only the press after it opens the list.
        menu.CheckBtnState();
        Assert.False(ListOpen(run));
        Assert.False(menu.isOpen);
        Assert.Equal(0, run.SavedInt("SelectedTeamId"));
        menu.CheckBtnState();
        Assert.True(ListOpen(run));
        menu.SelectTeamBtn();
        Assert.True(menu.isOpen);
    }
}
