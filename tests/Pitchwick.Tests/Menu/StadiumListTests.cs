/*
 * Checks the stadium screen against the game's own stadiums.json: which entries carry a lock at a
 * given player level, and when the entries exist and show. Each case starts a fresh menu, sets the
 * level before start-up and opens the screen by a tap. The entries are matched to their unlock
 * levels by index, so both lists must keep the same order and length.
 */
using Pitchwick.Content;

namespace Pitchwick.Tests.Menu;

public sealed class StadiumListTests
{
    /// <summary>
    /// Gives two cases per stadium, on either side of the boundary: one that unlocks at level 5 is
    /// tried at 5, where it is open, and at 4, where it is locked.
    /// </summary>
    public static TheoryData<int, int> EveryStadiumAtItsLevelAndOneBelow()
    {
        var cases = new TheoryData<int, int>();
        var stadiums = ContentAssets.Load<StadiumList>("stadiums.json").stadiums;
        for (var i = 0; i < stadiums.Count; i++)
        {
            cases.Add(i, stadiums[i].unlockLevel);
            cases.Add(i, stadiums[i].unlockLevel - 1);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(EveryStadiumAtItsLevelAndOneBelow))]
    public void A_stadium_is_marked_open_from_the_players_level_equal_to_its_unlock_level(int stadium, int level)
    {
        using var run = MenuRun.Start(d => d.Level = level);
        var manager = run.Menu.stadiumManager;
        Assert.Equal(manager.unlockLevel.Length, manager.stadiumIconlist.Count);
        run.Tap("StadiumButton");
        Assert.True(manager.selectStadiumPanel.GameObject.ActiveSelf);
        // Gives the opened screen one frame before its entries and their locks are read.
        run.Runner.Step();
        var entry = manager.stadiumIconlist[stadium];
        Assert.True(entry.GameObject.ActiveInHierarchy, "the stadium entries do not show with their screen");
        Assert.Equal(level >= manager.unlockLevel[stadium], entry.lockIcon.ActiveSelf);
    }

    [Fact]
    public void The_stadium_entries_are_collected_when_the_menu_is_made_yet_hidden_from_its_first_picture_on()
    {
        using var run = MenuRun.Start();
        // The menu was made at the end of start-up's frame and has not run one of its own: this is what a window draws first.
        var manager = run.Menu.stadiumManager;
        Assert.Equal(manager.unlockLevel.Length, manager.stadiumIconlist.Count);
        Assert.False(manager.parent.ActiveInHierarchy, "the stadium entries show over the main screen");
        run.Runner.Step();
        Assert.False(manager.parent.ActiveInHierarchy);
    }
}
