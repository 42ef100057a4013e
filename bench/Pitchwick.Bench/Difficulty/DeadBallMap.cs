using System.Globalization;
using System.Numerics;
using System.Text;
using Pitchwick.Bench.Perf;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Harness;

namespace Pitchwick.Bench.Difficulty;

/// <summary>
/// Where balls come to rest in the difficulty bench's matches, and where they lie when the dead-ball
/// relaunch takes them: each spot on a coarse grid of the pitch, with who could have reached it
/// (a user figure by its longest pull through home, an AI figure by its row's reach) and which AI
/// figure held the turn at the time. Each level runs in a child process of its own, as in the table.
/// </summary>
public static class DeadBallMap
{
    public const string Mode = "deadballs-level";

    /// <summary>A ball this slow for this long counts as having come to rest.</summary>
    private const float RestSpeed = 0.3f;

    private const float RestSeconds = 1f;

    private const float Cell = 1.5f;

    private static readonly int[] AllLevels = [.. Enumerable.Range(1, 10)];

    public static int Run(string[] args)
    {
        var jobs = CommandOptions.Number(args, "--jobs", 1);
        var matches = CommandOptions.Number(args, "--matches", DifficultyTable.MatchesPerLevel);
        var side = args.Contains("--idle") ? UserSides.Idle : UserSides.NewPlayer;
        var levels = Array.IndexOf(args, "--levels") is var li and >= 0
            ? [.. args[li + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))]
            : AllLevels;

        var lines = new List<string>[levels.Length];
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var child = ChildProcess.Run("Pitchwick.Bench.dll",
                [Mode, side, levels[i].ToString(CultureInfo.InvariantCulture), matches.ToString(CultureInfo.InvariantCulture)],
                patience: TimeSpan.FromMinutes(30));
            if (child.ExitCode != 0) throw new InvalidOperationException($"level {levels[i]} failed: {child.Errors}");
            lines[i] = [.. child.Output.Select(o => o.Line)];
        });

        var events = lines.SelectMany(l => l).Select(Event.Parse).OfType<Event>().ToList();
        Console.WriteLine($"against the {side} side, levels {string.Join(',', levels)}, {matches} matches a level");
        Report("balls that came to rest and were played again", events.Where(e => e.Kind == "played").ToList());
        Report("balls relaunched for lying dead", events.Where(e => e.Kind == "dead").ToList());
        var perLevel = new List<string>();
        var kickOffs = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var k = lines[i].Where(l => l.StartsWith("kickoffs ", StringComparison.Ordinal)).Sum(l => int.Parse(l[9..], CultureInfo.InvariantCulture));
            var d = events.Count(e => e.Kind == "dead" && e.Level == levels[i]);
            kickOffs += k;
            perLevel.Add(string.Format(CultureInfo.InvariantCulture, "{0}: {1}/{2} ({3:F1})", levels[i], d, k, k == 0 ? 0 : 100.0 * d / k));
        }
        Console.WriteLine("relaunches per level (per 100 kick-offs): " + string.Join(", ", perLevel));
        var dead = events.Count(e => e.Kind == "dead");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "relaunches {0} in {1} kick-offs ({2:F1} per 100)", dead, kickOffs, kickOffs == 0 ? 0 : 100.0 * dead / kickOffs));
        return 0;
    }

    /// <summary>Child mode: plays one level and prints one line for each rest and each relaunch.</summary>
    public static int RunLevel(string[] args)
    {
        var side = args[0];
        var level = int.Parse(args[1], CultureInfo.InvariantCulture);
        var matches = int.Parse(args[2], CultureInfo.InvariantCulture);
        GameLog.Enabled = false;
        var kickOffs = 0;
        for (var seed = 1; seed <= matches; seed++)
        {
            // The same seeds as the difficulty table, so the two tell of the same matches.
            var matchSeed = seed * 7919 + level;
            using var match = new HeadlessMatch(matchSeed, level, UserSides.Hand(side, matchSeed));
            var ball = match.Game.ball;
            var ballShown = false;
            float still = 0;
            var relaunches = 0;
            Event? rest = null;
            while (!match.Over && match.PlaySeconds < LevelMeasure.MaxPlaySeconds)
            {
                var before = ball.Transform.Position;
                var holder = match.Game.aiManager.SelectedAi;
                var holding = holder is { IsDragging: true };
                match.Frame();
                var shown = ball.GameObject.ActiveSelf;
                if (shown && !ballShown) kickOffs++;
                ballShown = shown;

                if (ball.DeadBallRelaunches != relaunches)
                {
                    relaunches = ball.DeadBallRelaunches;
                    Console.WriteLine(new Event("dead", level, before.X, before.Z, holder?.GameObject.Name ?? "-", holding).ToLine());
                    rest = null;
                    still = 0;
                    continue;
                }
                var inPlay = match.Game.isStartGame && shown && !ball.isGoal;
                if (inPlay && ball.rb.Velocity.Length() < RestSpeed)
                {
                    still += match.Runner.FrameSeconds;
                    if (still >= RestSeconds && rest == null)
                    {
                        var p = ball.Transform.Position;
                        rest = new Event("played", level, p.X, p.Z, holder?.GameObject.Name ?? "-", holding);
                    }
                    continue;
                }
                // The ball moves again (or play stopped): a rest that ended this way was played.
                if (rest != null && inPlay) Console.WriteLine(rest.ToLine());
                rest = null;
                still = 0;
            }
        }
        Console.WriteLine("kickoffs " + kickOffs.ToString(CultureInfo.InvariantCulture));
        return 0;
    }

    private sealed record Event(string Kind, int Level, float X, float Z, string Holder, bool Holding)
    {
        public string ToLine() => string.Join(' ', "ev", Kind, Level, X.ToString("R", CultureInfo.InvariantCulture), Z.ToString("R", CultureInfo.InvariantCulture), Holder, Holding ? 1 : 0);

        public static Event? Parse(string line)
        {
            var f = line.Split(' ');
            if (f.Length != 7 || f[0] != "ev") return null;
            return new Event(f[1], int.Parse(f[2], CultureInfo.InvariantCulture), float.Parse(f[3], CultureInfo.InvariantCulture),
                float.Parse(f[4], CultureInfo.InvariantCulture), f[5], f[6] == "1");
        }
    }

    private static void Report(string title, List<Event> events)
    {
        Console.WriteLine();
        Console.WriteLine($"{title}: {events.Count}");
        if (events.Count == 0) return;
        var tuning = ContentAssets.Load<PlayerTuning>("players.json");
        var table = ContentAssets.Load<AISettingData>("ai_settings.json");
        var contact = tuning.body.radius + tuning.ball.radius;

        int userReach = 0, aiReach = 0, none = 0, boards = 0, corners = 0, behindLine = 0;
        var holders = new Dictionary<string, int>();
        foreach (var e in events)
        {
            var p = new Vector2(e.X, e.Z);
            var u = UserReaches(p, tuning, contact);
            var a = AiReaches(p, table.RowFor(e.Level).detectSpot);
            if (u) userReach++;
            if (a) aiReach++;
            if (!u && !a) none++;
            var place = Place(p, tuning.ball.radius);
            if (place == "boards") boards++;
            else if (place == "corner") corners++;
            else if (place == "goal") behindLine++;
            var h = e.Holder + (e.Holding ? " (holding a pull)" : "");
            holders[h] = holders.GetValueOrDefault(h) + 1;
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "within a user figure's reach {0}, within an AI figure's reach {1}, within nobody's {2}; against the boards {3}, in a corner {4}, behind a goal line {5}",
            userReach, aiReach, none, boards, corners, behindLine));
        Console.WriteLine("AI turn held by: " + string.Join(", ", holders.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} {kv.Value}")));
        // One reason each, the first that holds.
        var reasons = events.GroupBy(e => Reason(e, tuning, table, contact)).OrderByDescending(g => g.Count());
        Console.WriteLine("why: " + string.Join(", ", reasons.Select(g => $"{g.Key} {g.Count()}")));
        Console.WriteLine(Grid(events, tuning, table.RowFor(events[0].Level).detectSpot, contact));
    }

    private static string Reason(Event e, PlayerTuning tuning, AISettingData table, float contact)
    {
        var p = new Vector2(e.X, e.Z);
        if (e.Holding) return e.Holder.StartsWith("Keeper", StringComparison.Ordinal) ? "AI keeper holds a pull" : "AI outfield figure holds a pull";
        if (MathF.Abs(p.X) > PitchLayout.HalfLength) return "in a goal mouth";
        if (AiReaches(p, table.RowFor(e.Level).detectSpot)) return "in AI reach, no pull held";
        // The self-play bot plays a ball ahead of a figure's home, towards the AI's goal.
        var ahead = false;
        var near = false;
        for (var i = 0; i < PitchLayout.UserHomes.Length; i++)
        {
            var kind = tuning.Kind(i == 0 ? "userKeeper" : "userOutfield");
            if (Vector2.Distance(p, PitchLayout.UserHomes[i]) > kind.playerMoveSpot + contact) continue;
            near = true;
            if (p.X > PitchLayout.UserHomes[i].X - 1f) ahead = true;
        }
        if (ahead) return "in user reach, ahead of the figure";
        if (near) return "in user reach, behind the figure";
        return "in nobody's reach";
    }

    /// <summary>A user figure reaches a ball its longest pull through home brings it into touch with.</summary>
    private static bool UserReaches(Vector2 p, PlayerTuning tuning, float contact)
    {
        for (var i = 0; i < PitchLayout.UserHomes.Length; i++)
        {
            var kind = tuning.Kind(i == 0 ? "userKeeper" : "userOutfield");
            if (Vector2.Distance(p, PitchLayout.UserHomes[i]) <= kind.playerMoveSpot + contact) return true;
        }
        return false;
    }

    private static bool AiReaches(Vector2 p, float detectSpot) =>
        PitchLayout.UserHomes.Any(h => Vector2.Distance(p, PitchLayout.Mirror(h)) <= detectSpot);

    private static string Place(Vector2 p, float ballRadius)
    {
        const float near = 0.6f;
        if (MathF.Abs(p.X) > PitchLayout.HalfLength) return "goal";
        // Distance to the corner wedge's inner face, the line x/a + z/b = 1 seen from the corner.
        var leg = PitchLayout.CornerWedge / MathF.Sqrt(2f);
        var fromCorner = new Vector2(PitchLayout.HalfLength - MathF.Abs(p.X), PitchLayout.HalfWidth - MathF.Abs(p.Y));
        var toWedge = (fromCorner.X + fromCorner.Y - leg) / MathF.Sqrt(2f);
        if (toWedge <= ballRadius + near) return "corner";
        if (PitchLayout.HalfWidth - MathF.Abs(p.Y) <= ballRadius + near || PitchLayout.HalfLength - MathF.Abs(p.X) <= ballRadius + near) return "boards";
        return "open";
    }

    /// <summary>
    /// The pitch in cells of <see cref="Cell"/> units, +x (the AI's goal) to the right: a count of the
    /// spots in each cell (1-9, then a letter per ten, a for 10-19, * past 99), or where none lay, who
    /// could reach it (. user, : AI, = both, space nobody, # beyond a goal line); H marks a user home, K an AI home.
    /// </summary>
    private static string Grid(List<Event> events, PlayerTuning tuning, float detectSpot, float contact)
    {
        var halfX = PitchLayout.HalfLength + PitchLayout.GoalDepth;
        var halfZ = PitchLayout.HalfWidth;
        var cols = (int)MathF.Ceiling(2 * halfX / Cell);
        var rows = (int)MathF.Ceiling(2 * halfZ / Cell);
        var counts = new int[rows, cols];
        foreach (var e in events)
        {
            var c = Math.Clamp((int)((e.X + halfX) / Cell), 0, cols - 1);
            var r = Math.Clamp((int)((halfZ - e.Z) / Cell), 0, rows - 1);
            counts[r, c]++;
        }
        var s = new StringBuilder();
        s.Append("   +").Append('-', cols).Append("+  detectSpot ").Append(detectSpot.ToString(CultureInfo.InvariantCulture)).AppendLine(" (first level shown)");
        for (var r = 0; r < rows; r++)
        {
            s.Append(string.Format(CultureInfo.InvariantCulture, "{0,3}|", halfZ - (r + 0.5f) * Cell));
            for (var c = 0; c < cols; c++)
            {
                var centre = new Vector2(-halfX + (c + 0.5f) * Cell, halfZ - (r + 0.5f) * Cell);
                var n = counts[r, c];
                if (n > 0)
                {
                    s.Append(n < 10 ? (char)('0' + n) : n < 100 ? (char)('a' + n / 10 - 1) : '*');
                    continue;
                }
                if (PitchLayout.UserHomes.Any(h => Vector2.Distance(h, centre) < Cell / 2)) { s.Append('H'); continue; }
                if (PitchLayout.UserHomes.Any(h => Vector2.Distance(PitchLayout.Mirror(h), centre) < Cell / 2)) { s.Append('K'); continue; }
                var u = UserReaches(centre, tuning, contact);
                var a = AiReaches(centre, detectSpot);
                s.Append(u && a ? '=' : u ? '.' : a ? ':' : MathF.Abs(centre.X) > PitchLayout.HalfLength ? '#' : ' ');
            }
            s.AppendLine("|");
        }
        s.Append("   +").Append('-', cols).Append('+');
        return s.ToString();
    }
}
