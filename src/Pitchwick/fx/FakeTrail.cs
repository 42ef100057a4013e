using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Quorrel.Visual;

/// <summary>
/// A short trail that lags behind its object without recording the path: each point chases the
/// one before it, offset along one of the object's axes, through a critically damped step.
/// </summary>
public sealed class FakeTrail : Component
{
    public enum LocalDirections { XAxis = 0, YAxis = 1, ZAxis = 2 }

    public int m_TrailResolution = 10;
    public float m_LagTime = 0.05f;
    public LocalDirections m_LocalDirectionToUse = LocalDirections.XAxis;
    public float m_Offset = 0.3f;

    private Vector3[] m_LineSegmentPositions = [];
    private Vector3[] m_LineSegmentVelocities = [];
    private Transform m_Transform = null!;
    private LineRenderer m_LineRenderer = null!;

    public override void OnStart()
    {
        m_Transform = Transform;
        m_LineRenderer = GameObject.GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a trail but no line renderer");
        m_LineRenderer.PositionCount = m_TrailResolution;
        m_LineSegmentPositions = new Vector3[m_TrailResolution];
        m_LineSegmentVelocities = new Vector3[m_TrailResolution];
        LayAtRest();
    }

    /// <summary>
    /// Lays the trail at rest where its object now stands, for an object put somewhere by hand:
    /// otherwise the points chase it from where it was, a streak across everything between. The
    /// frame's smoothing pass then draws it from there.
    /// </summary>
    internal void StartOver()
    {
        // Before its first run the trail has no points yet, and lays them where the object is then.
        if (m_LineSegmentPositions.Length == 0) return;
        LayAtRest();
    }

    private void LayAtRest()
    {
        var d = GetDirection();
        for (var i = 0; i < m_LineSegmentPositions.Length; i++)
        {
            m_LineSegmentVelocities[i] = Vector3.Zero;
            m_LineSegmentPositions[i] = i == 0 ? m_Transform.Position : m_Transform.Position + d * (m_Offset * i);
        }
    }

    public override void OnLateUpdate()
    {
        var positions = m_LineSegmentPositions;
        if (positions.Length == 0) return;
        var velocities = m_LineSegmentVelocities;
        var line = m_LineRenderer;
        var offset = GetDirection() * m_Offset;
        var step = new DampStep(m_LagTime, Time.DeltaTime);
        // Each point chases the one just placed, which is kept at hand rather than read back.
        var placed = positions[0] = m_Transform.Position;
        line.SetPosition(0, placed);
        for (var i = 1; i < positions.Length; i++)
        {
            placed = positions[i] = step.Apply(positions[i], placed + offset, ref velocities[i]);
            line.SetPosition(i, placed);
        }
    }

    private Vector3 GetDirection()
    {
        switch (m_LocalDirectionToUse)
        {
            case LocalDirections.ZAxis: return m_Transform.Forward;
            case LocalDirections.YAxis: return m_Transform.Up;
            case LocalDirections.XAxis: return m_Transform.Right;
            default:
                GameLog.Write("The variable 'localDirectionToUse' on the 'ManualTrail' script, located on object " + GameObject.Name + ", was somehow invalid. Please investigate!");
                return Vector3.Zero;
        }
    }

    /// <summary>A critically damped step towards a target with no speed limit; what depends only on the lag and the frame is worked out once for every point.</summary>
    private readonly struct DampStep
    {
        private readonly float _omega, _dt, _k;

        public DampStep(float smoothTime, float dt)
        {
            _omega = 2f / MathF.Max(0.0001f, smoothTime);
            _dt = dt;
            var x = _omega * dt;
            _k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        }

        public Vector3 Apply(Vector3 current, Vector3 target, ref Vector3 velocity)
        {
            var delta = current - target;
            var m = (velocity + _omega * delta) * _dt;
            velocity = (velocity - _omega * m) * _k;
            var result = target + (delta + m) * _k;
            if (Vector3.Dot(target - current, result - target) > 0)
            {
                result = target;
                velocity = Vector3.Zero;
            }
            return result;
        }
    }
}
