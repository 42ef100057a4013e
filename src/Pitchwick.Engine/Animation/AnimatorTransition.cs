namespace Pitchwick.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, if
/// asked for, once the current clip has reached its end. Built by chaining, e.g.
/// <c>controller.Transition("Reward", "Rest").WhenClipEnded()</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, int from, int to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>Index of the state it leaves; -1 for any state.</summary>
    internal int From { get; }

    internal int To { get; }

    /// <summary>The state it leaves; none for a transition from any state.</summary>
    public string? FromState => From < 0 ? null : _controller.States[From].Name;

    public string ToState => _controller.States[To].Name;

    /// <summary>Taken only once the current state's clip has played to its end (for a looping clip, its first loop).</summary>
    public bool AfterClipEnd { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition WhenEquals(string parameter, int value) => Add(parameter, false, AnimatorConditionKind.EqualTo, value);

    public AnimatorTransition WhenNotEquals(string parameter, int value) => Add(parameter, false, AnimatorConditionKind.NotEqualTo, value);

    public AnimatorTransition WhenTrue(string parameter) => Add(parameter, true, AnimatorConditionKind.IsTrue, 1);

    public AnimatorTransition WhenFalse(string parameter) => Add(parameter, true, AnimatorConditionKind.IsFalse, 0);

    public AnimatorTransition WhenClipEnded()
    {
        AfterClipEnd = true;
        return this;
    }

    internal bool ConditionsHold(int[] values)
    {
        foreach (var c in _conditions)
            if (!c.Holds(values[c.ParameterIndex])) return false;
        return true;
    }

    private AnimatorTransition Add(string parameter, bool isBool, AnimatorConditionKind test, int value)
    {
        var index = _controller.IndexOfParameter(parameter, isBool);
        if (index < 0) throw new ArgumentException($"the controller has no {AnimatorController.Describe(isBool)} parameter '{parameter}' to test", nameof(parameter));
        _conditions.Add(new AnimatorCondition(parameter, test, value) { ParameterIndex = index });
        return this;
    }
}
