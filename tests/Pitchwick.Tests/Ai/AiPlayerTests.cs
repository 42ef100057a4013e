using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests.Ai;

public sealed class AiPlayerTests
{
    private static AIClass Row(MatchRun run) => run.Game.aiManager.LevelRow();

    private static List<string> CaptureLog()
    {
        var lines = new List<string>();
        GameLog.AddSink(lines.Add);
        return lines;
    }

    private static MatchRun InPlay() => AiFixture.InPlay(homes: AiFixture.RoomyHomes);

    /// <summary>The outfield figure farthest from the ends of the small pitch, where its pulls have room.</summary>
    private static AI Outfield(MatchRun run) => run.Game.aiManager.aiList.Where(a => !a.goalkeeper).MinBy(a => MathF.Abs(a._origPos.X))!;

    private static float Pull(AI ai, MatchRun run) => ai._characterData.playerMoveSpot * Row(run).minDragPercent;

    /// <summary>
    /// The figure claims a ball within its flick; the ball is then taken on beyond the flick, still
    /// within the reach, so the figure draws its pull and holds it.
    /// </summary>
    private static void HoldingAPull(MatchRun run, AI ai)
    {
        AiFixture.Park(run, AiFixture.LonelySpot(run, ai, AiFixture.FlickReach(run, ai) - 0.5f));
        Assert.True(run.Runner.RunUntil(() => run.Game.aiManager.SelectedAi == ai, 1f), "the figure did not claim a ball within its flick");
        AiFixture.Park(run, AiFixture.LonelySpot(run, ai, (AiFixture.FlickReach(run, ai) + Row(run).detectSpot) / 2));
    }

    [Fact]
    public void The_claim_comes_when_the_predicted_point_not_the_ball_is_within_reach()
    {
        using var run = AiFixture.InPlay(AiFixture.TestRowLookingAhead(3f), AiFixture.RoomyHomes);
        var ai = Outfield(run);
        var row = Row(run);
        var target = AiFixture.LonelySpot(run, ai, AiFixture.FlickReach(run, ai) - 0.5f);
        // The ball starts out of reach on the far side of that spot and rolls gently towards the figure.
        var inwards = Vector3.Normalize((ai._origPos - target) with { Y = 0 });
        var start = target - inwards * (row.ballVelocityTrack - 0.3f);
        Assert.True(AiFixture.Flat(start, ai._origPos) > row.detectSpot);
        AiFixture.Park(run, start);
        run.Ball.rb.Velocity = inwards * 2f;
        run.Runner.Step();
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
    }

    [Fact]
    public void Two_players_in_reach_in_the_same_frame_give_exactly_one_claim_and_one_log_line()
    {
        using var run = InPlay();
        var list = run.Game.aiManager.aiList;
        var reach = Row(run).detectSpot;
        var (a, b) = (from x in list
                      from y in list
                      where x != y && AiFixture.Flat(x._origPos, y._origPos) < 2 * reach - 1f
                      select (x, y)).First();
        var lines = CaptureLog();
        AiFixture.Park(run, (a._origPos + b._origPos) / 2);
        run.Runner.Step();
        var claimed = run.Game.aiManager.SelectedAi;
        Assert.True(claimed == a || claimed == b);
        var line = Assert.Single(lines, l => l.Contains("***"));
        Assert.StartsWith(claimed!.GameObject.Name + "***", line);
        Assert.EndsWith("****" + reach.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
        Assert.Equal(1, list.Count(x => x.isReserved));
    }

    [Fact]
    public void The_release_never_comes_before_the_full_pull_length()
    {
        using var run = InPlay();
        var ai = Outfield(run);
        AiFixture.Park(run, AiFixture.LonelySpot(run, ai, Pull(ai, run) - 1f));
        var longest = 0f;
        float? atRelease = null;
        for (var frame = 0; frame < 240 && atRelease == null; frame++)
        {
            run.Runner.Step();
            var pulled = Vector3.Distance(ai.Transform.Position, ai._origPos);
            if (ai._joint.Spring == ai._characterData.force) atRelease = pulled;
            else longest = MathF.Max(longest, pulled);
        }
        Assert.True(atRelease != null, "the AI never shot");
        // It lets go standing at the full pull, and never stood farther out before.
        Assert.Equal(Pull(ai, run), atRelease!.Value, 2);
        Assert.True(longest <= Pull(ai, run) + 1e-3f, $"pulled {longest} before the release");
    }

    [Fact]
    public void A_fully_pulled_player_holds_while_the_ball_lies_beyond_its_flick()
    {
        using var run = InPlay();
        var ai = Outfield(run);
        HoldingAPull(run, ai);
        run.Runner.RunSeconds(3f);
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
        Assert.True(ai.IsDragging);
        // The pull shows: the ring of the AI's reach under the figure and the aim line.
        Assert.True(ai._line.Enabled);
        Assert.True(ai._spotMesh is { ActiveSelf: true });
        Assert.Equal(2 * Row(run).detectSpot, ai._spotMesh!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, ai._joint.Spring);
        Assert.Equal(Pull(ai, run), Vector3.Distance(ai.Transform.Position, ai._origPos), 2);
    }

    /// <summary>With nobody in the way, a forward's shot at a ball lying before it leaves for the user's goal mouth.</summary>
    [Theory]
    [InlineData(2.6f, 0f)]
    [InlineData(3.2f, 0f)]
    [InlineData(3.0f, 0.8f)]
    public void A_forward_shoots_a_resting_ball_before_it_into_the_goal_mouth(float ahead, float across)
    {
        using var run = InPlay();
        foreach (var user in run.Players) user.GameObject.SetActive(false);
        var ai = run.Game.aiManager.aiList.MinBy(a => a._origPos.X)!;
        AiFixture.Park(run, ai._origPos + new Vector3(-ahead, 0, across));
        Assert.True(run.Runner.RunUntil(() => ai._joint.Spring == ai._characterData.force && ai.isReserved, 2f), "the forward never shot");
        Assert.True(run.Runner.RunUntil(() => run.Ball.rb.Velocity.Length() > 5f, 0.5f), "the shot missed the ball");
        run.Runner.RunSeconds(0.1f);
        var (p, v) = (run.Ball.Transform.Position, run.Ball.rb.Velocity);
        Assert.True(v.X < 0, $"the ball left at {v}, away from the user's goal");
        var zAtGoal = p.Z + v.Z * (-PitchLayout.HalfLength - p.X) / v.X;
        Assert.InRange(zAtGoal, -(PitchLayout.GoalHalfWidth - PitchLayout.PostRadius), PitchLayout.GoalHalfWidth - PitchLayout.PostRadius);
    }

    [Fact]
    public void No_shot_heads_into_the_own_goal_directly_or_off_a_wall_and_none_holds_the_turn()
    {
        using var run = InPlay();
        var keeper = run.Game.aiManager.aiList.First(a => a.goalkeeper);
        // The ball between the keeper and its own net: its only shot would be an own goal, so it leaves it.
        AiFixture.Park(run, keeper._origPos + new Vector3(1.8f, 0, 0));
        for (var frame = 0; frame < 120; frame++)
        {
            run.Runner.Step();
            Assert.NotSame(keeper, run.Game.aiManager.SelectedAi);
        }

        // Off a wall into the own goal: each outfield figure with a line from home that banks into its
        // net (as the figure itself judges it), the ball on that line. Whatever it does, no shot
        // it lets go of faces its own goal, directly or off a wall, and the AI concedes nothing.
        using var bank = AiFixture.InPlay();
        const float ballOut = 2.5f;
        var lines = bank.Game.aiManager.aiList.Where(a => !a.goalkeeper)
            .SelectMany(a => BankLines(a).Select(dir => (a, dir)))
            .Where(x => OnThePitch(x.a._origPos + x.dir * ballOut, margin: 1.2f) && AiFixture.NoOtherReaches(bank, x.a, x.a._origPos + x.dir * ballOut))
            .ToList();
        Assert.NotEmpty(lines);
        foreach (var (wide, dir) in lines.Take(3))
        {
            AiFixture.Park(bank, wide._origPos + dir * ballOut);
            var spring = wide._joint.Spring;
            for (var frame = 0; frame < 120; frame++)
            {
                bank.Runner.Step();
                if (spring == 0 && wide._joint.Spring == wide._characterData.force)
                    Assert.False(wide.IsReflectGoal(), $"{wide.GameObject.Name} let go of a bank shot into its own goal");
                spring = wide._joint.Spring;
            }
            Assert.Equal(0, bank.Game.aiManager.goalsAgainst);
            Assert.NotSame(wide, bank.Game.aiManager.SelectedAi);
        }
    }

    [Fact]
    public void A_facing_line_that_meets_no_wall_within_range_is_no_bank_shot()
    {
        using var run = InPlay();
        var ai = run.Game.aiManager.aiList.First(a => a.goalkeeper);
        // Straight down the pitch at the user's goal mouth: no wall on the way.
        ai.Transform.LookAt(ai.Transform.Position - new Vector3(10, 0, 0));
        Assert.False(ai.IsReflectGoal());
        ai.Transform.LookAt(ai.Transform.Position + new Vector3(0, 0, 10));
        Assert.True(run.Host.ActiveScene!.Physics.Raycast(ai.Transform.Position, ai.Transform.Forward, 100, run.Game.aiManager.wallLayer, out _));
    }

    [Fact]
    public void Giving_up_slides_the_player_home_and_leaves_its_spring_off_and_collider_a_trigger()
    {
        using var run = InPlay();
        var ai = Outfield(run);
        // Still swinging from an earlier shot when it claims the ball.
        ai.GameObject.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20f);
        HoldingAPull(run, ai);
        run.Runner.RunSeconds(0.5f);
        Assert.True(ai.IsDragging);

        AiFixture.Park(run, ai._origPos + Vector3.Normalize(-ai._origPos with { Y = 0 }) * 12f);
        run.Runner.Step();
        Assert.Null(run.Game.aiManager.SelectedAi);
        Assert.False(ai.IsDragging);
        Assert.False(ai._line.Enabled);
        Assert.Null(ai._spotMesh);
        Assert.True(ai.isReserved);
        // Knocked on its way home, as a keeper, solid through its pull, can be.
        ai.GameObject.GetComponent<Rigidbody>()!.Velocity = new Vector3(15f, 0, 0);
        run.Runner.RunSeconds(0.15f);
        Assert.False(ai.isReserved);
        Assert.True(Vector3.Distance(ai.Transform.Position, ai._origPos) < 0.05f);
        Assert.Equal(0f, ai._joint.Spring);
        Assert.True(ai.GameObject.GetComponent<Collider>()!.IsTrigger);
        // With its spring off nothing would bring it back: it must sit where it was put.
        run.Runner.RunSeconds(2f);
        Assert.True(Vector3.Distance(ai.Transform.Position, ai._origPos) < 0.05f, $"the player drifted to {ai.Transform.Position}");
    }

    [Fact]
    public void A_goal_keeps_the_pull_state_and_puts_the_player_home()
    {
        using var run = InPlay();
        var ai = Outfield(run);
        HoldingAPull(run, ai);
        run.Runner.RunSeconds(0.5f);
        Assert.True(ai.IsDragging);
        run.Game.Goal(isGoalWithPlayer: false);
        run.Runner.RunSeconds(2.6f);
        Assert.True(ai.IsDragging);
        Assert.True(ai.isReserved);
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
        Assert.Equal(ai._origPos, ai.Transform.Position);
    }

    /// <summary>
    /// Directions the figure, at home, may face for <see cref="AI.IsReflectGoal"/> to hold, and still
    /// does three degrees to either side, so its aim need not be exact. It is turned each way to ask,
    /// and back.
    /// </summary>
    private static IEnumerable<Vector3> BankLines(AI ai)
    {
        var facing = ai.Transform.Rotation;
        var banks = new bool[360];
        for (var d = 0; d < 360; d++)
        {
            ai.Transform.LookAt(ai.Transform.Position + Direction(d));
            banks[d] = ai.IsReflectGoal();
        }
        ai.Transform.Rotation = facing;
        for (var d = 0; d < 360; d++)
            if (Enumerable.Range(-3, 7).All(k => banks[(d + k + 360) % 360])) yield return Direction(d);
    }

    private static Vector3 Direction(int degrees) => new(MathF.Cos(degrees * MathF.PI / 180), 0, MathF.Sin(degrees * MathF.PI / 180));

    private static bool OnThePitch(Vector3 p, float margin) =>
        MathF.Abs(p.X) < PitchLayout.HalfLength - margin && MathF.Abs(p.Z) < PitchLayout.HalfWidth - margin;
}
