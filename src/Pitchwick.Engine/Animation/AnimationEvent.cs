namespace Pitchwick.Engine.Animation;

/// <summary>
/// A moment of a clip that calls the public operation <see cref="Operation"/> on the components of
/// the animator's object, with no argument or with <see cref="Argument"/> (an int, a float or a string).
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string operation, object? argument)
    {
        Time = time;
        Operation = operation;
        Argument = argument;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    public string Operation { get; }

    public object? Argument { get; }
}
