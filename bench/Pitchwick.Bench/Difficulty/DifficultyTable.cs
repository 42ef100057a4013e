using System.Globalization;
using Pitchwick.Bench.Perf;

namespace Pitchwick.Bench.Difficulty;

/// <summary>
/// How hard each level is: seeded matches per level, the AI against an idle user side, against a
/// new player and against a practised one (see people.json), each level's win rate with its 95 %
/// interval, how long the AI takes to score, how often a kick-off was punished by a quick goal of
/// the other side or scored from by the side that took it, and how often a ball lay dead long enough to be relaunched. Each level runs in a
/// child process of its own, several at once with --jobs; the figures do not depend on how many.
/// </summary>
public static class DifficultyTable
{
    public const int MatchesPerLevel = 40;

    private static readonly int[] Levels = [.. Enumerable.Range(1, 10)];

    private static readonly TimeSpan ChildPatience = TimeSpan.FromMinutes(30);

    public static int Run(string[] args)
    {
        var jobs = CommandOptions.Number(args, "--jobs", 1);
        var matches = CommandOptions.Number(args, "--matches", MatchesPerLevel);
        var check = args.Contains("--check");

        // While tuning, one side alone, on some levels: "--side idle --levels 1,5" prints its table and judges nothing.
        if (Option(args, "--side") is { } only)
        {
            int[] some = Option(args, "--levels") is { } list ? [.. list.Split(',').Select(l => int.Parse(l, CultureInfo.InvariantCulture))] : Levels;
            Print(only, MeasureAll(only, matches, jobs, some));
            return 0;
        }
        var idleRows = MeasureAll(UserSides.Idle, matches, jobs);
        var newRows = MeasureAll(UserSides.NewPlayer, matches, jobs);
        var practisedRows = MeasureAll(UserSides.PractisedPlayer, matches, jobs);
        Print("AI against an idle user side", idleRows);
        Print("AI against the new player", newRows);
        Print("AI against the practised player", practisedRows);

        var verdicts = GradientCheck.Judge(idleRows, newRows, practisedRows);
        foreach (var v in verdicts) Console.WriteLine($"{(v.Met ? "ok    " : "MISSED")}  {v.Text}");
        return check && verdicts.Any(v => !v.Met) ? 1 : 0;
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static LevelRow[] MeasureAll(string side, int matches, int jobs) => MeasureAll(side, matches, jobs, Levels);

    private static LevelRow[] MeasureAll(string side, int matches, int jobs, int[] levels)
    {
        var rows = new LevelRow[levels.Length];
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var child = ChildProcess.Run("Pitchwick.Bench.dll",
                [LevelMeasure.Mode, side, levels[i].ToString(CultureInfo.InvariantCulture), matches.ToString(CultureInfo.InvariantCulture)],
                patience: ChildPatience);
            rows[i] = child.ExitCode == 0 && child.Output.Select(o => LevelRow.FromLine(o.Line)).LastOrDefault(r => r != null) is { } row
                ? row
                : throw new InvalidOperationException($"level {levels[i]} against the {side} side failed (exit {child.ExitCode}): {child.Errors}");
        });
        return rows;
    }

    private static void Print(string title, LevelRow[] rows)
    {
        Console.WriteLine($"{title}: {rows[0].Matches} matches a level, at most {LevelMeasure.MaxPlaySeconds} s of play each");
        Console.WriteLine("level  ai_wins  user_wins  ai_win_rate  95%_interval  mean_s_to_ai_first_goal  ai_goals  user_goals  kick_offs  kickoff_punished  kickoff_converted  dead_ball_relaunches  figure_off_pitch_frames");
        foreach (var r in rows)
        {
            var w = r.AiWinRate;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0,5}  {1,7}  {2,9}  {3,10:F1}%  {4,5:F1}-{5,5:F1}%  {6,23:F1}  {7,8}  {8,10}  {9,9}  {10,16:F1}  {11,17:F1}  {12,20}  {13,23}",
                r.Level, $"{r.AiWins}/{r.Matches}", r.UserWins, 100 * w.Rate, 100 * w.Low, 100 * w.High,
                r.MeanFirstGoalSeconds, r.AiGoals, r.UserGoals, r.KickOffs, r.KickOffsPunishedPer100, r.KickOffsConvertedPer100, r.DeadBallRelaunches, r.OffPitchFrames));
        }
        var kickOffs = rows.Sum(r => r.KickOffs);
        var relaunches = rows.Sum(r => r.DeadBallRelaunches);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "dead-ball relaunches: {0} in {1} kick-offs ({2:F1} per 100); kick-offs punished within {3:F0} s: {4} ({5:F1} per 100); scored from by the kicking side within {6:F0} s: {7} ({8:F1} per 100)",
            relaunches, kickOffs, kickOffs == 0 ? 0 : 100.0 * relaunches / kickOffs,
            LevelMeasure.KickOffPunishSeconds, rows.Sum(r => r.KickOffsPunished), kickOffs == 0 ? 0 : 100.0 * rows.Sum(r => r.KickOffsPunished) / kickOffs,
            LevelMeasure.KickOffConvertSeconds, rows.Sum(r => r.KickOffsConverted), kickOffs == 0 ? 0 : 100.0 * rows.Sum(r => r.KickOffsConverted) / kickOffs));
        Console.WriteLine();
    }
}
