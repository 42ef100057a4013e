using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Difficulty;

/// <summary>
/// One level against one user side, played in a process of its own so that its figures depend on
/// the seeds alone, not on what else the process ran before.
/// </summary>
public static class LevelMeasure
{
    public const string Mode = "difficulty-level";

    /// <summary>Play time after which a match without an AI goal counts as "never".</summary>
    public const float MaxPlaySeconds = 240f;

    /// <summary>Child mode: prints the row of the level for its parent.</summary>
    public static int Run(string[] args)
    {
        var withBot = args[0] == DifficultyTable.BotSide;
        var level = int.Parse(args[1], CultureInfo.InvariantCulture);
        var matches = int.Parse(args[2], CultureInfo.InvariantCulture);
        Console.WriteLine(Measure(level, withBot, matches).ToLine());
        return 0;
    }

    /// <summary>Matches that never saw an AI goal count at the time limit, so a weak level cannot look fast.</summary>
    public static LevelRow Measure(int level, bool withBot, int matches)
    {
        GameLog.Enabled = false;
        double firstGoalTotal = 0;
        int aiWins = 0, userWins = 0, aiGoals = 0, userGoals = 0, kickOffs = 0, relaunches = 0, offPitchFrames = 0;
        for (var seed = 1; seed <= matches; seed++)
        {
            using var match = new HeadlessMatch(seed * 7919 + level, level, withBot);
            var ballShown = false;
            while (!match.Over && match.PlaySeconds < MaxPlaySeconds)
            {
                match.Frame();
                if (AnyFigureOffThePitch(match.Game)) offPitchFrames++;
                var shown = match.Game.ball.GameObject.ActiveSelf;
                if (shown && !ballShown) kickOffs++;
                ballShown = shown;
            }
            var game = match.Game;
            firstGoalTotal += match.AiFirstGoalSeconds ?? MaxPlaySeconds;
            aiGoals += game.playerManager.goalsAgainst;
            userGoals += game.aiManager.goalsAgainst;
            if (game.playerManager.goalsAgainst >= game.goalCount) aiWins++;
            else if (game.aiManager.goalsAgainst >= game.goalCount) userWins++;
            relaunches += game.ball.DeadBallRelaunches;
        }
        return new LevelRow(level, matches, aiWins, userWins, firstGoalTotal / matches, aiGoals, userGoals, kickOffs, relaunches, offPitchFrames);
    }

    private static bool AnyFigureOffThePitch(GameManager game) =>
        game.playerManager.playerList.Any(OffThePitch) || game.aiManager.aiList.Any(OffThePitch);

    private static bool OffThePitch(Pitchwick.Mechanic.Character figure)
    {
        var p = figure.Transform.Position;
        return !(PitchBounds.PastBoards(new Vector2(p.X, p.Z)) <= 0);
    }
}
