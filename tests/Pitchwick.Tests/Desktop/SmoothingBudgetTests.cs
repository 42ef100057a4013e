using Pitchwick.Desktop.Rendering;

namespace Pitchwick.Tests.Desktop;

public sealed class SmoothingBudgetTests
{
    [Theory]
    // frames at full rate, then slow, then at full rate again, twice over; smoothing left on
    [InlineData(100, 0, 100, 0, true)]
    [InlineData(10, SmoothingBudget.Patience - 1, 1, SmoothingBudget.Patience - 1, true)]
    [InlineData(10, SmoothingBudget.Patience, 500, 0, false)]
    [InlineData(10, SmoothingBudget.Patience - 1, 0, 1, false)]
    public void Smoothing_is_dropped_for_good_only_after_a_long_run_of_slow_frames(int fast, int slow, int fastAgain, int slowAgain, bool expected)
    {
        var budget = new SmoothingBudget();
        var answer = true;
        foreach (var (count, fps) in new[] { (fast, 60), (slow, 40), (fastAgain, 60), (slowAgain, 40) })
            for (var i = 0; i < count; i++) answer = budget.Observe(fps, 60);

        Assert.Equal(expected, answer);
        Assert.Equal(expected, budget.Enabled);
    }
}
