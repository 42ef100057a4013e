using System.Numerics;
using Pitchwick.Content;
using Pitchwick.Engine.Physics;
using Pitchwick.Mechanic;
using Pitchwick.Tests.Ai;

namespace Pitchwick.Tests.Match;

/// <summary>
/// A pulled figure is a trigger, so nothing stops it at a wall but its own pull: it stops a radius
/// short of the boards, and still shoots from there.
/// </summary>
public sealed class PullAtWallTests
{
    // The second figure of each side stands 3 from a side wall, clear of the corner boards: 2 of
    // room for a figure of radius 1.
    private static readonly Vector2 NearWall = new(-7.5f, MathF.Sign(PitchLayout.UserHomes[1].Y) * (PitchLayout.HalfWidth - 3f));

    private static readonly Vector2[] Homes = [PitchLayout.UserHomes[0], NearWall, .. PitchLayout.UserHomes[2..]];

    private static readonly AIClass FullPulls = new()
    {
        lvl = 1,
        detectSpot = 6f,
        minDragPercent = 1f,
        MaxDragPercent = 1f,
        missPercent = 0f,
        ballVelocityTrack = 1.5f,
        name = ["Testers"],
    };

    private static float Radius(Character figure) => figure.GameObject.GetComponent<CapsuleCollider>()!.Radius;

    [Fact]
    public void A_player_dragged_at_the_wall_stops_a_radius_short_of_it()
    {
        using var run = AiFixture.InPlay(FullPulls, Homes);
        var player = run.Players[1];
        var wall = MathF.Sign(player._origPos.Z);
        player.DisableJoint();
        player.Move(player._origPos + new Vector3(0, 0, wall * player._characterData.playerMoveSpot));

        Assert.Equal(wall * (PitchLayout.HalfWidth - Radius(player)), player.Transform.Position.Z, 2);
    }

    [Fact]
    public void An_ai_figure_pulling_back_into_the_wall_stops_a_radius_short_of_it_and_still_shoots()
    {
        using var run = AiFixture.InPlay(FullPulls, Homes);
        var ai = run.Game.aiManager.aiList[1];
        var wall = MathF.Sign(ai._origPos.Z);
        // The ball on the pitch side of the figure: it pulls back away from the ball, at the wall.
        AiFixture.Park(run, ai._origPos - new Vector3(0, 0, wall * 2.5f));
        var nearest = 0f;
        var shot = false;
        for (var frame = 0; frame < 240 && !shot; frame++)
        {
            run.Runner.Step();
            shot = ai._joint.Spring == ai._characterData.force;
            // A quick pull reaches the wall and lets go in the same frame: it stands there then.
            nearest = MathF.Max(nearest, wall * ai.Transform.Position.Z);
        }

        Assert.True(shot, "the AI held its pull at the wall for good");
        Assert.Equal(PitchLayout.HalfWidth - Radius(ai), nearest, 2);
    }
}
