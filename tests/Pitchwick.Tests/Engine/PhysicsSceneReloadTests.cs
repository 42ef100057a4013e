using System.Numerics;
using Pitchwick.Engine.Physics;

namespace Pitchwick.Tests.Engine;

/// <summary>A scene loaded after another must find its physics as a fresh scene would: nothing of the old one left in it.</summary>
public sealed class PhysicsSceneReloadTests
{
    [Fact]
    public void A_reloaded_scene_moves_and_casts_rays_as_the_first_load_did()
    {
        var world = new PhysicsFixture(s =>
        {
            PhysicsObjects.StaticBox(s, "Wall", new Vector3(10, 0, 0), new Vector3(2, 8, 8)).Restitution = 1;
            PhysicsObjects.Ball(s, Vector3.Zero, new Vector3(30, 0, 0));
        });
        (Vector3 Ball, bool WallHit, bool FarHit) Play()
        {
            world.Steps(40);
            var wallHit = world.Physics.Raycast(new Vector3(0, 0, 3), Vector3.UnitX, 20, LayerMask.Everything, out _);
            // Where the old scene's ball ended up: nothing may be there in the new one.
            var farHit = world.Physics.Raycast(world["Ball"].Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, 10, LayerMask.Everything, out var hit)
                && hit.Collider.GameObject != world["Ball"];
            return (world["Ball"].Transform.Position, wallHit, farHit);
        }

        var first = Play();
        world.Host.LoadSceneNow(world.Scene.Name);
        var second = Play();

        Assert.True(first.WallHit);
        Assert.False(first.FarHit);
        Assert.True(first.Ball.X < 8, $"the ball did not come back off the wall: {first.Ball}");
        Assert.Equal(first.WallHit, second.WallHit);
        Assert.False(second.FarHit);
        Assert.True(Vector3.Distance(first.Ball, second.Ball) < 1e-3f, $"first {first.Ball}, after the reload {second.Ball}");
    }
}
