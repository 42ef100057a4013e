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
        var d = GetDirection();
        var dt = Time.DeltaTime;
        for (var i = 0; i < m_LineSegmentPositions.Length; i++)
        {
            m_LineSegmentPositions[i] = i == 0
                ? m_Transform.Position
                : SmoothDamp(m_LineSegmentPositions[i], m_LineSegmentPositions[i - 1] + d * m_Offset, ref m_LineSegmentVelocities[i], m_LagTime, dt);
            m_LineRenderer.SetPosition(i, m_LineSegmentPositions[i]);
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

    /// <summary>A critically damped step towards the target with no speed limit.</summary>
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        var t = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / t;
        var x = omega * dt;
        var k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var delta = current - target;
        var m = (velocity + omega * delta) * dt;
        velocity = (velocity - omega * m) * k;
        var result = target + (delta + m) * k;
        if (Vector3.Dot(target - current, result - target) > 0)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
