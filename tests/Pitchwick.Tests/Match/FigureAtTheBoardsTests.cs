using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Physics;
using Pitchwick.Mechanic;

namespace Pitchwick.Tests.Match;

/// <summary>
/// The boards keep the figures on the pitch: a flick whose aim line ends past a board, or a figure
/// knocked towards one, is stopped by it and springs back home.
/// </summary>
public sealed class FigureAtTheBoardsTests
{
    [Fact]
    public void A_figure_flung_at_a_side_board_is_stopped_by_it_and_springs_home()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.GameObject.SetActive(false);
        run.Ball.Transform.Position = run.OnPitch(0, 200f);
        Character[] figures = [.. run.Players, .. run.Game.aiManager.aiList];

        foreach (var figure in figures)
        {
            var home = figure._origPos;
            var board = home.Z >= 0 ? 1 : -1;
            // A full pull towards the middle: the aim line ends at or past the board on the figure's side.
            figure.DisableJoint();
            figure.Move(home - new Vector3(0, 0, board * figure._characterData.playerMoveSpot));
            run.Runner.Step();
            figure.Release();

            var deepest = float.NegativeInfinity;
            for (var frame = 0; frame < 150; frame++)
            {
                run.Runner.Step();
                var p = figure.Transform.Position;
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z), $"{figure.GameObject.Name} is at {p}");
                deepest = MathF.Max(deepest, board * p.Z);
            }
            Assert.True(deepest < PitchLayout.HalfWidth, $"{figure.GameObject.Name}'s centre went {deepest - PitchLayout.HalfWidth:F2} past the board's face");
            Assert.True(Vector3.Distance(figure.Transform.Position, home) < 1f, $"{figure.GameObject.Name} ended at {figure.Transform.Position}, home is {home}");
        }
    }

    [Fact]
    public void A_figure_knocked_hard_at_the_boards_never_leaves_the_pitch()
    {
        using var run = MatchRun.Start();
        run.KickOff();
        run.Ball.GameObject.SetActive(false);
        run.Ball.Transform.Position = run.OnPitch(0, 200f);
        var figure = run.Players[3];
        var body = figure.GameObject.GetComponent<Rigidbody>()!;
        // At the ball's top speed, straight at the board and into the corner beyond it.
        foreach (var push in new[] { new Vector3(0, 0, -80), new Vector3(60, 0, -60) })
        {
            figure.BackToMainPos();
            run.Runner.Step();
            body.Velocity = push;
            for (var frame = 0; frame < 120; frame++)
            {
                run.Runner.Step();
                var p = figure.Transform.Position;
                Assert.True(MathF.Abs(p.Z) < PitchLayout.HalfWidth && MathF.Abs(p.X) < PitchLayout.HalfLength, $"knocked at {push}, the figure stood at {p}");
            }
        }
    }

    /// <summary>A keeper the ball drives back into its own goal is stopped by the net's back, with the ball pressing on it.</summary>
    [Theory]
    [InlineData(0f, 80f)]
    [InlineData(2f, 60f)]
    [InlineData(-3f, 80f)]
    public void A_keeper_driven_into_its_own_net_by_the_ball_stays_in_front_of_the_nets_back(float across, float ballSpeed)
    {
        using var run = MatchRun.Start();
        run.KickOff();
        var keeper = run.Players[0];
        var netBack = -(PitchLayout.HalfLength + PitchLayout.GoalDepth);
        var deepest = 0f;
        foreach (var from in new[] { -PitchLayout.HalfLength + 0.5f, -PitchLayout.HalfLength - 1.5f })
        {
            keeper.Transform.Position = run.OnPitch(from, across) with { Y = keeper.Transform.Position.Y };
            keeper.GameObject.GetComponent<Rigidbody>()!.Velocity = new Vector3(-20f, 0, 0);
            run.Ball.Transform.Position = run.OnPitch(from + 2.6f, across);
            run.Ball.rb.Velocity = new Vector3(-ballSpeed, 0, 0);
            for (var frame = 0; frame < 60; frame++)
            {
                run.Runner.Step();
                deepest = MathF.Min(deepest, keeper.Transform.Position.X);
            }
        }
        Assert.True(deepest > netBack, $"the keeper's centre went {netBack - deepest:F2} past the net's back");
    }
}
