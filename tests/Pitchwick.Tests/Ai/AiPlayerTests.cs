using System.Numerics;
using Pitchwick.Engine;
using Pitchwick.Engine.Physics;
using Pitchwick.Tests.Match;

namespace Pitchwick.Tests.Ai;

public sealed class AiPlayerTests
{
    private static MatchRun InPlay(int level = 1)
    {
        var run = MatchRun.Start(prepare: d => d.Level = level);
        run.KickOff();
        Park(run, new Vector3(0, -72.02f, -14f));
        // Let any figure that claimed the kick-off give the turn up again.
        run.Runner.RunSeconds(0.3f);
        Assert.Null(run.Game.aiManager.SelectedAi);
        return run;
    }

    private static void Park(MatchRun run, Vector3 at)
    {
        run.Ball.rb.Velocity = Vector3.Zero;
        run.Ball.Transform.Position = at;
    }

    private static AI Ai(MatchRun run, int index) => run.Game.aiManager.aiList[index];

    private static AIClass Row(MatchRun run) => run.Game.aiManager.LevelRow();

    private static List<string> CaptureLog()
    {
        var lines = new List<string>();
        Log.AddSink(lines.Add);
        return lines;
    }

    [Fact]
    public void The_claim_comes_when_the_predicted_point_not_the_ball_is_within_reach()
    {
        using var run = InPlay(level: 10);
        var ai = Ai(run, 3);
        var home = ai._origPos;
        var row = Row(run);
        // The ball itself is just out of reach, heading straight at the player.
        var start = home + new Vector3(-(row.detectSpot + row.ballVelocityTrack * 0.5f), -0.6f, 0);
        run.Ball.Transform.Position = start;
        run.Ball.rb.Velocity = new Vector3(2f, 0, 0);
        run.Runner.Step();
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(home.X, home.Z)) > row.detectSpot);
    }

    [Fact]
    public void Two_players_in_reach_in_the_same_frame_give_exactly_one_claim_and_one_log_line()
    {
        using var run = InPlay(level: 1);
        var lines = CaptureLog();
        var keeper = Ai(run, 0)._origPos;
        var outfield = Ai(run, 1)._origPos;
        Park(run, ((keeper + outfield) / 2) with { Y = -72.02f });
        run.Runner.Step();
        var claimed = run.Game.aiManager.SelectedAi;
        Assert.NotNull(claimed);
        var claims = lines.Where(l => l.Contains("***")).ToList();
        var line = Assert.Single(claims);
        Assert.StartsWith(claimed.GameObject.Name + "***", line);
        Assert.Contains("****" + Row(run).detectSpot.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
        Assert.Equal(1, run.Game.aiManager.aiList.Count(a => a.isReserved));
    }

    [Fact]
    public void The_release_never_comes_before_the_full_pull_length()
    {
        using var run = InPlay(level: 5);
        var ai = Ai(run, 3);
        Park(run, ai._origPos + new Vector3(-2.5f, -0.6f, 0.5f));
        var longest = 0f;
        var released = false;
        for (var frame = 0; frame < 240 && !released; frame++)
        {
            run.Runner.Step();
            var pulled = Vector3.Distance(ai.Transform.Position, ai._origPos);
            released = ai._joint.Spring == ai._characterData.force;
            if (!released) longest = MathF.Max(longest, pulled);
        }
        Assert.True(released, "the AI never shot");
        var row = Row(run);
        Assert.True(longest >= ai._characterData.playerMoveSpot * row.minDragPercent - 1e-3f, $"released after a pull of only {longest}");
    }

    [Fact]
    public void A_fully_pulled_player_holds_while_the_ball_is_farther_than_twice_the_pull()
    {
        using var run = InPlay(level: 1);
        var ai = Ai(run, 3);
        var row = Row(run);
        Park(run, ai._origPos + new Vector3(-(row.detectSpot - 0.2f), -0.6f, 0));
        run.Runner.RunSeconds(3f);
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
        Assert.True(ai.IsDragging);
        Assert.Equal(0f, ai._joint.Spring);
    }

    [Fact]
    public void No_shot_when_the_facing_line_meets_the_own_goal_directly_or_off_a_wall()
    {
        // Level 5: the reach keeps every other figure out of these set-ups.
        using var run = InPlay(level: 5);
        var ai = Ai(run, 3);
        var miss = new Vector3(Row(run).missPercent, 0, Row(run).missPercent);
        // The ball between the player and its own goal, so that its aim runs straight into the net.
        Park(run, (ai._origPos + new Vector3(2.5f, 0, 0) - miss) with { Y = -72.02f });
        run.Runner.RunSeconds(2f);
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
        Assert.True(ai.IsDragging, "the player gave up");
        Assert.Equal(0f, ai._joint.Spring);

        // Off the side wall into the own goal: aim at the goal's mirror image behind the wall.
        using var bank = InPlay(level: 5);
        var wide = Ai(bank, 1);
        var home = wide._origPos;
        var mirroredGoal = new Vector3(32, home.Y, 2 * 16);
        var dir = Vector3.Normalize(mirroredGoal - home);
        Park(bank, (home + dir * 3f - miss) with { Y = -72.02f });
        bank.Runner.RunSeconds(0.5f);
        Assert.Same(wide, bank.Game.aiManager.SelectedAi);
        Assert.True(wide.IsReflectGoal(), "the bank shot should point into the own goal");
        bank.Runner.RunSeconds(1.5f);
        Assert.Equal(0f, wide._joint.Spring);
    }

    [Fact]
    public void A_facing_line_that_meets_no_wall_within_range_is_no_bank_shot()
    {
        using var run = InPlay();
        var ai = Ai(run, 3);
        // Straight at the user's goal mouth: no wall on the way, only the far goal.
        ai.Transform.LookAt(ai.Transform.Position - new Vector3(10, 0, 0));
        Assert.False(ai.IsReflectGoal());
        ai.Transform.LookAt(ai.Transform.Position + new Vector3(0, 0, 10));
        Assert.True(run.Host.ActiveScene!.Physics.Raycast(ai.Transform.Position, ai.Transform.Forward, 100, run.Game.aiManager.wallLayer, out _));
    }

    [Fact]
    public void Giving_up_slides_the_player_home_and_leaves_its_spring_off_and_collider_a_trigger()
    {
        using var run = InPlay(level: 1);
        var ai = Ai(run, 3);
        Park(run, ai._origPos + new Vector3(-(Row(run).detectSpot - 0.2f), -0.6f, 0));
        run.Runner.RunSeconds(0.5f);
        Assert.True(ai.IsDragging);

        Park(run, new Vector3(-20, -72.02f, -14));
        run.Runner.Step();
        Assert.Null(run.Game.aiManager.SelectedAi);
        Assert.False(ai.IsDragging);
        Assert.False(ai._line.Enabled);
        Assert.Null(ai._spotMesh);
        Assert.True(ai.isReserved);
        run.Runner.RunSeconds(0.15f);
        Assert.False(ai.isReserved);
        Assert.True(Vector3.Distance(ai.Transform.Position, ai._origPos) < 0.05f);
        Assert.Equal(0f, ai._joint.Spring);
        Assert.True(ai.GameObject.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void A_goal_keeps_the_pull_state_and_puts_the_player_home()
    {
        using var run = InPlay(level: 1);
        var ai = Ai(run, 3);
        Park(run, ai._origPos + new Vector3(-(Row(run).detectSpot - 0.2f), -0.6f, 0));
        run.Runner.RunSeconds(0.5f);
        Assert.True(ai.IsDragging);
        run.Game.Goal(isGoalWithPlayer: false);
        run.Runner.RunSeconds(2.6f);
        Assert.True(ai.IsDragging);
        Assert.True(ai.isReserved);
        Assert.Same(ai, run.Game.aiManager.SelectedAi);
        Assert.Equal(ai._origPos, ai.Transform.Position);
    }
}
