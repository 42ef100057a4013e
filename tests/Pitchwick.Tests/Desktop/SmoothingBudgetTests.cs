/*
 * Feeds a SmoothingBudget four stretches of frame rates, all against a target of 60, and checks
 * that its last answer agrees with its Enabled state.
 */
using Pitchwick.Desktop.Rendering;

namespace Pitchwick.Tests.Desktop;

public sealed class SmoothingBudgetTests
{
    private const int Patience = SmoothingBudget.Patience;

    [Theory]
    // start-up at this rate, then frames slow, at full rate, slow again; is smoothing still on
    [InlineData(60, 0, 100, 0, true)]
    [InlineData(20, 0, 100, 0, true)]
    [InlineData(60, Patience - 1, 1, Patience - 1, true)]
    [InlineData(60, Patience, 500, 0, false)]
    [InlineData(20, Patience - 1, 0, 1, false)]
    public void Smoothing_is_dropped_for_good_only_after_a_long_run_of_slow_frames(int startUpFps, int slow, int fastAgain, int slowAgain, bool expected)
    {
        var budget = new SmoothingBudget();
        var answer = true;
        // One fast frame restarts the slow count, so two runs of Patience - 1 pass; in the last
        // row Patience - 1 and 1 join up and reach the limit.
        foreach (var (count, fps) in new[] { (SmoothingBudget.WarmUp, startUpFps), (slow, 40), (fastAgain, 60), (slowAgain, 40) })
            for (var i = 0; i < count; i++) answer = budget.Observe(fps, 60);

        Assert.Equal(expected, answer);
        Assert.Equal(expected, budget.Enabled);
    }
}
