/*
 * Checks collisions by running small scenes for a set number of physics steps and then reading
 * where bodies ended up, how fast they move and which collisions their probes recorded. Scenes are
 * built inside the fixture's callback and later changed through objects looked up by name. The
 * expected numbers rest on a step of 0.02 s (40 units per second for 20 steps gives 16), a ball of
 * radius 1 and a ball mass of 20. Most scenes set restitution to 0 so that a body stops at the
 * surface it hits and its resting place can be worked out.
 */
using System.Numerics;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

public sealed class PhysicsCollisionTests
{
    private const float PitchTop = -73;

    /// <summary>A ball dropped on a dead pitch, both listening for collisions.</summary>
    private static PhysicsFixture BallOnPitch(float dropHeight = 2) => new(s =>
    {
        s.Physics.Gravity = new Vector3(0, -9.81f, 0);
        // The box is 2 high and centred 1 below PitchTop, which puts its upper face exactly at
        // PitchTop.
        var pitch = PhysicsObjects.StaticBox(s, "Pitch", new Vector3(0, PitchTop - 1, 0), new Vector3(100, 2, 60), tag: "Ground");
        pitch.Restitution = 0;
        pitch.GameObject.AddComponent<CollisionProbe>();
        // The extra 1 is the ball's radius, so dropHeight is the gap between ball and pitch, not
        // the height of the ball's centre.
        var ball = PhysicsObjects.Ball(s, new Vector3(0, PitchTop + 1 + dropHeight, 0), Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.UseGravity = true;
        // Both surfaces have restitution 0: a bounce would part them and begin a second collision,
        // upsetting the counts the tests make.
        ball.GetComponent<SphereCollider>()!.Restitution = 0;
        ball.AddComponent<CollisionProbe>();
    });

    private static List<Collision> Heard(PhysicsFixture world, string name) => world[name].GetComponent<CollisionProbe>()!.Begun;

    [Fact]
    public void A_collision_reaches_both_objects_with_the_other_and_the_contact_once_per_touch()
    {
        var world = BallOnPitch();

        // Falling 2 units takes about 0.64 s, or 32 steps; the rest of the 3 seconds the ball lies
        // still, which must not be reported as further collisions.
        world.Steps(150);

        var ballHeard = Assert.Single(Heard(world, "Ball"));
        var pitchHeard = Assert.Single(Heard(world, "Pitch"));
        Assert.Equal("Ground", ballHeard.Tag);
        Assert.Equal("Ball", pitchHeard.Tag);
        Assert.Same(world["Pitch"].GetComponent<BoxCollider>(), ballHeard.Collider);
        Assert.InRange(ballHeard.ContactCount, 1, 4);
        var seenByBall = ballHeard.GetContact(0);
        var seenByPitch = pitchHeard.GetContact(0);
        // The normal points towards the object that receives the callback: up for the ball, down
        // for the pitch.
        Assert.True(Vector3.Dot(seenByBall.Normal, Vector3.UnitY) > 0.999f, $"the ball's normal is {seenByBall.Normal}");
        Assert.True(Vector3.Dot(seenByPitch.Normal, -Vector3.UnitY) > 0.999f, $"the pitch's normal is {seenByPitch.Normal}");
        Assert.Equal(PitchTop, seenByBall.Point.Y, 0.05f);
        Assert.Equal(0, seenByBall.Point.X, 0.05f);
        // Valid contact indices end at ContactCount - 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => ballHeard.GetContact(ballHeard.ContactCount));
    }

    /// <summary>
    /// The sphere sits on a child without a Rigidbody of its own, so it belongs to the parent's
    /// body. Both the child and the body's object must hear the hit, and the wall must be told of
    /// the child's collider.
    /// </summary>
    [Fact]
    public void A_collision_of_a_child_collider_also_reaches_its_bodys_object_once()
    {
        var world = new PhysicsFixture(s =>
        {
            var wall = PhysicsObjects.StaticBox(s, "Wall", new Vector3(5, 0, 0), new Vector3(1, 10, 10), tag: "Wall");
            wall.Restitution = 0;
            wall.GameObject.AddComponent<CollisionProbe>();
            var body = s.CreateObject("Body");
            var rb = body.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Velocity = new Vector3(10, 0, 0);
            body.AddComponent<CollisionProbe>();
            var nose = s.CreateObject("Nose", body);
            nose.Transform.LocalPosition = new Vector3(1, 0, 0);
            var sphere = nose.AddComponent<SphereCollider>();
            sphere.Radius = 0.5f;
            sphere.Restitution = 0;
            nose.AddComponent<CollisionProbe>();
        });

        world.Steps(50);

        Assert.Equal("Wall", Assert.Single(Heard(world, "Nose")).Tag);
        Assert.Equal("Wall", Assert.Single(Heard(world, "Body")).Tag);
        Assert.Same(world["Nose"].GetComponent<SphereCollider>(), Assert.Single(Heard(world, "Wall")).Collider);
        // The wall's near face is at 5 - 0.5 = 4.5, and the nose reaches 1 + 0.5 = 1.5 ahead of
        // the body, so the body stops at 3.
        Assert.Equal(4.5f - 1.5f, world["Body"].Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_callback_that_hides_its_object_stops_the_calls_to_that_object()
    {
        var world = BallOnPitch();
        var ball = world["Ball"];
        ball.AddComponent<HideOnCollision>();
        // The order of adding matters: the fixture's probe comes first, then the hiding component,
        // then this probe. The first hears the collision, the second hides the ball, and this one
        // must hear nothing.
        var late = ball.AddComponent<CollisionProbe>();

        world.Steps(80);

        Assert.False(ball.ActiveSelf);
        Assert.Single(ball.GetComponent<CollisionProbe>()!.Begun);
        Assert.Empty(late.Begun);
        // Hiding the ball in the middle of the callbacks stops only the ball's own; the pitch is
        // still told.
        Assert.Single(Heard(world, "Pitch"));
    }

    private sealed class HideOnCollision : Component
    {
        public override void OnCollisionBegin(in Collision collision) => GameObject.SetActive(false);
    }

    /// <summary>
    /// The wall's face is at 9, so a ball of radius 1 can get no further than x 8. It arrives after
    /// 16 of the 40 steps, leaving time to settle at its rebound speed.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.6f)]
    [InlineData(true, 1f)]
    public void A_ball_bounces_off_a_wall_as_its_restitution_says(bool continuous, float restitution)
    {
        var world = new PhysicsFixture(s =>
        {
            PhysicsObjects.StaticBox(s, "Wall", new Vector3(10, 0, 0), new Vector3(2, 10, 10)).Restitution = restitution;
            var ball = PhysicsObjects.Ball(s, new Vector3(0, 0, 0), new Vector3(25, 0, 0));
            ball.GetComponent<Rigidbody>()!.ContinuousCollision = continuous;
            ball.GetComponent<SphereCollider>()!.Restitution = 0;
        });

        world.Steps(40);

        // The ball's own restitution is 0, yet the wall's counts in full: 0.6 gives -15, where
        // averaging the two would give -7.5.
        Assert.Equal(-25 * restitution, world["Ball"].Velocity().X, 0.3f);
        Assert.True(world["Ball"].Transform.Position.X < 8.05f);
    }

    [Fact]
    public void A_head_on_hit_shares_momentum_by_the_given_masses()
    {
        var world = new PhysicsFixture(s =>
        {
            var ball = PhysicsObjects.Ball(s, new Vector3(-3, 0, 0), new Vector3(12, 0, 0));
            ball.GetComponent<SphereCollider>()!.Restitution = 0;
            var target = PhysicsObjects.Ball(s, new Vector3(3, 0, 0), Vector3.Zero, "Target");
            target.GetComponent<Rigidbody>()!.Mass = 5;
            target.GetComponent<SphereCollider>()!.Restitution = 0;
        });

        world.Steps(40);

        var ball = world["Ball"].Velocity().X;
        var target = world["Target"].Velocity().X;
        // Momentum before is 20 * 12 = 240. With no bounce the two move on together, so 240 / 25
        // gives 9.6 for both.
        Assert.Equal(20 * 12f, 20 * ball + 5 * target, 0.5f);
        Assert.Equal(ball, target, 0.1f);
        Assert.Equal(12f * 20 / 25, ball, 0.1f);
    }

    /// <summary>
    /// The ways a collider can be made not to collide. IgnoredLayer switches the rule between two
    /// layers, while MovedToIgnoredLayer leaves that rule on and moves the object between layers.
    /// </summary>
    public enum SitOut { Disabled, Trigger, Hidden, IgnoredLayer, MovedToIgnoredLayer }

    [Theory]
    [InlineData(SitOut.Disabled)]
    [InlineData(SitOut.Trigger)]
    [InlineData(SitOut.Hidden)]
    [InlineData(SitOut.IgnoredLayer)]
    public void A_collider_that_sits_out_is_passed_through_without_a_callback(SitOut how)
    {
        var world = new PhysicsFixture(s =>
        {
            var wall = PhysicsObjects.StaticBox(s, "Wall", new Vector3(5, 0, 0), new Vector3(0.5f, 10, 10));
            wall.GameObject.AddComponent<CollisionProbe>();
            SitOutOf(wall, how, sitOut: true);
            PhysicsObjects.Ball(s, Vector3.Zero, new Vector3(40, 0, 0)).AddComponent<CollisionProbe>();
        });

        world.Steps(20);

        Assert.Equal(16, world["Ball"].Transform.Position.X, 0.01f);
        // Compared without a tolerance: even a slight push from the wall would change the speed
        // and fail the test.
        Assert.Equal(40, world["Ball"].Velocity().X);
        Assert.Empty(Heard(world, "Ball"));
        Assert.Empty(Heard(world, "Wall"));
    }

    /// <summary>
    /// Here the collider changes while the ball is already resting on it, so an existing contact
    /// has to be dropped, not just a new one refused.
    /// </summary>
    [Theory]
    [InlineData(SitOut.Disabled)]
    [InlineData(SitOut.Trigger)]
    [InlineData(SitOut.Hidden)]
    [InlineData(SitOut.MovedToIgnoredLayer)]
    public void A_collider_that_sits_out_during_play_lets_go_at_the_next_step_and_holds_again_when_back(SitOut how)
    {
        var world = BallOnPitch(dropHeight: 0.5f);
        var pitch = world["Pitch"].GetComponent<BoxCollider>()!;
        var ball = world["Ball"];
        world.Steps(60);
        Assert.Equal(PitchTop + 1, ball.Transform.Position.Y, 0.02f);

        SitOutOf(pitch, how, sitOut: true);
        world.Steps(20);
        // Falling freely for 20 steps, 0.4 s, takes the ball down about 0.78, well below the 0.5
        // tested for.
        Assert.True(ball.Transform.Position.Y < PitchTop + 0.5f, "the ball still rests on the pitch");
        Assert.True(ball.Velocity().Y < -1);

        // The ball has sunk into the pitch, so it is lifted to 0.5 above its resting height before
        // the pitch turns solid again.
        ball.Transform.Position = new Vector3(0, PitchTop + 1.5f, 0);
        SitOutOf(pitch, how, sitOut: false);
        world.Steps(60);
        Assert.Equal(PitchTop + 1, ball.Transform.Position.Y, 0.02f);
        // One collision from the first landing and one from the second: the touch must have ended
        // in between to be counted anew.
        Assert.Equal(2, Heard(world, "Ball").Count);
    }

    private const int IgnoringLayer = 5;

    /// <summary>
    /// Applies one way of sitting out, or undoes it when sitOut is false, so a test can switch the
    /// same collider off and on again.
    /// </summary>
    private static void SitOutOf(Collider c, SitOut how, bool sitOut)
    {
        switch (how)
        {
            case SitOut.Disabled: c.Enabled = !sitOut; break;
            case SitOut.Trigger: c.IsTrigger = sitOut; break;
            case SitOut.Hidden: c.GameObject.SetActive(!sitOut); break;
            case SitOut.IgnoredLayer:
                // Its own layer, set to pass through the ball's (the default layer).
                c.GameObject.Layer = IgnoringLayer;
                c.GameObject.Scene.Physics.Layers.Ignore(IgnoringLayer, 0, sitOut);
                break;
            case SitOut.MovedToIgnoredLayer:
                // The layers keep passing through each other; only the collider's object changes layer.
                c.GameObject.Scene.Physics.Layers.Ignore(IgnoringLayer, 0, true);
                c.GameObject.Layer = sitOut ? IgnoringLayer : 0;
                break;
        }
    }

    /// <summary>
    /// A kinematic body with two walls across the ball's path, the near one at x 8 and the far one
    /// at x 12, each on its own child object: the near one on <paramref name="nearLayer"/> (a trigger
    /// or not), the far one solid on <paramref name="farLayer"/>. Layers 3 and 5 pass through the
    /// ball's layer (0); the pair filter must ask each collider rather than take one for the body.
    /// </summary>
    private static PhysicsFixture TwoWallBody(int nearLayer, bool nearTrigger, int farLayer) => new(s =>
    {
        // Only layers 3 and 5 pass through the ball's; 0 and 6 stay solid to it, and the test rows
        // rely on that.
        s.Physics.Layers.Ignore(3, 0);
        s.Physics.Layers.Ignore(5, 0);
        var body = s.CreateObject("Body");
        body.Transform.Position = new Vector3(10, 0, 0);
        // Kinematic, so the ball's hit does not push the walls away from the places the test
        // computes with.
        body.AddComponent<Rigidbody>().IsKinematic = true;
        foreach (var (name, x, layer) in new[] { ("Near", -2f, nearLayer), ("Far", 2f, farLayer) })
        {
            var wall = s.CreateObject(name, body);
            wall.Layer = layer;
            wall.Transform.LocalPosition = new Vector3(x, 0, 0);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.5f, 6, 6);
            box.Restitution = 0;
            box.IsTrigger = name == "Near" && nearTrigger;
            wall.AddComponent<CollisionProbe>();
        }
        var ball = PhysicsObjects.Ball(s, Vector3.Zero, new Vector3(20, 0, 0));
        ball.GetComponent<SphereCollider>()!.Restitution = 0;
    });

    [Theory]
    [InlineData(5, false, 0)] // the passed-through layer above the solid one
    [InlineData(3, false, 6)] // the passed-through layer below the solid one
    [InlineData(0, true, 0)] // a trigger beside a solid collider of the same layer
    [InlineData(6, true, 0)] // a trigger on another layer than the solid one
    public void A_body_with_colliders_of_two_kinds_stops_the_ball_only_at_its_solid_one_also_after_they_trade_places(
        int nearLayer, bool nearTrigger, int farLayer)
    {
        var world = TwoWallBody(nearLayer, nearTrigger, farLayer);
        var (ball, near, far) = (world["Ball"], world["Near"], world["Far"]);

        world.Steps(60);
        // The far wall's centre is at 12; less half its thickness and the ball's radius, the ball
        // stops at 10.75, having gone through the near wall at 8.
        Assert.Equal(12 - 0.25f - 1, ball.Transform.Position.X, 0.05f);
        Assert.Empty(Heard(world, "Near"));
        Assert.Equal("Ball", Assert.Single(Heard(world, "Far")).Tag);

        // During play the walls trade layers and switches: the near one now stops the ball.
        (near.Layer, far.Layer) = (far.Layer, near.Layer);
        // In the row (0, trigger, 0) the layers are equal and trading them changes nothing, so
        // there only these switches make the near wall solid and the far one passable.
        near.GetComponent<BoxCollider>()!.IsTrigger = false;
        far.GetComponent<BoxCollider>()!.IsTrigger = nearTrigger;
        ball.Transform.Position = Vector3.Zero;
        // The first run left the ball stopped against the far wall, so it needs its speed again as
        // well as its starting place.
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(20, 0, 0);
        world.Steps(60);
        Assert.Equal(8 - 0.25f - 1, ball.Transform.Position.X, 0.05f);
        Assert.Equal("Ball", Assert.Single(Heard(world, "Near")).Tag);
    }

    [Fact]
    public void A_hidden_body_collides_with_nothing_and_a_destroyed_one_is_gone_before_the_frame_ends()
    {
        var world = new PhysicsFixture(s =>
        {
            PhysicsObjects.StaticBox(s, "Pitch", new Vector3(0, PitchTop - 1, 0), new Vector3(100, 2, 60));
            var box = PhysicsObjects.StaticBox(s, "Crate", new Vector3(0, PitchTop + 3, 0), new Vector3(2, 2, 2));
            box.GameObject.AddComponent<Rigidbody>();
            box.GameObject.AddComponent<CollisionProbe>();
            s.Physics.Gravity = new Vector3(0, -9.81f, 0);
        });
        var crate = world["Crate"];
        crate.SetActive(false);

        world.Steps(60);
        Assert.Empty(crate.GetComponent<CollisionProbe>()!.Begun);
        // Gravity is on and the crate has a Rigidbody, so an unchanged height shows that a hidden
        // body is not moved at all.
        Assert.Equal(PitchTop + 3, crate.Transform.Position.Y);
        // The ray starts at PitchTop + 10 and is 8 long, so it ends 2 above the pitch. It can
        // reach the crate, whose top is at PitchTop + 4, but not the pitch, so any hit must be the
        // crate.
        Assert.False(world.Physics.Raycast(new Vector3(0, PitchTop + 10, 0), -Vector3.UnitY, 8, LayerMask.Everything, out _));

        crate.SetActive(true);
        Assert.True(world.Physics.Raycast(new Vector3(0, PitchTop + 10, 0), -Vector3.UnitY, 8, LayerMask.Everything, out _));
        crate.Destroy();
        // No step runs between Destroy and this ray, so the collider must leave the physics world
        // at once.
        Assert.False(world.Physics.Raycast(new Vector3(0, PitchTop + 10, 0), -Vector3.UnitY, 8, LayerMask.Everything, out _));
    }

    [Fact]
    public void A_hidden_child_collider_leaves_its_body_and_comes_back_on_it_when_shown()
    {
        var world = new PhysicsFixture(s =>
        {
            var cart = PhysicsObjects.StaticBox(s, "Cart", new Vector3(0, PitchTop + 3, 0), new Vector3(2, 2, 2));
            cart.GameObject.AddComponent<Rigidbody>().UseGravity = false;
            var arm = s.CreateObject("Arm", cart.GameObject);
            arm.Transform.LocalPosition = new Vector3(5, 0, 0);
            arm.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        });
        // The arm spans x 4 to 6 and the cart -1 to 1, so a ray straight down at x 5 can meet only
        // the arm.
        var down = new Vector3(5, PitchTop + 10, 0);
        bool ArmHit() => world.Physics.Raycast(down, -Vector3.UnitY, 8, LayerMask.Everything, out var hit) && hit.Collider.GameObject.Name == "Arm";
        world.Steps(1);
        Assert.True(ArmHit());

        world["Arm"].SetActive(false);
        Assert.False(ArmHit());
        // The cart is stepped while it has only its own box, so the arm has to rejoin a body that
        // has gone on without it.
        world.Steps(2);
        world["Arm"].SetActive(true);
        Assert.True(ArmHit());
        world["Cart"].SetActive(false);
        // Hiding the parent must take the child's collider away too, although the arm itself was
        // not switched off.
        Assert.False(ArmHit());
        world["Cart"].SetActive(true);
        world.Steps(2);
        Assert.True(ArmHit());
        // Without gravity the cart should not have moved; taking colliders off its body and
        // putting them back must not shift it.
        Assert.Equal(PitchTop + 3, world["Cart"].Transform.Position.Y, 1e-4f);
    }
}
