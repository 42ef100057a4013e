/*
 * Fires a ball at walls, a post and a player, and checks on the way that it is stopped and not
 * just where it ends. Each test works out a start position from the angle and gap it is given,
 * builds a fresh world, and gathers the worst value seen in the callback passed to Steps. The
 * assertions then judge that extreme, and the wall and post tests also judge the ball's velocity
 * after the rebound.
 */
using System.Numerics;
using Pitchwick.Engine.Physics;
using Xunit.Abstractions;

namespace Pitchwick.Tests.Engine;

/// <summary>A hard shot (80 units/s, a step of 1.6 units) against the thin things of a pitch.</summary>
public sealed class PhysicsTunnellingTests(ITestOutputHelper output)
{
    private const float ShotSpeed = 80;

    /// <summary>
    /// Gives 2 * 3 * 8 = 48 cases. The gaps run from a slight overlap (-0.01) through touching to
    /// several steps away; head on, 2.3 is 1.44 steps of 1.6 and 2.9 is 1.81, so contact falls at
    /// different points within a step.
    /// </summary>
    public static TheoryData<float, float, float> WallShots()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var thickness in new[] { 2f, 0.5f })
            foreach (var angle in new[] { 0f, 30f, 60f })
                foreach (var gap in new[] { -0.01f, 0f, 1e-5f, 1e-3f, 2.3f, 2.9f, 3.5f, 4.1f })
                    data.Add(thickness, angle, gap);
        return data;
    }

    [Theory]
    [MemberData(nameof(WallShots))]
    public void A_shot_never_passes_a_wall_or_net(float thickness, float angleDegrees, float gap)
    {
        const float face = 10;
        var angle = angleDegrees * MathF.PI / 180;
        var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        // Places the ball, radius 1, with its surface `gap` short of the face, and backs it off
        // sideways so that it touches at z = 0 whatever the angle. At 60 degrees with a gap of 2.3
        // it starts at about (6.7, 0, -3.98).
        var start = new Vector3(face - 1 - gap, 0, 0) - new Vector3(0, 0, MathF.Tan(angle) * gap);
        var world = new PhysicsFixture(s =>
        {
            // Half the thickness is added to the centre so that the near face stays at x = 10 for
            // thick and thin walls alike.
            PhysicsObjects.StaticBox(s, "Wall", new Vector3(face + thickness / 2, 0, 0), new Vector3(thickness, 20, 40)).Restitution = 0.6f;
            PhysicsObjects.Ball(s, start, dir * ShotSpeed);
        });
        var ball = world["Ball"];

        // How far the ball's surface went past the face; its centre is past at 1.
        var deepest = float.MinValue;
        world.Steps(40, () => deepest = MathF.Max(deepest, ball.Transform.Position.X + 1 - face));

        output.WriteLine($"thickness {thickness}, {angleDegrees} degrees, gap {gap}: deepest {deepest:F3}, vx {ball.Velocity().X:F2}");
        Assert.True(deepest < 1, $"the ball's centre went {deepest - 1} past the wall's face");
        Assert.True(ball.Transform.Position.X < face - 1, "the ball ended beyond the wall's face");
        // Only the speed into the wall is turned back, times the restitution: -48 head on and -24
        // at 60 degrees, give or take 4.
        Assert.Equal(-0.6f * ShotSpeed * dir.X, ball.Velocity().X, 0.05f * ShotSpeed);
    }

    /// <summary>
    /// Offsets must stay below the reach of 1.3 used in the test, or the shot would miss the post
    /// and the square root for the start would be NaN.
    /// </summary>
    public static TheoryData<float, float, float> PostShots()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var angle in new[] { 0f, 35f, 70f })
            foreach (var offset in new[] { 0f, 0.6f, 1.1f })
                foreach (var gap in new[] { 0f, 2.6f, 3.3f })
                    data.Add(angle, offset, gap);
        return data;
    }

    [Theory]
    [MemberData(nameof(PostShots))]
    public void A_shot_never_passes_through_a_post(float angleDegrees, float offset, float gap)
    {
        // The ball's radius plus the post's: the distance between their axes when they touch.
        const float reach = 1 + 0.3f;
        var angle = angleDegrees * MathF.PI / 180;
        var dir = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        var side = new Vector3(-dir.Z, 0, dir.X);
        // Steps back from the point of first contact. With an offset of 0.6 that point is
        // sqrt(1.69 - 0.36) = 1.153 before the post's axis, so a gap of 0 starts with the two
        // touching.
        var start = side * offset - dir * (MathF.Sqrt(reach * reach - offset * offset) + gap);
        var world = new PhysicsFixture(s =>
        {
            var post = s.CreateObject("Post");
            var c = post.AddComponent<CylinderCollider>();
            c.Radius = 0.3f;
            c.Height = 6;
            c.Restitution = 0.7f;
            PhysicsObjects.Ball(s, start, dir * ShotSpeed);
        });
        var ball = world["Ball"];

        var nearest = float.MaxValue;
        world.Steps(40, () =>
        {
            var p = ball.Transform.Position;
            // Height is left out because the post stands upright; an overlap of up to 0.1 is
            // allowed below.
            nearest = MathF.Min(nearest, new Vector2(p.X, p.Z).Length());
        });

        output.WriteLine($"{angleDegrees} degrees, offset {offset}, gap {gap}: nearest {nearest:F3}");
        Assert.True(nearest > reach - 0.1f, $"the ball came within {nearest} of the post's axis");
        var along = Vector3.Dot(ball.Velocity(), dir);
        Assert.True(along < ShotSpeed * 0.9f, "the ball went on as if the post were not there");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    [InlineData(2.2f)]
    public void An_upright_player_hit_by_the_ball_never_tips(float hitHeight)
    {
        var world = new PhysicsFixture(s =>
        {
            PhysicsObjects.Player(s, Vector3.Zero);
            // The ball comes in 0.4 to the side, so its push is off centre and would turn a body
            // that is free to tip.
            PhysicsObjects.Ball(s, new Vector3(-6, hitHeight, 0.4f), new Vector3(ShotSpeed, 0, 0));
        });
        var player = world["Player"];

        var worstTilt = 0f;
        var farthest = 0f;
        world.Steps(100, () =>
        {
            // One minus the cosine of the tilt: 0 when upright. The limit of 1e-5 is about a
            // quarter of a degree.
            worstTilt = MathF.Max(worstTilt, 1 - Vector3.Dot(player.Transform.Up, Vector3.UnitY));
            farthest = MathF.Max(farthest, player.Transform.Position.Length());
            Assert.Equal(0, player.Transform.Position.Y);
        });

        // Guards the tilt check, which would pass for nothing if the ball missed.
        Assert.True(farthest > 0.2f, "the ball never reached the player");
        Assert.True(worstTilt < 1e-5f, $"the player tipped: 1 - cos = {worstTilt}");
    }
}
