/*
 * Sets up the scenes that the physics tests run in. `PhysicsFixture` wraps a lambda in a
 * `BuiltScene`, loads it into a `GameHost` at once and then advances the host by whole fixed
 * steps, so a test can reason in steps rather than frames. `PhysicsObjects` makes balls, boxes and
 * players inside that lambda, and `CollisionProbe` keeps what an object is told of for reading
 * afterwards.
 */
using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Tests.Engine;

/// <summary>A loaded scene of a few physics objects, one physics step per frame.</summary>
internal sealed class PhysicsFixture
{
    public const float Dt = GameTime.FixedDeltaTime;

    public PhysicsFixture(Action<Scene> build)
    {
        GameHost.RethrowComponentFaults = true;
        var catalog = new SceneCatalog().Add(new BuiltScene(build));
        var app = new AppInfo(Path.Combine(Path.GetTempPath(), "pitchwick-physics-tests"), "test");
        // A manual clock and a fixed seed keep the time of day and chance out of the results.
        Host = new GameHost(catalog, app, new ManualWallClock(new DateTime(2026, 1, 1)), seed: 1);
        Host.LoadSceneNow(BuiltScene.SceneName);
    }

    public GameHost Host { get; }

    /// <summary>
    /// Asked of the host each time, so after a reload this property, `Physics` and the indexer all
    /// follow the new scene, while objects fetched earlier belong to the old one.
    /// </summary>
    public Scene Scene => Host.ActiveScene!;

    public PhysicsWorld Physics => Scene.Physics;

    /// <summary>
    /// A misspelt name fails here with the name in the message, not later as a null.
    /// </summary>
    public GameObject this[string name] => Scene.Find(name) ?? throw new ArgumentException($"no object '{name}'");

    /// <summary>Frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(Dt);
    }

    /// <summary>Steps, calling <paramref name="each"/> after every one.</summary>
    public void Steps(int count, Action each)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Frame(Dt);
            each();
        }
    }

    private sealed class BuiltScene(Action<Scene> build) : SceneDefinition
    {
        public const string SceneName = "PhysicsTest";

        public override string Name => SceneName;

        public override void Build(Scene scene) => build(scene);
    }
}

/// <summary>The objects the physics tests are made of, shaped like the game's.</summary>
internal static class PhysicsObjects
{
    /// <summary>
    /// Gravity is off and continuous collision on unless the caller changes them. Tests rely on the
    /// radius of 1 and the mass of 20 in their sums.
    /// </summary>
    public static GameObject Ball(Scene scene, Vector3 at, Vector3 velocity, string name = "Ball")
    {
        var o = scene.CreateObject(name);
        o.Tag = "Ball";
        o.Transform.Position = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 20;
        rb.ContinuousCollision = true;
        rb.UseGravity = false;
        rb.Velocity = velocity;
        o.AddComponent<SphereCollider>().Radius = 1;
        return o;
    }

    /// <summary>
    /// Has no `Rigidbody`, so it stays where it is put; a caller can add one through the returned
    /// collider's `GameObject`. `at` is the centre, not a corner.
    /// </summary>
    public static BoxCollider StaticBox(Scene scene, string name, Vector3 at, Vector3 size, string tag = "Untagged", int layer = 0)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static GameObject Player(Scene scene, Vector3 at, string name = "Player")
    {
        var o = scene.CreateObject(name);
        o.Tag = "Player";
        o.Transform.Position = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 10;
        rb.UseGravity = false;
        rb.KeepUpright = true;
        rb.LockHeight = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.9f;
        capsule.Height = 3;
        var joint = o.AddComponent<SpringJoint>();
        // Anchored where it starts, so the spring pulls only once something has pushed the player
        // away.
        joint.ConnectedAnchor = at;
        joint.Spring = 2000;
        joint.Damper = 40;
        return o;
    }

    /// <summary>
    /// Needs a `Rigidbody` on the object; without one this throws.
    /// </summary>
    public static Vector3 Velocity(this GameObject o) => o.GetComponent<Rigidbody>()!.Velocity;
}

/// <summary>Keeps every collision its object is told of.</summary>
internal sealed class CollisionProbe : Component
{
    public List<Collision> Begun { get; } = [];

    public override void OnCollisionBegin(in Collision collision) => Begun.Add(collision);
}
