using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Ai;

/// <summary>
/// The match scene with a difficulty table of the test's own, so reaches and pulls are known, the
/// figures on the game's homes or on others of the test's, and no dead-ball relaunch.
/// </summary>
internal sealed class TableScene(AIClass row, IReadOnlyList<Vector2>? homes = null) : SceneDefinition
{
    public const string SceneName = "MainWithTestTable";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        MatchSceneBuilder.Build(scene, homes ?? PitchLayout.UserHomes);
        scene.FindComponent<AIManager>()!.data = new AISettingData { AlData = [row] };
        // A ball the test leaves lying stays where it lies: the dead-ball guard has tests of its own.
        scene.FindComponent<Ball>()!.deadBallSeconds = float.PositiveInfinity;
    }
}

/// <summary>Set-ups for one AI figure at a time, found from the scene's real layout.</summary>
internal static class AiFixture
{
    /// <summary>How much farther than its reach a figure must be from a spot to leave it to others.</summary>
    private const float ReachMargin = 1f;

    /// <summary>
    /// Reach 4.5, pulls of exactly 0.35 of the longest pull (a little less than the reach), no aim
    /// offset: short enough that a figure has room on the small pitch to claim a ball alone.
    /// </summary>
    public static readonly AIClass TestRow = new()
    {
        lvl = 1,
        detectSpot = 4.5f,
        minDragPercent = 0.35f,
        MaxDragPercent = 0.35f,
        missPercent = 0f,
        ballVelocityTrack = 1.5f,
        name = ["Testers"],
    };

    /// <summary>
    /// The game's homes drawn in towards the long axis: on the small pitch a figure beside the
    /// boards has no room behind it for a pull away from a ball on its inside.
    /// </summary>
    public static readonly Vector2[] RoomyHomes = [.. PitchLayout.UserHomes.Select(h => h with { Y = h.Y * 0.45f })];

    public static MatchRun InPlay(AIClass? row = null, IReadOnlyList<Vector2>? homes = null)
    {
        var run = MatchRun.Start(extra: new TableScene(row ?? TestRow, homes), scene: TableScene.SceneName);
        run.KickOff();
        Park(run, OutOfEveryReach(run));
        // A figure that took the kick-off gives it up once the ball is out of reach, and is free again.
        Assert.True(run.Runner.RunUntil(() => run.Game.aiManager.aiList.All(ai => !ai.isReserved && !ai.IsDragging), 3f), "an AI figure still holds the kick-off");
        foreach (var ai in run.Game.aiManager.aiList) ai.BackToMainPos();
        run.Runner.RunSeconds(0.5f);
        Assert.Null(run.Game.aiManager.SelectedAi);
        return run;
    }

    /// <summary>The point of the pitch, on a grid clear of the boards, farthest from every AI figure's home.</summary>
    private static Vector3 OutOfEveryReach(MatchRun run)
    {
        var best = run.OnPitch(0, 0);
        var bestGap = 0f;
        for (var x = -PitchLayout.HalfLength + 3; x <= PitchLayout.HalfLength - 3; x += 0.5f)
            for (var z = -PitchLayout.HalfWidth + 3; z <= PitchLayout.HalfWidth - 3; z += 0.5f)
            {
                var p = run.OnPitch(x, z);
                var gap = run.Game.aiManager.aiList.Min(ai => Flat(ai._origPos, p));
                if (gap > bestGap) (best, bestGap) = (p, gap);
            }
        Assert.True(bestGap > run.Game.aiManager.LevelRow().detectSpot + ReachMargin, "every point of the pitch is within an AI figure's reach");
        return best;
    }

    public static void Park(MatchRun run, Vector3 at)
    {
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = at with { Y = run.BallRestHeight };
    }

    /// <summary>
    /// A pitch point <paramref name="distance"/> from the figure's home that no other AI figure
    /// can reach, that keeps the ball clear of the walls, leaves the figure room to pull away from
    /// it and would not be shot into the figure's own goal.
    /// </summary>
    public static Vector3 LonelySpot(MatchRun run, AI ai, float distance)
    {
        for (var k = 0; k < 16; k++)
        {
            var angle = k * MathF.PI / 8;
            var p = ai._origPos + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * distance;
            if (MathF.Abs(p.X) > PitchLayout.HalfLength - 3 || MathF.Abs(p.Z) > PitchLayout.HalfWidth - 3) continue;
            if (!NoOtherReaches(run, ai, p)) continue;
            if (run.Players.Any(u => Flat(u._origPos, p) < 2.5f)) continue;
            // The figure pulls away from the ball: there must be room for its longest pull behind it.
            var back = ai._origPos - (p - ai._origPos);
            var longest = LongestPull(run, ai);
            var physics = run.Host.ActiveScene!.Physics;
            if (physics.Raycast(ai._origPos, back - ai._origPos, longest + 1.5f, LayerMask.Of(PitchLayout.WallLayer), out _, hitTriggers: false)) continue;
            // And a shot at it heads away from the figure's own goal.
            if (physics.Raycast(ai._origPos, p - ai._origPos, 100f, run.Game.aiManager.layerMask, out _)) continue;
            return p;
        }
        throw new InvalidOperationException($"no spot {distance} from {ai.GameObject.Name} that only it can reach");
    }

    /// <summary>Every other AI figure is farther than its reach, and a little more, from <paramref name="p"/>.</summary>
    public static bool NoOtherReaches(MatchRun run, AI ai, Vector3 p) =>
        run.Game.aiManager.aiList.All(o => o == ai || Flat(o._origPos, p) > run.Game.aiManager.LevelRow().detectSpot + ReachMargin);

    /// <summary>How far from home the figure's straight shot meets a ball with pace: the flick's paced share of the table's shortest pull, plus a touch.</summary>
    public static float FlickReach(MatchRun run, AI ai) =>
        ai._characterData.playerMoveSpot * run.Game.aiManager.LevelRow().minDragPercent * ShotChoice.PacedShare
        + ai.GameObject.GetComponent<CapsuleCollider>()!.Radius + run.Ball.GameObject.GetComponent<SphereCollider>()!.Radius;

    /// <summary>The test row with a look-ahead of its own along a moving ball.</summary>
    public static AIClass TestRowLookingAhead(float lookAhead) => new()
    {
        lvl = TestRow.lvl,
        detectSpot = TestRow.detectSpot,
        minDragPercent = TestRow.minDragPercent,
        MaxDragPercent = TestRow.MaxDragPercent,
        missPercent = TestRow.missPercent,
        ballVelocityTrack = lookAhead,
        name = TestRow.name,
    };

    /// <summary>The farthest the figure pulls back at the table's level.</summary>
    public static float LongestPull(MatchRun run, AI ai) => ai._characterData.playerMoveSpot * run.Game.aiManager.LevelRow().MaxDragPercent;

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
