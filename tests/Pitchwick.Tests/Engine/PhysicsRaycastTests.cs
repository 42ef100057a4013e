/*
 * Checks what a physics raycast reports: which collider it hits, at what distance and point, and
 * with which normal. Each test builds a small world through PhysicsFixture, casts at once without
 * stepping the simulation, and compares the hit with figures worked out by hand from the shapes'
 * sizes. Changes to a collider or transform between casts must therefore show in the very next
 * cast. TwoBoxes gives the shared scene, while CastX and Distance reduce a cast to the one value a
 * test compares.
 */
using System.Numerics;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests.Engine;

public sealed class PhysicsRaycastTests
{
    /// <summary>
    /// These are layer numbers, not masks; a mask needs the bit, so Near is selected by 1 &lt;&lt;
    /// 3 = 8.
    /// </summary>
    private const int Near = 3, Far = 5;

    /// <summary>Two boxes on the x axis: "Near" on layer 3 at x = 10, "Far" on layer 5 at x = 20, each 2 wide.</summary>
    private static PhysicsFixture TwoBoxes() => new(s =>
    {
        // Centred at 10 and 2 wide, the box has its near face at x = 9, the distance expected of a
        // hit.
        PhysicsObjects.StaticBox(s, "Near", new Vector3(10, 0, 0), new Vector3(2, 2, 2), layer: Near);
        PhysicsObjects.StaticBox(s, "Far", new Vector3(20, 0, 0), new Vector3(2, 2, 2), layer: Far);
    });

    [Theory]
    [InlineData(LayerMask.Everything, "Near", 9f)]
    [InlineData(1 << Far, "Far", 19f)]
    [InlineData((1 << Near) | (1 << Far), "Near", 9f)]
    [InlineData(1 << 7, null, 0f)]
    [InlineData(0, null, 0f)]
    public void A_ray_finds_the_nearest_collider_on_the_masked_layers(int mask, string? expected, float distance)
    {
        var world = TwoBoxes();

        var found = world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100, mask, out var hit);

        Assert.Equal(expected != null, found);
        // A miss has no hit to compare, so the rest applies only to masks that select a box.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
    }

    /// <summary>
    /// The near face is 9 away, so 8.9 falls short and 9.1 reaches. The direction is 7 long to show
    /// that the limit counts world units: taken as multiples of the direction, 8.9 would reach x =
    /// 62.3.
    /// </summary>
    [Theory]
    [InlineData(8.9f, false)]
    [InlineData(9.1f, true)]
    public void A_ray_ends_at_its_distance(float maxDistance, bool hits)
    {
        var world = TwoBoxes();

        Assert.Equal(hits, world.Physics.Raycast(Vector3.Zero, new Vector3(7, 0, 0), maxDistance, LayerMask.Everything, out _));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, -1f)]
    public void A_ray_on_a_turned_box_gives_the_unit_normal_of_the_face_it_meets(float x, float z)
    {
        var world = new PhysicsFixture(s =>
        {
            var box = PhysicsObjects.StaticBox(s, "Box", new Vector3(0, -73, 0), new Vector3(4, 2, 4));
            // An eighth of a turn puts the box's upright edges on the world's x and z axes. The
            // three axis rays therefore aim right at an edge, where the normal of either adjoining
            // face is a right answer.
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        });
        var from = new Vector3(x, 0, z) * 10 + new Vector3(0, -73, 0);

        Assert.True(world.Physics.Raycast(from, new Vector3(0, -73, 0) - from, 20, LayerMask.Everything, out var hit));

        // In box space the face normals lie along the axes, so undoing the box's rotation makes
        // the normal easy to judge.
        var local = Vector3.Transform(hit.Normal, Quaternion.Inverse(world["Box"].Transform.Rotation));
        // The larger horizontal component picks the side face that was met. Y is left out here, so
        // a normal that leans up or down fails the dot product below.
        var face = Vector3.Normalize(MathF.Abs(local.X) > MathF.Abs(local.Z) ? new Vector3(MathF.Sign(local.X), 0, 0) : new Vector3(0, 0, MathF.Sign(local.Z)));
        Assert.Equal(1f, hit.Normal.Length(), 1e-5f);
        Assert.True(Vector3.Dot(local, face) > 0.9999f, $"the normal {local} (box space) is not a face normal");
        Assert.True(Vector3.Dot(hit.Normal, from - hit.Point) > 0, "the normal faces away from the ray");
        Assert.Equal(Vector3.Distance(from, hit.Point), hit.Distance, 1e-4f);
        // Half of the side of 4 is 2, so the hit point must lie on the plane of the face whose
        // normal was returned; this holds at an edge too.
        Assert.Equal(2f, Vector3.Dot(hit.Point - new Vector3(0, -73, 0), hit.Normal), 1e-4f);
    }

    [Fact]
    public void A_ray_misses_hidden_and_disabled_colliders_and_triggers_when_asked()
    {
        var world = TwoBoxes();
        var near = world["Near"].GetComponent<BoxCollider>()!;

        // Each way of taking the near box out is undone before the next, so that a cast reaching
        // "Far" has just one cause.
        near.GameObject.SetActive(false);
        Assert.Equal("Far", CastX(world, hitTriggers: true));
        near.GameObject.SetActive(true);
        near.Enabled = false;
        Assert.Equal("Far", CastX(world, hitTriggers: true));
        near.Enabled = true;
        near.IsTrigger = true;
        Assert.Equal("Near", CastX(world, hitTriggers: true));
        Assert.Equal("Far", CastX(world, hitTriggers: false));
    }

    /// <summary>
    /// Names the first collider along +x from the origin, or gives null on a miss, so a miss can't
    /// pass for either box.
    /// </summary>
    private static string? CastX(PhysicsFixture world, bool hitTriggers) =>
        world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100, LayerMask.Everything, out var hit, hitTriggers) ? hit.Collider.GameObject.Name : null;

    [Fact]
    public void A_ray_sees_the_shape_as_authored_scaled_offset_edited_and_moved()
    {
        var world = new PhysicsFixture(s =>
        {
            var o = s.CreateObject("Ball");
            o.Transform.Position = new Vector3(10, 0, 0);
            o.Transform.LocalScale = new Vector3(1, 3, 2);
            var sphere = o.AddComponent<SphereCollider>();
            sphere.Center = new Vector3(1, 0, 0);
            sphere.Radius = 0.5f;
        });
        var sphere = world["Ball"].GetComponent<SphereCollider>()!;

        // Radius 0.5 scaled by the largest component, 3; centre 1 to the right, scaled by 1.
        Assert.Equal(11 - 1.5f, Distance(world, Vector3.Zero, Vector3.UnitX), 1e-3f);

        // Edited after the first cast: the radius is now 1 * 3 = 3, so the surface comes forward
        // from 9.5 to 8.
        sphere.Radius = 1;
        Assert.Equal(11 - 3f, Distance(world, Vector3.Zero, Vector3.UnitX), 1e-3f);

        // The offset of 1 still points to +x, which puts the centre at -9 and the surface 6 from
        // the origin.
        world["Ball"].Transform.Position = new Vector3(-10, 0, 0);
        Assert.Equal(9 - 3f, Distance(world, Vector3.Zero, -Vector3.UnitX), 1e-3f);
    }

    [Fact]
    public void A_child_collider_is_found_where_it_rides_on_its_body()
    {
        var world = new PhysicsFixture(s =>
        {
            var body = s.CreateObject("Body");
            body.Transform.Position = new Vector3(0, 0, 10);
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            body.AddComponent<Rigidbody>().UseGravity = false;
            var arm = s.CreateObject("Arm", body);
            arm.Transform.LocalPosition = new Vector3(0, 0, 3);
            arm.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        });

        // The body faces +x, so its arm, 3 ahead, is at (3, 0, 10).
        Assert.True(world.Physics.Raycast(new Vector3(3, 10, 10), -Vector3.UnitY, 20, LayerMask.Everything, out var hit));
        Assert.Equal("Arm", hit.Collider.GameObject.Name);
        // The collider sits on the child, but the body it belongs to is the parent's.
        Assert.Same(world["Body"].GetComponent<Rigidbody>(), hit.Collider.AttachedBody);
        // The ray starts at y = 10 and the arm's top is at 0.5.
        Assert.Equal(9.5f, hit.Distance, 1e-3f);
    }

    /// <summary>
    /// With no surface crossed on the way in, the expected hit has distance 0 and a normal that is
    /// the ray's direction reversed.
    /// </summary>
    [Fact]
    public void A_ray_from_inside_a_collider_hits_it_at_once_facing_back()
    {
        var world = TwoBoxes();

        Assert.True(world.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitX, 100, LayerMask.Everything, out var hit));

        Assert.Equal("Near", hit.Collider.GameObject.Name);
        Assert.Equal(0, hit.Distance);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    /// <summary>
    /// A miss gives NaN, which is within no tolerance of a number, so the comparing assertion
    /// fails.
    /// </summary>
    private static float Distance(PhysicsFixture world, Vector3 from, Vector3 dir) =>
        world.Physics.Raycast(from, dir, 100, LayerMask.Everything, out var hit) ? hit.Distance : float.NaN;
}
