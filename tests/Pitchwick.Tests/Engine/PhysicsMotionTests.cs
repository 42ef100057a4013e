/*
 * Checks how rigid bodies move as the world is stepped: drag, springs, gravity, impulses,
 * teleports, hiding and unloading. OneBody authors a sphere without gravity and lets the test
 * change it; Sprung hangs that sphere on a spring. A test then runs Steps, whose callback sees the
 * state after each step, and compares transform and velocity. The expected numbers rest on
 * PhysicsFixture.Dt, 0.02 s here: ten steps at 5 units a second cover 1 unit.
 */
using System.Numerics;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

public sealed class PhysicsMotionTests
{
    /// <summary>
    /// The configure callback runs last, so what a test sets wins over the defaults here, gravity
    /// included.
    /// </summary>
    private static PhysicsFixture OneBody(Action<GameObject, Rigidbody> configure) => new(s =>
    {
        var o = s.CreateObject("Body");
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        configure(o, rb);
    });

    /// <summary>
    /// The comparison is exact, so the expected vector is divided once per step, as the body is; a
    /// single power could round differently. With drag 3 the divisor is 1 + 3 · 0.02 = 1.06, which
    /// takes 10 to about 9.43.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(3f)]
    public void Drag_divides_the_velocity_by_one_plus_drag_dt_each_step(float drag)
    {
        var world = OneBody((_, rb) =>
        {
            rb.LinearDrag = drag;
            rb.Velocity = new Vector3(10, 2, -7);
        });
        var body = world["Body"];

        var expected = new Vector3(10, 2, -7);
        world.Steps(50, () =>
        {
            expected /= 1f + drag * PhysicsFixture.Dt;
            Assert.Equal(expected, body.Velocity());
        });
    }

    /// <summary>
    /// The body passes its anchor twice a period. For mass 5 and spring 2000 a period is 2π · √(5 /
    /// 2000) ≈ 0.314 s, so 250 steps (5 s) hold about 15.9 periods, and 29 to 33 crossings pass.
    /// </summary>
    [Theory]
    [InlineData(5f, 2000f)]
    [InlineData(5f, 5000f)]
    [InlineData(20f, 500f)]
    public void An_undamped_spring_swings_through_its_anchor_without_growing(float mass, float spring)
    {
        var anchor = new Vector3(3, -73, 1);
        var world = Sprung(anchor, anchor + new Vector3(2, 0, -1), mass, spring, damper: 0);
        var body = world["Body"];

        var crossings = 0;
        var side = 1f;
        var swings = new List<float>();
        world.Steps(250, () =>
        {
            var offset = body.Transform.Position - anchor;
            // An offset of exactly zero is on neither side; the crossing counts once the body is
            // beyond the anchor.
            if (MathF.Sign(offset.X) != side && offset.X != 0) { crossings++; side = -side; }
            swings.Add(offset.Length());
        });

        var periods = 250 * PhysicsFixture.Dt / (2 * MathF.PI * MathF.Sqrt(mass / spring));
        Assert.InRange(crossings, (int)(2 * periods) - 2, (int)(2 * periods) + 2);
        // The swing starts √(2² + 1²) ≈ 2.236 from the anchor. Peaks of the first and last second
        // may differ by 1 %, so energy gained or lost shows here.
        var early = swings.Take(50).Max();
        var late = swings.TakeLast(50).Max();
        Assert.True(early > 2.2f, "the spring lost the first swing");
        Assert.Equal(early, late, 0.01f * early);
    }

    /// <summary>
    /// Both dampers lie below the critical 2 · √(spring · mass), 200 for the first case and about
    /// 346 for the second, so the body must overshoot before it settles. It starts at x = -3, which
    /// makes an x above the anchor's the proof.
    /// </summary>
    [Theory]
    [InlineData(5f, 2000f, 60f)]
    [InlineData(10f, 3000f, 150f)]
    public void A_damped_spring_brings_the_body_to_rest_at_its_anchor(float mass, float spring, float damper)
    {
        var anchor = new Vector3(0, -73, 4);
        var world = Sprung(anchor, anchor + new Vector3(-3, 0, 2), mass, spring, damper);
        var body = world["Body"];

        var crossedAnchor = false;
        world.Steps(150, () => crossedAnchor |= body.Transform.Position.X > anchor.X);

        Assert.True(crossedAnchor, "the body never reached its anchor");
        Assert.True(Vector3.Distance(body.Transform.Position, anchor) < 0.01f, $"the body rests at {body.Transform.Position}, not at {anchor}");
        Assert.True(body.Velocity().Length() < 0.05f);
    }

    /// <summary>
    /// The body starts at rest away from the anchor, so the spring alone sets it going. Gravity
    /// stays off, or the body would come to rest below the anchor.
    /// </summary>
    private static PhysicsFixture Sprung(Vector3 anchor, Vector3 start, float mass, float spring, float damper) => OneBody((o, rb) =>
    {
        o.Transform.Position = start;
        rb.Mass = mass;
        var joint = o.AddComponent<SpringJoint>();
        joint.ConnectedAnchor = anchor;
        joint.Spring = spring;
        joint.Damper = damper;
    });

    [Fact]
    public void The_velocity_set_while_authoring_is_kept_until_the_body_exists_and_then_moves_it()
    {
        var world = OneBody((o, rb) => rb.Velocity = new Vector3(5, 0, 0));
        var body = world["Body"];

        Assert.Equal(new Vector3(5, 0, 0), body.Velocity());
        world.Steps(10);
        Assert.Equal(1f, body.Transform.Position.X, 1e-4f);
        Assert.Equal(new Vector3(5, 0, 0), body.Velocity());
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_by_impulse_over_mass()
    {
        var world = OneBody((_, rb) => rb.Mass = 4);
        var rb = world["Body"].GetComponent<Rigidbody>()!;
        world.Steps(1);

        // No step follows before the velocity is read, so an impulse held back until the next step
        // would fail: 8 / 4 = 2 and -2 / 4 = -0.5.
        rb.AddImpulse(new Vector3(8, 0, -2));

        Assert.Equal(new Vector3(2, 0, -0.5f), rb.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity)
    {
        var world = OneBody((_, rb) => rb.UseGravity = useGravity);
        world.Physics.Gravity = new Vector3(0, -20, 0);
        var body = world["Body"];
        // Gravity was changed after the scene was built, so the baseline is taken ten steps later.
        // The 50 steps measured after it last 1 s and add -20 · 1.
        world.Steps(10);
        var before = body.Velocity().Y;

        world.Steps(50);

        Assert.Equal(useGravity ? -20f : 0f, body.Velocity().Y - before, 1e-3f);
        Assert.Equal(0f, body.Velocity().X);
    }

    [Fact]
    public void A_body_with_its_height_locked_slides_but_never_rises_or_falls()
    {
        var world = OneBody((o, rb) =>
        {
            o.Transform.Position = new Vector3(0, -72, 0);
            rb.UseGravity = true;
            rb.LockHeight = true;
            rb.Velocity = new Vector3(3, 4, 0);
        });
        var body = world["Body"];

        // The upward velocity of 4 and gravity would both change the height; the exact comparison
        // allows neither any effect.
        world.Steps(30, () => Assert.Equal(-72f, body.Transform.Position.Y));

        Assert.Equal(3 * 30 * PhysicsFixture.Dt, body.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void What_rides_on_a_body_is_where_the_body_is_after_every_step()
    {
        var world = OneBody((o, rb) =>
        {
            rb.Velocity = new Vector3(3, 0, 0);
            var child = o.Scene.CreateObject("Child", o);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            o.Scene.CreateObject("Grandchild", child).Transform.LocalPosition = new Vector3(0, 0, 2);
        });
        var body = world["Body"].Transform;
        var child = world["Child"].Transform;
        var grandchild = world["Grandchild"].Transform;

        // Asked every step, then left alone for some and asked again: neither may lag behind its body.
        world.Steps(5, () => Assert.Equal(body.Position + new Vector3(0, 1, 2), grandchild.Position));
        // No position is read during these five steps, and the child's has not been read since the
        // world began to move, so a remembered position would show as stale.
        world.Steps(5);
        Assert.Equal(body.Position + new Vector3(0, 1, 0), child.Position);
        Assert.Equal(body.Position + new Vector3(0, 1, 2), grandchild.Position);
        Assert.Equal(3 * 10 * PhysicsFixture.Dt, body.Position.X, 1e-3f);
    }

    [Fact]
    public void Settings_changed_in_play_reach_the_body()
    {
        var world = OneBody((_, rb) => rb.Velocity = new Vector3(2, 0, 0));
        var body = world["Body"];
        var rb = body.GetComponent<Rigidbody>()!;
        world.Steps(5);

        // Jitter works out a step's pull of gravity at the end of the step before.
        rb.UseGravity = true;
        world.Steps(2);
        Assert.True(rb.Velocity.Y < 0, $"gravity turned on did not pull the body down: {rb.Velocity}");

        // The body is falling with gravity still on, so an unchanged position shows that a
        // kinematic body follows neither.
        rb.IsKinematic = true;
        var held = body.Transform.Position;
        world.Steps(5);
        Assert.Equal(held, body.Transform.Position);

        rb.IsKinematic = false;
        rb.Mass = 4;
        rb.UseGravity = false;
        // Clearing the fall's velocity leaves the impulse on its own: 8 / 4 = 2, by the mass just
        // set. The check is on x, where gravity has no part.
        rb.Velocity = Vector3.Zero;
        rb.AddImpulse(new Vector3(8, 0, 0));
        world.Steps(1);
        Assert.Equal(2f, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Teleporting_a_kinematic_body_moves_it_at_once_and_stops_it()
    {
        var world = OneBody((_, rb) => rb.IsKinematic = true);
        var body = world["Body"];
        var rb = body.GetComponent<Rigidbody>()!;
        world.Steps(1);
        rb.Velocity = new Vector3(0, 0, 6);

        // Setting the position must also clear the velocity: at 6 units a second the five steps
        // below would carry the body 0.6 along z. The ray is cast before any step and meets the
        // sphere's top at 10 - 0.5 = 9.5.
        body.Transform.Position = new Vector3(20, 0, 0);

        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.True(world.Physics.Raycast(new Vector3(20, 10, 0), -Vector3.UnitY, 20, LayerMask.Everything, out var hit));
        Assert.Equal(9.5f, hit.Distance, 1e-3f);
        world.Steps(5);
        Assert.Equal(new Vector3(20, 0, 0), body.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_aside()
    {
        var world = new PhysicsFixture(s =>
        {
            var pusher = s.CreateObject("Pusher");
            pusher.AddComponent<Rigidbody>().IsKinematic = true;
            pusher.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 2);
            PhysicsObjects.Ball(s, new Vector3(1.6f, 0, 0), Vector3.Zero);
        });
        var pusher = world["Pusher"];

        // Moved through its transform by 20 · 0.05 = 1 unit, the pusher brings its front face from
        // x = 0.5 to 1.5. It must arrive in full, not held back by the ball.
        world.Steps(20, () => pusher.Transform.Position += new Vector3(0.05f, 0, 0));

        Assert.True(world["Ball"].Transform.Position.X > 1.6f + 0.5f, "the ball was not pushed");
        Assert.Equal(1f, pusher.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void A_body_moved_and_turned_many_times_between_steps_is_where_its_transform_last_put_it_for_rays_and_the_step()
    {
        // A plank, long along x; the rays look down onto where only the turned plank reaches.
        const int PlankLayer = 3;
        var world = new PhysicsFixture(s =>
        {
            var o = s.CreateObject("Plank");
            o.Layer = PlankLayer;
            o.AddComponent<Rigidbody>().UseGravity = false;
            o.AddComponent<BoxCollider>().Size = new Vector3(6, 1, 1);
        });
        var plank = world["Plank"];
        world.Steps(1);
        var down = -Vector3.UnitY;

        // Each pass turns the plank 18° further, to 90° at the fifth. No step runs in between, so
        // the last pose alone must count.
        for (var i = 1; i <= 5; i++)
        {
            plank.Transform.Position = new Vector3(10 * i, 0, 0);
            plank.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 10);
            // A ray that cannot hit the plank's layer sees nothing, wherever the plank is.
            Assert.False(world.Physics.Raycast(new Vector3(10 * i, 10, 0), down, 20, LayerMask.Everything & ~(1 << PlankLayer), out _));
        }

        // Turned a quarter about the vertical at x = 50, the plank now lies along z.
        Assert.True(world.Physics.Raycast(new Vector3(50, 10, 2.5f), down, 20, 1 << PlankLayer, out var hit));
        Assert.Equal(9.5f, hit.Distance, 1e-3f);
        // A plank still lying along x would reach from 47 to 53 and be hit here; turned, it covers
        // 49.5 to 50.5.
        Assert.False(world.Physics.Raycast(new Vector3(52.5f, 10, 0), down, 20, 1 << PlankLayer, out _));
        world.Steps(1);
        Assert.Equal(new Vector3(50, 0, 0), plank.Transform.Position);
        Assert.True(world.Physics.Raycast(new Vector3(50, 10, -2.5f), down, 20, 1 << PlankLayer, out _));
    }

    [Fact]
    public void Teleporting_a_dynamic_body_keeps_its_velocity()
    {
        var world = OneBody((_, rb) => rb.Velocity = new Vector3(1, 0, 0));
        var body = world["Body"];
        world.Steps(3);

        body.Transform.Position = new Vector3(0, 0, 30);
        world.Steps(1);

        // Unlike a kinematic body, a dynamic one moves on from its new place: one step of 1 ·
        // 0.02, without the 0.06 travelled before.
        Assert.Equal(new Vector3(0.02f, 0, 30), body.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 0), body.Velocity());
    }

    [Fact]
    public void A_hidden_body_waits_and_comes_back_where_its_transform_is_with_the_velocity_it_had()
    {
        var world = OneBody((_, rb) =>
        {
            rb.UseGravity = true;
            rb.Velocity = new Vector3(2, 0, 0);
        });
        var body = world["Body"];
        world.Steps(5);
        var velocity = body.Velocity();

        // Gravity would alter the velocity during the 20 hidden steps, so finding it unchanged
        // shows that the body sat them out.
        body.SetActive(false);
        world.Steps(20);
        body.Transform.Position = new Vector3(-5, 0, 0);
        body.SetActive(true);

        Assert.Equal(velocity, body.Velocity());
        world.Steps(1);
        Assert.Equal(-5 + velocity.X * PhysicsFixture.Dt, body.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Unloading_the_scene_drops_its_world_and_leaves_bodies_their_last_velocity()
    {
        var world = OneBody((_, rb) => rb.Velocity = new Vector3(0, 0, 3));
        var rb = world["Body"].GetComponent<Rigidbody>()!;
        var oldPhysics = world.Physics;
        world.Steps(2);

        // Loading the same scene again builds a new world with a new body at the origin, while rb
        // and oldPhysics still belong to the old one. The same ray is then cast in both worlds to
        // tell them apart.
        world.Host.LoadSceneNow(world.Scene.BuildIndex);

        Assert.NotSame(oldPhysics, world.Physics);
        Assert.False(oldPhysics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 100, LayerMask.Everything, out _));
        Assert.True(world.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 100, LayerMask.Everything, out _));
        Assert.Equal(new Vector3(0, 0, 3), rb.Velocity);
    }
}
