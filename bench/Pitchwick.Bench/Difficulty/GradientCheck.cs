using System.Globalization;

namespace Pitchwick.Bench.Difficulty;

/// <summary>One target of the difficulty curve and whether the table meets it.</summary>
public sealed record Verdict(bool Met, string Text);

/// <summary>
/// The difficulty curve the levels are tuned to: the AI beats a side that does nothing at every
/// level, and against the self-play bot it starts weak and ends strong, never dropping from one
/// level to the next by more than the level's own noise.
/// </summary>
public static class GradientCheck
{
    public const double IdleWinRateAtLeast = 0.95;
    public const double FirstLevelBotWinRateAtMost = 0.30;
    public const double LastLevelBotWinRateAtLeast = 0.70;

    public static IReadOnlyList<Verdict> Judge(IReadOnlyList<LevelRow> idle, IReadOnlyList<LevelRow> bot)
    {
        var verdicts = new List<Verdict>();
        var weakest = idle.MinBy(r => r.AiWinRate.Rate)!;
        verdicts.Add(new(weakest.AiWinRate.Rate >= IdleWinRateAtLeast,
            F($"against an idle side the AI wins at least {IdleWinRateAtLeast:P0} at every level: fewest at level {weakest.Level}, {weakest.AiWins}/{weakest.Matches}")));

        var first = bot[0];
        verdicts.Add(new(first.AiWinRate.Rate <= FirstLevelBotWinRateAtMost,
            F($"against the bot level {first.Level} wins at most {FirstLevelBotWinRateAtMost:P0}: {first.AiWinRate.Rate:P1}")));
        var last = bot[^1];
        verdicts.Add(new(last.AiWinRate.Rate >= LastLevelBotWinRateAtLeast,
            F($"against the bot level {last.Level} wins at least {LastLevelBotWinRateAtLeast:P0}: {last.AiWinRate.Rate:P1}")));

        var offPitch = idle.Concat(bot).Sum(r => r.OffPitchFrames);
        verdicts.Add(new(offPitch == 0, F($"no figure's centre passes a board's inner face in any frame of play: {offPitch} frames")));

        // A level may fall short of the one before only by as much as its own 95 % interval allows.
        for (var i = 1; i < bot.Count; i++)
        {
            var before = bot[i - 1].AiWinRate.Rate;
            var now = bot[i].AiWinRate;
            verdicts.Add(new(now.High >= before,
                F($"against the bot level {bot[i].Level} ({now.Rate:P1}, up to {now.High:P1}) is not below level {bot[i - 1].Level} ({before:P1}) beyond its noise")));
        }
        return verdicts;
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
