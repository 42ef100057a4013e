namespace Pitchwick.Engine.Animation;

/// <summary>A test of one parameter; <see cref="Value"/> is compared only by the integer tests.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionKind Kind, int Value)
{
    internal int ParameterIndex { get; init; }

    internal bool Holds(int value) => Kind switch
    {
        AnimatorConditionKind.EqualTo => value == Value,
        AnimatorConditionKind.NotEqualTo => value != Value,
        AnimatorConditionKind.IsTrue => value != 0,
        _ => value == 0,
    };
}
