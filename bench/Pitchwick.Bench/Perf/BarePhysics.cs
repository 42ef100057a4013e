using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The yardstick for the engine's overhead: the bodies of a built scene in a bare Jitter world,
/// stepped by a plain loop with nothing of the engine around it. It does the physics work of play:
/// the same shapes and materials, continuous collision on the ball, single-threaded steps of
/// <see cref="GameTime.FixedDeltaTime"/>, and the figures' springs and the drag applied to the
/// velocities in the pre-step, as the engine applies them. Its motion is play's own: before each
/// step it takes the velocities, springs and drag the game's bodies had, and their positions where
/// they were moved by hand or have drifted apart; a body out of play is parked far away.
/// </summary>
public sealed class BarePhysics : IDisposable
{
    private const float Dt = GameTime.FixedDeltaTime;

    // Nearer than this, the bare body is where the game's was and is left to move on by itself.
    private const float SamePlace = 1e-3f;

    private static readonly Vector3 Parking = new(0, 10_000, 0);

    private readonly World _world;
    private readonly RigidBody[] _bodies;
    private readonly BodyState[] _now;

    /// <summary>The bodies of <paramref name="scene"/>, the moving ones first, in the order a recording lists them.</summary>
    public BarePhysics(Scene scene)
    {
        var bodies = SceneBodies.Of(scene);
        _world = new World { AllowDeactivation = false, Gravity = scene.Physics.Gravity };
        var all = bodies.Select(Create).ToArray();
        var moving = bodies.Count(s => s.Moving);
        _bodies = all[..moving];
        _now = new BodyState[moving];
        var masses = bodies.Take(moving).Select(s => s.Mass).ToArray();
        var dampers = bodies.Take(moving).Select(s => s.SpringDamper).ToArray();

        _world.PreStep += _ =>
        {
            for (var i = 0; i < _bodies.Length; i++)
            {
                ref readonly var s = ref _now[i];
                if (!s.Active || s.Spring <= 0) continue;
                var body = _bodies[i];
                Vector3 v = body.Velocity;
                Vector3 x = body.Position;
                body.Velocity = v + (s.Spring * (s.Anchor - x) - dampers[i] * v) / masses[i] * Dt;
            }
            for (var i = 0; i < _bodies.Length; i++)
            {
                ref readonly var s = ref _now[i];
                if (s.Active && s.Drag > 0) _bodies[i].Velocity = (Vector3)_bodies[i].Velocity / (1f + s.Drag * Dt);
            }
        };
    }

    /// <summary>Steps wherever the recorded play stepped, and gives the wall-clock microseconds per simulated second.</summary>
    public double Replay(MotionRecording play, float frameSeconds)
    {
        if (play.Bodies != _bodies.Length) throw new ArgumentException($"the recording has {play.Bodies} bodies, the world {_bodies.Length}", nameof(play));
        var start = Stopwatch.GetTimestamp();
        for (var frame = 1; frame <= play.Frames; frame++)
        {
            if (!play.Stepped(frame)) continue;
            Take(play.After(frame - 1));
            _world.Step(Dt, multiThread: false);
        }
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / (play.Frames * frameSeconds);
    }

    public void Dispose() => _world.Dispose();

    private void Take(ReadOnlySpan<BodyState> states)
    {
        states.CopyTo(_now);
        for (var i = 0; i < _bodies.Length; i++)
        {
            var body = _bodies[i];
            var s = states[i];
            var to = s.Active ? s.Position : Parking;
            if (Vector3.DistanceSquared(body.Position, to) > SamePlace * SamePlace) body.Position = to;
            body.Velocity = s.Active ? s.Velocity : Vector3.Zero;
        }
    }

    private RigidBody Create(BodyRecipe s)
    {
        var body = _world.CreateRigidBody();
        body.Position = s.Position;
        body.Orientation = s.Rotation;
        body.MotionType = s.Moving ? MotionType.Dynamic : MotionType.Static;
        foreach (var shape in s.Shapes) body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (s.Moving)
        {
            // Drag is applied in the pre-step instead of Jitter's linear damping, as in the game.
            body.Damping = (0f, body.Damping.Item2);
            body.SetMassInertia(s.Mass);
            body.AffectedByGravity = s.Gravity;
            var axes = MotionAxes.All;
            if (s.KeepUpright) axes &= ~(MotionAxes.AngularX | MotionAxes.AngularZ);
            if (s.LockHeight) axes &= ~MotionAxes.LinearY;
            body.AllowedMotion = axes;
            body.EnableCcd = s.Ccd;
        }
        body.Friction = s.Friction;
        body.Restitution = s.Restitution;
        return body;
    }
}
