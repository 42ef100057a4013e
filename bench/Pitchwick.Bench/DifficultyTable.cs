using System.Globalization;
using Pitchwick.Engine.Core;
using Pitchwick.Harness;

namespace Pitchwick.Bench;

/// <summary>
/// How hard each level is: seeded matches per level, the AI against an idle user side and
/// against the self-play bot, and how long the AI takes to score its first goal.
/// </summary>
public static class DifficultyTable
{
    public const int MatchesPerLevel = 20;

    /// <summary>Play time after which a match without an AI goal counts as "never".</summary>
    public const float MaxPlaySeconds = 240f;

    public sealed record Row(int Level, double MeanFirstGoalSeconds, int Matches, int MatchesAiScored, int AiGoals, int UserGoals, int AiWins);

    public static int Run()
    {
        var levels = Enumerable.Range(1, 10).ToArray();
        GameLog.Enabled = false;
        foreach (var withBot in new[] { false, true })
        {
            Console.WriteLine(withBot ? "AI against the self-play bot" : "AI against an idle user side");
            Console.WriteLine("level  mean_s_to_ai_first_goal  matches  ai_scored_in  ai_goals  user_goals  ai_wins");
            foreach (var level in levels)
            {
                var row = Measure(level, withBot);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,23:F1}  {2,7}  {3,12}  {4,8}  {5,10}  {6,7}",
                    row.Level, row.MeanFirstGoalSeconds, row.Matches, row.MatchesAiScored, row.AiGoals, row.UserGoals, row.AiWins));
            }
            Console.WriteLine();
        }
        return 0;
    }

    /// <summary>Matches that never saw an AI goal count at the time limit, so a weak level cannot look fast.</summary>
    public static Row Measure(int level, bool withBot, int matches = MatchesPerLevel)
    {
        double total = 0;
        int scored = 0, aiGoals = 0, userGoals = 0, aiWins = 0;
        for (var seed = 1; seed <= matches; seed++)
        {
            using var match = new HeadlessMatch(seed * 7919 + level, level, withBot);
            match.Play(MaxPlaySeconds);
            total += match.AiFirstGoalSeconds ?? MaxPlaySeconds;
            if (match.AiFirstGoalSeconds != null) scored++;
            aiGoals += match.Game.playerManager.goalsAgainst;
            userGoals += match.Game.aiManager.goalsAgainst;
            if (match.Game.playerManager.goalsAgainst >= match.Game.goalCount) aiWins++;
        }
        return new Row(level, total / matches, matches, scored, aiGoals, userGoals, aiWins);
    }
}
