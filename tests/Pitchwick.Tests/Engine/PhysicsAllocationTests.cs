/*
 * Measures whether a warmed-up physics world allocates managed memory while a ball keeps hitting
 * walls and players. The scene comes from `PhysicsFixture`; 200 ordinary frames warm it up, then
 * 500 steps call the physics world directly, each bracketed by two readings of this thread's
 * allocation counter. A `CollisionCounter` on the ball proves that collisions really happened,
 * since a quiet world would pass for the wrong reason.
 */
using System.Numerics;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;
using Xunit.Abstractions;

namespace Pitchwick.Tests.Engine;

public sealed class PhysicsAllocationTests(ITestOutputHelper output)
{
    [Fact]
    public void Steps_collisions_and_ray_casts_allocate_nothing_of_ours_once_warm()
    {
        var world = new PhysicsFixture(s =>
        {
            s.Physics.Gravity = new Vector3(0, -9.81f, 0);
            PhysicsObjects.StaticBox(s, "Pitch", new Vector3(0, -74, 0), new Vector3(60, 2, 40)).Restitution = 0.3f;
            // The walls are 2 thick, so their inner faces stand at 19 from the centre in X and,
            // below, at 11 in Z.
            foreach (var x in new[] { -20f, 20f }) PhysicsObjects.StaticBox(s, "WallX", new Vector3(x, -70, 0), new Vector3(2, 8, 40)).Restitution = 1;
            foreach (var z in new[] { -12f, 12f }) PhysicsObjects.StaticBox(s, "WallZ", new Vector3(0, -70, z), new Vector3(40, 8, 2)).Restitution = 1;
            for (var i = 0; i < 4; i++) PhysicsObjects.Player(s, new Vector3(-9 + 6 * i, -71.5f, 3 * (i % 2)), "Player" + i);
            // The pitch's top is at -74 + 1 = -73, so a ball of radius 1 starts just touching it
            // at -72.
            var ball = PhysicsObjects.Ball(s, new Vector3(0, -72, 0), new Vector3(50, 0, 21));
            ball.GetComponent<Rigidbody>()!.UseGravity = true;
            ball.GetComponent<SphereCollider>()!.Restitution = 1;
            ball.AddComponent<CollisionCounter>();
        });
        var ball = world["Ball"].GetComponent<Rigidbody>()!;
        var counter = ball.GameObject.GetComponent<CollisionCounter>()!;
        var physics = world.Physics;
        // A kick every half second keeps the ball hitting walls and players.
        void Play(int step)
        {
            // The angle depends on the step number alone, so each run gets the same kicks, all at
            // speed 45.
            if (step % 25 == 0) ball.Velocity = new Vector3(MathF.Cos(step * 0.7f), 0, MathF.Sin(step * 0.7f)) * 45;
        }
        for (var i = 0; i < 200; i++)
        {
            Play(i);
            world.Steps(1);
        }

        var allocatingSteps = new List<int>();
        var before = counter.Count;
        for (var i = 0; i < 500; i++)
        {
            Play(i);
            // The kick comes before this reading, so what it might allocate is not counted.
            var start = GC.GetAllocatedBytesForCurrentThread();
            // Stepping and delivering by hand leaves the rest of a host frame out of the
            // measurement.
            physics.Step(PhysicsFixture.Dt);
            physics.DeliverCollisions();
            physics.Raycast(new Vector3(0, -60, 0), new Vector3(0.1f, -1, 0), 30, LayerMask.Everything, out _);
            // The list may grow here, but after this step's reading and before the next step's
            // first one, so its own allocation never counts.
            if (GC.GetAllocatedBytesForCurrentThread() != start) allocatingSteps.Add(i);
        }

        output.WriteLine($"collisions {counter.Count - before}, allocating steps: {string.Join(", ", allocatingSteps)}");
        Assert.True(counter.Count - before > 10, "the ball did not keep hitting things");
        // Jitter's own contact pools grow when more pairs touch at once than ever before; an
        // allocation of ours would show on every step, or on every step with a collision.
        Assert.True(allocatingSteps.Count <= 5, $"{allocatingSteps.Count} of 500 steps allocated");
    }

    private sealed class CollisionCounter : Component
    {
        public int Count;

        public override void OnCollisionBegin(in Collision collision) => Count++;
    }
}
