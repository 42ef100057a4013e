using System.Globalization;
using Pitchwick.Content;

namespace Pitchwick.Bench.Difficulty;

/// <summary>One target of the difficulty curve and whether the table meets it.</summary>
public sealed record Verdict(bool Met, string Text);

/// <summary>
/// The difficulty curve the levels are tuned to: the AI beats a side that does nothing at every
/// level; a new player wins most at level 1, about half at level 5 and little at level 10, the AI
/// never dropping from one level to the next by more than the level's own noise; a practised
/// player wins nearly always at level 1 and at most half at level 10. Kick-offs are fair, no figure
/// leaves the pitch, and the AI pulls as a player could: no longer than the user's figures, no
/// quicker than a hand.
/// </summary>
public static class GradientCheck
{
    public const double IdleWinRateAtLeast = 0.95;
    public const double NewFirstLevelAtMost = 0.25;
    public const double NewMiddleLevelFrom = 0.35, NewMiddleLevelTo = 0.65;
    public const int MiddleLevel = 5;
    public const double NewLastLevelAtLeast = 0.75;
    public const double PractisedFirstLevelAtMost = 0.10;
    public const double PractisedLastLevelAtLeast = 0.50;
    public const double KickOffsPunishedPer100AtMost = 5;
    public const float AiPullOverUserAtMost = 1.25f;
    public const float FullAiPullSecondsAtLeast = 0.3f;

    public static IReadOnlyList<Verdict> Judge(IReadOnlyList<LevelRow> idle, IReadOnlyList<LevelRow> newPlayer, IReadOnlyList<LevelRow> practised)
    {
        var verdicts = new List<Verdict>();
        var weakest = idle.MinBy(r => r.AiWinRate.Rate)!;
        verdicts.Add(new(weakest.AiWinRate.Rate >= IdleWinRateAtLeast,
            F($"against an idle side the AI wins at least {IdleWinRateAtLeast:P0} at every level: fewest at level {weakest.Level}, {weakest.AiWins}/{weakest.Matches}")));

        verdicts.Add(AtMost(newPlayer[0], "the new player", NewFirstLevelAtMost));
        var middle = newPlayer.Single(r => r.Level == MiddleLevel);
        verdicts.Add(new(middle.AiWinRate.Rate is >= NewMiddleLevelFrom and <= NewMiddleLevelTo,
            F($"against the new player level {MiddleLevel} wins between {NewMiddleLevelFrom:P0} and {NewMiddleLevelTo:P0}: {middle.AiWinRate.Rate:P1}")));
        verdicts.Add(AtLeast(newPlayer[^1], "the new player", NewLastLevelAtLeast));
        // A level may fall short of the one before only by as much as its own 95 % interval allows.
        for (var i = 1; i < newPlayer.Count; i++)
        {
            var before = newPlayer[i - 1].AiWinRate.Rate;
            var now = newPlayer[i].AiWinRate;
            verdicts.Add(new(now.High >= before,
                F($"against the new player level {newPlayer[i].Level} ({now.Rate:P1}, up to {now.High:P1}) is not below level {newPlayer[i - 1].Level} ({before:P1}) beyond its noise")));
        }
        verdicts.Add(AtMost(practised[0], "the practised player", PractisedFirstLevelAtMost));
        verdicts.Add(AtLeast(practised[^1], "the practised player", PractisedLastLevelAtLeast));

        foreach (var (rows, who) in new[] { (newPlayer, "the new player"), (practised, "the practised player") })
        {
            var worst = rows.MaxBy(r => r.KickOffsPunishedPer100)!;
            verdicts.Add(new(worst.KickOffsPunishedPer100 <= KickOffsPunishedPer100AtMost,
                F($"against {who} at most {KickOffsPunishedPer100AtMost} kick-offs in 100 are punished within {LevelMeasure.KickOffPunishSeconds} s at every level: most at level {worst.Level}, {worst.KickOffsPunishedPer100:F1}")));
        }

        var offPitch = idle.Concat(newPlayer).Concat(practised).Sum(r => r.OffPitchFrames);
        verdicts.Add(new(offPitch == 0, F($"no figure's centre passes a board's inner face in any frame of play: {offPitch} frames")));
        verdicts.AddRange(AiPulls());
        return verdicts;
    }

    /// <summary>What the AI's figures do is what a player's could: pulls no longer than theirs allow, none quicker than a hand.</summary>
    private static IEnumerable<Verdict> AiPulls()
    {
        var kinds = ContentAssets.Load<PlayerTuning>("players.json").kinds.Values;
        var userLongest = kinds.Where(k => !k.isAI).Max(k => k.playerMoveSpot);
        foreach (var (name, kind) in ContentAssets.Load<PlayerTuning>("players.json").kinds.Where(k => k.Value.isAI))
        {
            yield return new(kind.playerMoveSpot <= AiPullOverUserAtMost * userLongest + 1e-4f,
                F($"{name} pulls at most {AiPullOverUserAtMost} x the user's longest pull ({userLongest}): {kind.playerMoveSpot}"));
            var seconds = kind.playerMoveSpot / kind.DragSpeed;
            yield return new(seconds >= FullAiPullSecondsAtLeast - 1e-4f, F($"{name}'s full pull takes at least {FullAiPullSecondsAtLeast} s: {seconds:F2} s"));
        }
    }

    private static Verdict AtMost(LevelRow row, string who, double most) =>
        new(row.AiWinRate.Rate <= most, F($"against {who} level {row.Level} wins at most {most:P0}: {row.AiWinRate.Rate:P1}"));

    private static Verdict AtLeast(LevelRow row, string who, double least) =>
        new(row.AiWinRate.Rate >= least, F($"against {who} level {row.Level} wins at least {least:P0}: {row.AiWinRate.Rate:P1}"));

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
