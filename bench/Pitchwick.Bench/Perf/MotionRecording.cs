using Pitchwick.Engine.Physics;

namespace Pitchwick.Bench.Perf;

/// <summary>
/// The motion of a scene's bodies over a stretch of play: their state before the first frame and
/// after every frame, and which frames ran a physics step. Its buffers are made once and reused.
/// </summary>
public sealed class MotionRecording(int bodies, int maxFrames)
{
    private readonly BodyState[] _states = new BodyState[(maxFrames + 1) * bodies];
    private readonly bool[] _stepped = new bool[maxFrames + 1];

    public int Bodies => bodies;

    /// <summary>Frames recorded since the last <see cref="Start"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Forgets what was recorded and takes the state play starts from.</summary>
    public void Start(ReadOnlySpan<Rigidbody> now)
    {
        Frames = 0;
        Take(0, now);
    }

    public void AddFrame(bool stepped, ReadOnlySpan<Rigidbody> now)
    {
        if (Frames == maxFrames) throw new InvalidOperationException($"the recording holds {maxFrames} frames");
        Frames++;
        _stepped[Frames] = stepped;
        Take(Frames, now);
    }

    /// <summary>True when frame <paramref name="frame"/> (1 to <see cref="Frames"/>) ran a physics step.</summary>
    public bool Stepped(int frame) => _stepped[frame];

    /// <summary>The bodies after frame <paramref name="frame"/>; frame 0 is the start.</summary>
    public ReadOnlySpan<BodyState> After(int frame) => _states.AsSpan(frame * bodies, bodies);

    private void Take(int slot, ReadOnlySpan<Rigidbody> now)
    {
        if (now.Length != bodies) throw new ArgumentException($"the scene has {now.Length} bodies, the recording {bodies}", nameof(now));
        var states = _states.AsSpan(slot * bodies, bodies);
        for (var i = 0; i < bodies; i++)
        {
            var rb = now[i];
            var joint = rb.GameObject.GetComponent<SpringJoint>();
            states[i] = new BodyState
            {
                Position = rb.Transform.Position,
                Velocity = rb.Velocity,
                Anchor = joint?.ConnectedAnchor ?? default,
                Spring = joint?.Spring ?? 0,
                Drag = rb.LinearDrag,
                Active = rb.GameObject.ActiveInHierarchy && !rb.IsKinematic,
                Trigger = rb.GameObject.GetComponent<Collider>() is { IsTrigger: true },
            };
        }
    }
}
