using System.Globalization;

namespace Pitchwick.Bench.Difficulty;

/// <summary>What one level's matches against one user side came to.</summary>
public sealed record LevelRow(int Level, int Matches, int AiWins, int UserWins, double MeanFirstGoalSeconds, int AiGoals, int UserGoals, int KickOffs, int KickOffsPunished, int KickOffsConverted, int DeadBallRelaunches, int OffPitchFrames)
{
    private const string Tag = "row";

    public WinRate AiWinRate => new(AiWins, Matches);

    /// <summary>Kick-offs punished by a goal of the other side within a few seconds, per 100 kick-offs.</summary>
    public double KickOffsPunishedPer100 => KickOffs == 0 ? 0 : 100.0 * KickOffsPunished / KickOffs;

    /// <summary>Kick-offs the kicking side scored from within a few seconds, per 100 kick-offs.</summary>
    public double KickOffsConvertedPer100 => KickOffs == 0 ? 0 : 100.0 * KickOffsConverted / KickOffs;

    /// <summary>The line a measuring child prints for its parent.</summary>
    public string ToLine() => string.Join(' ', Tag, Level, Matches, AiWins, UserWins, MeanFirstGoalSeconds.ToString("R", CultureInfo.InvariantCulture), AiGoals, UserGoals, KickOffs, KickOffsPunished, KickOffsConverted, DeadBallRelaunches, OffPitchFrames);

    public static LevelRow? FromLine(string line)
    {
        var f = line.Split(' ');
        if (f.Length != 13 || f[0] != Tag) return null;
        int I(int k) => int.Parse(f[k], CultureInfo.InvariantCulture);
        return new LevelRow(I(1), I(2), I(3), I(4), double.Parse(f[5], CultureInfo.InvariantCulture), I(6), I(7), I(8), I(9), I(10), I(11), I(12));
    }
}
