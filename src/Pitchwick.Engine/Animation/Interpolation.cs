namespace Pitchwick.Engine.Animation;

/// <summary>How a track moves from one keyframe to the next.</summary>
public enum Interpolation
{
    Linear,

    /// <summary>Eases in and out of every key (smooth step).</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
