using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests.Engine;

/// <summary>NaN never reaches Jitter from outside, and a body Jitter itself loses is put back, by name.</summary>
public sealed class PhysicsNonFiniteTests
{
    [Theory]
    [InlineData("position", float.NaN)]
    [InlineData("position", float.PositiveInfinity)]
    [InlineData("velocity", float.NaN)]
    [InlineData("velocity", float.NegativeInfinity)]
    [InlineData("anchor", float.NaN)]
    public void A_position_velocity_or_spring_anchor_that_is_not_finite_is_refused_naming_the_object(string what, float bad)
    {
        var world = new PhysicsFixture(s => PhysicsObjects.Player(s, Vector3.Zero, name: "Striker"));
        var striker = world["Striker"];
        world.Steps(2);
        Action set = what switch
        {
            "position" => () => striker.Transform.Position = new Vector3(bad, 0, 0),
            "velocity" => () => striker.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, bad),
            _ => () => striker.GetComponent<SpringJoint>()!.ConnectedAnchor = new Vector3(bad, 0, 0),
        };

        var refused = Assert.Throws<ArgumentException>(set);

        Assert.Contains("'Striker'", refused.Message);
        // Nothing was handed on: the figure stands where it stood, and the world steps on.
        world.Steps(20);
        Assert.True(Vector3.Distance(Vector3.Zero, striker.Transform.Position) < 1e-3f, $"the figure moved to {striker.Transform.Position}");
        Assert.True(MathUtil.IsFinite(striker.Velocity()));
    }

    [Fact]
    public void A_figure_jammed_deep_in_a_wall_that_jitter_loses_is_put_back_and_named_once()
    {
        // The wall's face is at z = -14; the figure's centre is 3.9 inside it, and its spring pulls it
        // back through the wall towards the pitch. Jitter turns this into NaN within a few steps.
        var world = new PhysicsFixture(s =>
        {
            PhysicsObjects.StaticBox(s, "Ground", new Vector3(0, -74.02f, 0), new Vector3(140, 2, 100)).Friction = 0;
            var wall = PhysicsObjects.StaticBox(s, "SideWall", new Vector3(0, -69.02f, -16), new Vector3(64, 8, 4));
            wall.Friction = 0.05f;
            wall.Restitution = 0.6f;
            // As the game's figures are made: standing on the ground, on a stiff spring.
            var figure = PhysicsObjects.Player(s, new Vector3(0, -71.42f, -17.9f), name: "Jammed");
            var capsule = figure.GetComponent<CapsuleCollider>()!;
            capsule.Radius = 1;
            capsule.Height = 3.2f;
            capsule.Restitution = 0.6f;
            capsule.Friction = 0.1f;
            var rb = figure.GetComponent<Rigidbody>()!;
            rb.Mass = 15;
            rb.LinearDrag = 1.5f;
            var spring = figure.GetComponent<SpringJoint>()!;
            spring.Spring = 1500;
            spring.ConnectedAnchor = new Vector3(0, -71.42f, -10);
        });
        var jammed = world["Jammed"];
        var log = new List<string>();
        using var sink = GameLog.AddSink(log.Add);

        world.Steps(300, () => Assert.True(MathUtil.IsFinite(jammed.Transform.Position), "the transform took a NaN position"));

        var line = Assert.Single(log, l => l.Contains("lost", StringComparison.Ordinal));
        Assert.Contains("'Jammed'", line);
    }
}
