using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The yardstick for the engine's overhead: the bodies of a built scene in a bare Jitter world,
/// stepped by a plain loop with nothing of the engine around it. It is a floor: it does the physics
/// work of play and nothing the game does not. The same shapes and materials, continuous collision
/// on the ball, single-threaded steps of <see cref="GameTime.FixedDeltaTime"/>, the figures' springs
/// and the drag applied to the velocities in the pre-step, a pulled figure kept out of every pair
/// while it is a trigger, layers that pass through each other kept apart, and a body out of play
/// out of the world. Its motion is play's own: before each step it takes the velocities, springs
/// and drag the game's bodies had, and their positions only where the game moved them by hand or
/// the two worlds have drifted apart, so that its bodies keep their contacts as the game's do.
/// </summary>
public sealed class BarePhysics : IDisposable
{
    private const float Dt = GameTime.FixedDeltaTime;

    // Farther apart than this, the bare body is put where the game's is: a pull or a reset moves a
    // figure at least this far in a frame. Nearer, it moves on by itself.
    private const float SamePlace = 0.05f;

    private readonly World _world;
    private readonly BareBody[] _bodies;
    private readonly BodyState[] _now;

    /// <summary>
    /// The bodies of <paramref name="scene"/>, the moving ones first, in the order a recording lists
    /// them, solved as the game solves them unless told otherwise.
    /// </summary>
    public BarePhysics(Scene scene, SolveMode solveMode = SolveMode.Deterministic)
    {
        var recipes = SceneBodies.Of(scene);
        // Configured as the game configures its worlds, so that it solves as the game does.
        _world = JitterWorlds.Configure(new World());
        _world.AllowDeactivation = false;
        _world.Gravity = scene.Physics.Gravity;
        _world.SolveMode = solveMode;
        var moving = recipes.Where(r => r.Moving).ToArray();
        _now = new BodyState[moving.Length];
        _world.BroadPhaseFilter = new BarePairs(_now, scene.Physics.Layers);
        _bodies = [.. moving.Select((r, i) => new BareBody(_world, r, i))];
        foreach (var r in recipes.Where(r => !r.Moving)) CreateStatic(r);
        var masses = moving.Select(r => r.Mass).ToArray();
        var dampers = moving.Select(r => r.SpringDamper).ToArray();

        _world.PreStep += _ =>
        {
            for (var i = 0; i < _bodies.Length; i++)
            {
                ref readonly var s = ref _now[i];
                if (_bodies[i].Jitter is not { } body || (s.Spring <= 0 && s.Drag <= 0)) continue;
                Vector3 v = body.Velocity;
                if (s.Spring > 0) v += (s.Spring * (s.Anchor - (Vector3)body.Position) - dampers[i] * v) / masses[i] * Dt;
                if (s.Drag > 0) v /= 1f + s.Drag * Dt;
                body.Velocity = v;
            }
        };
    }

    /// <summary>
    /// Jitter's stage times over the replays since the last clear, in milliseconds, indexed as its
    /// <c>World.Timings</c>; summed only while <see cref="CountStages"/> is set.
    /// </summary>
    public double[] Stages { get; } = new double[(int)World.Timings.Last];

    public bool CountStages { get; set; }

    /// <summary>
    /// Steps wherever the recorded play stepped, and puts the stopwatch ticks each step took in
    /// <paramref name="frameTicks"/>, 0 for a frame without a step. Only Jitter's step is timed, as
    /// the game's side times only its own frame: taking up the recorded motion before it is this
    /// yardstick's own bookkeeping.
    /// </summary>
    public void Replay(MotionRecording play, Span<long> frameTicks)
    {
        if (play.Bodies != _bodies.Length) throw new ArgumentException($"the recording has {play.Bodies} bodies, the world {_bodies.Length}", nameof(play));
        if (frameTicks.Length < play.Frames) throw new ArgumentException($"room for {frameTicks.Length} frames, the recording has {play.Frames}", nameof(frameTicks));
        for (var frame = 1; frame <= play.Frames; frame++)
        {
            if (!play.Stepped(frame))
            {
                frameTicks[frame - 1] = 0;
                continue;
            }
            Take(play.After(frame - 1));
            var start = Stopwatch.GetTimestamp();
            _world.Step(Dt, multiThread: false);
            frameTicks[frame - 1] = Stopwatch.GetTimestamp() - start;
            if (!CountStages) continue;
            var stages = _world.DebugTimings;
            for (var i = 0; i < Stages.Length; i++) Stages[i] += stages[i];
        }
    }

    public void Dispose() => _world.Dispose();

    private void Take(ReadOnlySpan<BodyState> states)
    {
        states.CopyTo(_now);
        for (var i = 0; i < _bodies.Length; i++)
        {
            var bare = _bodies[i];
            ref readonly var s = ref states[i];
            if (!s.Active)
            {
                bare.Leave();
                continue;
            }
            if (!bare.Enter(s.Position) && Vector3.DistanceSquared(bare.Jitter!.Position, s.Position) > SamePlace * SamePlace)
                bare.Jitter.Position = s.Position;
            bare.Jitter!.Velocity = s.Velocity;
        }
    }

    private void CreateStatic(BodyRecipe s)
    {
        var body = _world.CreateRigidBody();
        body.Tag = new BareTag(-1, s);
        body.Position = s.Position;
        body.Orientation = s.Rotation;
        body.MotionType = MotionType.Static;
        foreach (var shape in s.Shapes) body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Friction = s.Friction;
        body.Restitution = s.Restitution;
    }
}
