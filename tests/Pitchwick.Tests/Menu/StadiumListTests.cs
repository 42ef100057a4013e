using Pitchwick.Content;

namespace Pitchwick.Tests.Menu;

public sealed class StadiumListTests
{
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
        run.Runner.Step();
        var entry = manager.stadiumIconlist[stadium];
        Assert.True(entry.GameObject.ActiveInHierarchy, "the stadium entries do not show with their screen");
        Assert.Equal(level >= manager.unlockLevel[stadium], entry.lockIcon.ActiveSelf);
    }
}
