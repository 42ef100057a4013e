using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Quorrel.Visual;

/// <summary>
/// Swings its object back and forth along the world X or Y axis, one unit either side of where it
/// was created, once every 2π seconds of game time; a trail on the object then waves behind it.
/// </summary>
public sealed class Player_FakeTrail : Component
{
    /// <summary>True swings along world X, false along world Y.</summary>
    public bool m_XOrY;

    private Vector3 m_BasePos;

    public override void OnCreate() => m_BasePos = Transform.Position;

    public override void OnUpdate()
    {
        var s = Math.Clamp((MathF.Sin((float)Time.TimeSinceStart) + 1f) * 0.5f, 0f, 1f);
        var axis = m_XOrY ? Vector3.UnitX : Vector3.UnitY;
        var a = m_BasePos + axis;
        var b = m_BasePos - axis;
        Transform.Position = a + (b - a) * s;
    }
}
