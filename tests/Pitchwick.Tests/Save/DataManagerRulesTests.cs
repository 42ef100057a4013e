/*
 * Checks the rules DataManager applies to level names and bet amounts. A bet is an even number
 * drawn from the minimum up to, but not including, the maximum, and it is saved as soon as it is
 * drawn. Bounds that offer no even amount are replaced by 40 and 50 and reported in the log. Each
 * test makes its own SaveFolder first, because that resets the static DataManager and sets its
 * limits.
 */
namespace Pitchwick.Tests.Save;

public sealed class DataManagerRulesTests
{
    /// <summary>
    /// The upper bound of 50 is exclusive, so 48 is the highest bet.
    /// </summary>
    private static readonly int[] EvenBetsOfTheFirstRun = [40, 42, 44, 46, 48];

    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(9, "Level9")]
    [InlineData(10, "Level10")]
    [InlineData(11, "Level1")]
    [InlineData(13, "Level3")]
    [InlineData(20, "Level10")]
    [InlineData(125, "Level5")]
    public void Level_names_repeat_every_ten(int level, string expected)
    {
        // Names run from 1 to 10, not 0 to 9: level 20 gives ((20 - 1) mod 10) + 1 = 10, and level
        // 125 gives 5.
        using var f = new SaveFolder();
        DataManager._data.Level = level;
        Assert.Equal(level, DataManager.GetLevel());
        Assert.Equal(expected, DataManager.GetLevelInString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(1234)]
    public void Bets_with_first_run_bounds_are_even_and_below_fifty(int seed)
    {
        using var f = new SaveFolder(seed);
        DataManager.Initialized();

        var bets = Enumerable.Range(0, 40).Select(_ =>
        {
            DataManager.CreateBetAmount();
            return DataManager._data.BetAmount;
        }).ToList();

        Assert.All(bets, b => Assert.Contains(b, EvenBetsOfTheFirstRun));
        Assert.True(bets.Distinct().Count() > 2, $"seed {seed} drew only {string.Join(", ", bets.Distinct())}");
        // A restart reads only the disk, so this shows that the last bet was saved without a
        // separate call to Save.
        Assert.Equal(bets[^1], f.Restart().BetAmount);
        Assert.Empty(f.LogLines);
    }

    /// <summary>
    /// The range [41, 42) holds only 41. In the other rows the maximum is not above the minimum and
    /// the minimum itself is odd, so there is nothing even to fall back on.
    /// </summary>
    [Theory]
    [InlineData(41, 42)]
    [InlineData(45, 45)]
    [InlineData(47, 40)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_bet_range_without_an_even_amount_falls_back_to_the_first_run_range(int min, int max)
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        DataManager._data.MinBetAmount = min;
        DataManager._data.MaxBetAmount = max;

        DataManager.CreateBetAmount();

        Assert.Contains(DataManager._data.BetAmount, EvenBetsOfTheFirstRun);
        Assert.Equal((40, 50), (DataManager._data.MinBetAmount, DataManager._data.MaxBetAmount));
        // The one log line must name the rejected bounds, not the 40 and 50 that replaced them.
        Assert.Contains($"[{min}, {max})", Assert.Single(f.LogLines));
    }

    /// <summary>
    /// The range [41, 43) leaves only 42. Where the maximum is equal to or below the minimum, an
    /// even minimum is itself the bet, and the bounds stay as they are.
    /// </summary>
    [Theory]
    [InlineData(41, 43, 42)]
    [InlineData(44, 44, 44)]
    [InlineData(46, 30, 46)]
    public void A_narrow_range_that_holds_an_even_amount_is_kept(int min, int max, int expected)
    {
        using var f = new SaveFolder();
        DataManager.Initialized();
        DataManager._data.MinBetAmount = min;
        DataManager._data.MaxBetAmount = max;

        DataManager.CreateBetAmount();

        Assert.Equal((expected, min, max), (DataManager._data.BetAmount, DataManager._data.MinBetAmount, DataManager._data.MaxBetAmount));
        Assert.Empty(f.LogLines);
    }
}
