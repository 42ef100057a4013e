using System.Numerics;

namespace Pitchwick.Engine.Physics;

// PLACEHOLDER until the Jitter2 world lands: keeps the API compiling.
internal sealed class PhysicsBodyState
{
    public float Mass = 1f;
    public bool MassChanged;
    public bool Kinematic;
    public bool MotionChanged;
    private Vector3 _velocity;
    public Vector3 GetVelocity() => _velocity;
    public void SetVelocity(Vector3 v) => _velocity = v;
}

public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        return false;
    }

    internal void Register(IPhysicsComponent c) { }
    internal void Unregister(IPhysicsComponent c) { }
    internal void OnActivationChanged(GameObject o) { }
    internal void Step(float dt) { }
    internal void DeliverCollisions() { }
    public void Dispose() { }
}
