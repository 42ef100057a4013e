namespace Pitchwick.Engine.Animation;

/// <summary>
/// A state machine: parameters with their defaults, named states each playing a clip, and
/// transitions between them, tested in the order they were added. It holds no per-animator state,
/// so several animators can share one. Declare parameters and states before the transitions that name them.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string DefaultState
    {
        get => _states.Count == 0 ? "" : _states[DefaultIndex].Name;
        set => DefaultIndex = IndexOfState(value) is var i and >= 0 ? i : throw new ArgumentException($"the controller has no state '{value}'", nameof(value));
    }

    internal int DefaultIndex { get; private set; }

    public AnimatorController IntParameter(string name, int defaultValue = 0) => AddParameter(name, false, defaultValue);

    public AnimatorController BoolParameter(string name, bool defaultValue = false) => AddParameter(name, true, defaultValue ? 1 : 0);

    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(speed >= 0) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a state plays at a speed of 0 or more");
        if (IndexOfState(name) >= 0) throw new ArgumentException($"the controller already has a state '{name}'", nameof(name));
        _states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>A transition from the state <paramref name="from"/> to <paramref name="to"/>; chain its conditions.</summary>
    public AnimatorTransition Transition(string from, string to) => AddTransition(RequireState(from), RequireState(to));

    /// <summary>A transition from whichever state the animator is in, except <paramref name="to"/> itself.</summary>
    public AnimatorTransition FromAnyState(string to) => AddTransition(-1, RequireState(to));

    internal int IndexOfState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return i;
        return -1;
    }

    /// <summary>The parameter's index, or -1 when there is none of that name and kind.</summary>
    internal int IndexOfParameter(string name, bool isBool)
    {
        for (var i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Name == name) return _parameters[i].IsBool == isBool ? i : -1;
        return -1;
    }

    internal static string Describe(bool isBool) => isBool ? "bool" : "integer";

    private AnimatorController AddParameter(string name, bool isBool, int defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"the controller already has a parameter '{name}'", nameof(name));
        _parameters.Add(new AnimatorParameter(name, isBool, defaultValue));
        return this;
    }

    private int RequireState(string name) =>
        IndexOfState(name) is var i and >= 0 ? i : throw new ArgumentException($"the controller has no state '{name}'", nameof(name));

    private AnimatorTransition AddTransition(int from, int to)
    {
        var t = new AnimatorTransition(this, from, to);
        _transitions.Add(t);
        return t;
    }
}
