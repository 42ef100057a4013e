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

    /// <summary>A goal this soon after a kick-off, by the side that did not kick off, punishes the kick-off.</summary>
    public const float KickOffPunishSeconds = 3f;

    /// <summary>
    /// A goal this soon after a kick-off by the side that took it: straight from the restart, before the
    /// other side's hand could answer (about a second to see and grab, most of one to pull and hold).
    /// </summary>
    public const float KickOffConvertSeconds = 8f;

    /// <summary>Child mode: prints the row of the level for its parent.</summary>

    public static int Run(string[] args)
    {
        var side = args[0];
        var level = int.Parse(args[1], CultureInfo.InvariantCulture);
        var matches = int.Parse(args[2], CultureInfo.InvariantCulture);
        Console.WriteLine(Measure(level, side, matches).ToLine());
        return 0;
    }

    /// <summary>Matches that never saw an AI goal count at the time limit, so a weak level cannot look fast.</summary>
    public static LevelRow Measure(int level, string side, int matches)
    {
        GameLog.Enabled = false;
        double firstGoalTotal = 0;
        int aiWins = 0, userWins = 0, aiGoals = 0, userGoals = 0, kickOffs = 0, punished = 0, converted = 0, relaunches = 0, offPitchFrames = 0;
        for (var seed = 1; seed <= matches; seed++)
        {
            var matchSeed = seed * 7919 + level;
            using var match = new HeadlessMatch(matchSeed, level, UserSides.Hand(side, matchSeed));
            var ballShown = false;
            var userKickedOff = false;
            var kickOffAt = float.NegativeInfinity;
            int aiBefore = 0, userBefore = 0;
            while (!match.Over && match.PlaySeconds < MaxPlaySeconds)
            {
                match.Frame();
                var playing = match.Game;
                if (AnyFigureOffThePitch(playing)) offPitchFrames++;
                var shown = playing.ball.GameObject.ActiveSelf;
                if (shown && !ballShown)
                {
                    kickOffs++;
                    // A kick-off rolls from the corners of the side that takes it.
                    userKickedOff = playing.ball.Transform.Position.X < 0;
                    kickOffAt = match.PlaySeconds;
                }
                ballShown = shown;
                var (ai, user) = (playing.playerManager.goalsAgainst, playing.aiManager.goalsAgainst);
                if (match.PlaySeconds - kickOffAt <= KickOffPunishSeconds && (userKickedOff ? ai > aiBefore : user > userBefore)) punished++;
                if (match.PlaySeconds - kickOffAt <= KickOffConvertSeconds && (userKickedOff ? user > userBefore : ai > aiBefore)) converted++;
                (aiBefore, userBefore) = (ai, user);
            }
            var game = match.Game;
            firstGoalTotal += match.AiFirstGoalSeconds ?? MaxPlaySeconds;
            aiGoals += game.playerManager.goalsAgainst;
            userGoals += game.aiManager.goalsAgainst;
            if (game.playerManager.goalsAgainst >= game.goalCount) aiWins++;
            else if (game.aiManager.goalsAgainst >= game.goalCount) userWins++;
            relaunches += game.ball.DeadBallRelaunches;
        }
        return new LevelRow(level, matches, aiWins, userWins, firstGoalTotal / matches, aiGoals, userGoals, kickOffs, punished, converted, relaunches, offPitchFrames);
    }

    private static bool AnyFigureOffThePitch(GameManager game) =>
        game.playerManager.playerList.Any(OffThePitch) || game.aiManager.aiList.Any(OffThePitch);

    private static bool OffThePitch(Pitchwick.Mechanic.Character figure)
    {
        var p = figure.Transform.Position;
        return !(PitchBounds.PastBoards(new Vector2(p.X, p.Z)) <= 0);
    }
}
