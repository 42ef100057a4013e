using System.Numerics;

namespace Pitchwick.Bench.Perf;

/// <summary>A body between two frames: where it is, how fast it goes, whether it is in play or a trigger, its spring and drag.</summary>
public struct BodyState
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public Vector3 Anchor { get; set; }

    public float Spring { get; set; }

    public float Drag { get; set; }

    public bool Active { get; set; }

    /// <summary>Its collider lets everything through for the moment, as a pulled figure's does.</summary>
    public bool Trigger { get; set; }
}
