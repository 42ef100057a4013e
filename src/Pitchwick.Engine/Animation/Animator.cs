using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, in game time: the first
/// transition that holds (in the controller's order) changes the state, the state's time advances,
/// its clip's tracks are applied, and the events whose time was crossed fire in time order.
/// Parameters live here, so one controller serves many animators; they keep their values while the
/// object is hidden, and the animator goes on from its state when the object is shown again.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private int[] _values = [];
    private int _state;
    private float _time;
    private int _loops;
    private bool _entering;
    // Bumped on every change of state, so events can tell that one of them moved the animator on.
    private int _stateVersion;

    /// <summary>Setting a controller puts every parameter at its default and the animator in the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value is null ? [] : [.. value.Parameters.Select(p => p.Default)];
            _tracks.Clear();
            _calls.Clear();
            if (value is { States.Count: > 0 }) Enter(value.DefaultIndex);
        }
    }

    /// <summary>
    /// Starts over, in the default state with every parameter at its default, each time its object is
    /// shown: for a screen that plays its entrance whenever it opens.
    /// </summary>
    public bool RestartWhenShown { get; set; }

    /// <summary>A disabled animator neither advances nor applies its clip; enabled again, it goes on where it was.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The name of the state being played; "" without a controller.</summary>
    public string CurrentState => _controller is { States.Count: > 0 } c ? c.States[_state].Name : "";

    /// <summary>Seconds into the current state's clip (within the current loop for a looping one), at the state's speed.</summary>
    public float StateTime => _time;

    public int GetInteger(string name) => _values[Require(name, isBool: false)];

    public void SetInteger(string name, int value) => _values[Require(name, isBool: false)] = value;

    public bool GetBool(string name) => _values[Require(name, isBool: true)] != 0;

    public void SetBool(string name, bool value) => _values[Require(name, isBool: true)] = value ? 1 : 0;

    /// <summary>Jumps to a state from its start; its events at 0 fire on the next step.</summary>
    public void Play(string stateName)
    {
        var index = _controller?.IndexOfState(stateName) ?? -1;
        if (index < 0) throw new ArgumentException($"the animator on '{ObjectName}' has no state '{stateName}'", nameof(stateName));
        Enter(index);
    }

    public override void OnShown()
    {
        if (!RestartWhenShown || _controller is not { } controller) return;
        for (var i = 0; i < _values.Length; i++) _values[i] = controller.Parameters[i].Default;
        if (controller.States.Count > 0) Enter(controller.DefaultIndex);
    }

    public override void OnUpdate() => Advance(Time.DeltaTime);

    private void Advance(float deltaSeconds)
    {
        if (!Enabled || _controller is not { States.Count: > 0 } controller) return;
        TakeTransition(controller);
        var state = controller.States[_state];
        var clip = state.Clip;
        var from = _time;
        var entering = _entering;
        _entering = false;
        var to = from + deltaSeconds * state.Speed;
        if (clip.Loop)
        {
            var loops = (int)MathF.Floor(to / clip.Length);
            _time = to - loops * clip.Length;
            _loops += loops;
        }
        else
        {
            to = MathF.Min(to, clip.Length);
            _time = to;
        }

        ApplyTracks(clip, _time);
        if (clip.Events.Count > 0) FireEvents(clip, from, to, entering);
    }

    /// <summary>Takes the first transition that holds; a transition from any state never re-enters the current one.</summary>
    private void TakeTransition(AnimatorController controller)
    {
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From >= 0 ? t.From != _state : t.To == _state) continue;
            if (t.AfterClipEnd && !ClipEnded(controller.States[_state].Clip)) continue;
            if (!t.ConditionsHold(_values)) continue;
            Enter(t.To);
            return;
        }
    }

    private bool ClipEnded(AnimationClip clip) => clip.Loop ? _loops > 0 : _time >= clip.Length;

    /// <summary>
    /// Fires the events in (from, to] of the clip's time, or [0, to] on the first step of a state;
    /// a looping clip's events fire once per loop crossed. An event that changes the state, disables
    /// the animator or hides its object (a track hiding it counts too) ends this step's events: the
    /// rest belong to a state or a showing that no longer plays.
    /// </summary>
    private void FireEvents(AnimationClip clip, float from, float to, bool entering)
    {
        var events = clip.Events;
        var version = _stateVersion;
        var loops = clip.Loop ? (int)MathF.Floor(to / clip.Length) : 0;
        for (var loop = 0; loop <= loops; loop++)
        {
            var offset = loop * clip.Length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = events[i].Time + offset;
                if (at > to) break;
                if (at < from || (at == from && !entering)) continue;
                if (_stateVersion != version || !Enabled || IsDestroyed || !GameObject.ActiveInHierarchy) return;
                Fire(events[i]);
            }
        }
    }

    private void Enter(int state)
    {
        _state = state;
        _time = 0;
        _loops = 0;
        _entering = true;
        _stateVersion++;
    }

    private int Require(string name, bool isBool)
    {
        var index = _controller?.IndexOfParameter(name, isBool) ?? -1;
        if (index < 0) throw new ArgumentException($"the animator on '{ObjectName}' has no {AnimatorController.Describe(isBool)} parameter '{name}'", nameof(name));
        return index;
    }

    private string ObjectName => GameObject?.Name ?? "(no object)";
}
