using System.Numerics;

namespace Pitchwick.Bench.Perf;

/// <summary>A body between two frames: where it is, how fast it goes, whether it is in play, its spring and drag.</summary>
public struct BodyState
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 Anchor;
    public float Spring;
    public float Drag;
    public bool Active;
}
