/*
 * Turns a clip's events into calls on the components of the animator's own object. Fire is reached
 * from the step that advances the clip, after the tracks are applied; it looks the event up in
 * _calls and on a miss lets Bind build one combined delegate through BindOne. Reflection is thus
 * paid for at the first firing, and later firings only invoke the delegate. Setting the controller
 * empties the cache.
 */
using System.Reflection;
using Pitchwick.Engine.Core;

namespace Pitchwick.Engine.Animation;

public sealed partial class Animator
{
    // Each event's call, bound once per animator on its first firing; none for an event nothing receives.
    private readonly Dictionary<AnimationEvent, Action?> _calls = [];

    private void Fire(AnimationEvent e)
    {
        // A null result is stored too, so an event without a receiver is searched for and logged
        // once, not at each firing.
        if (!_calls.TryGetValue(e, out var call)) _calls[e] = call = Bind(e);
        if (call == null) return;
        try
        {
            // Receivers run in component order as one delegate; if one throws, those after it are
            // not called this time.
            call();
        }
        catch (Exception ex) when (!GameHost.RethrowComponentFaults)
        {
            GameLog.Error($"animation event {e.Operation} on '{GameObject.Name}': {ex}");
        }
    }

    /// <summary>
    /// The event's operation on every component of this object that has it: a public void operation
    /// of that name taking the event's argument, or taking nothing.
    /// </summary>
    private Action? Bind(AnimationEvent e)
    {
        Action? all = null;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && BindOne(components[i], e) is { } call) all += call;
        if (all == null)
        {
            var takes = e.Argument is null ? "no argument" : $"no argument or one {e.Argument.GetType().Name}";
            GameLog.Write($"animation: no component on '{GameObject.Name}' has a public operation {e.Operation} taking {takes}, called by clip '{ClipOf(e)}'");
        }
        return all;
    }

    private static Action? BindOne(object target, AnimationEvent e)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var type = target.GetType();
        // A method of this name that returns a value is passed over, and the search falls through
        // to the version without parameters.
        if (e.Argument is { } argument && type.GetMethod(e.Operation, flags, [argument.GetType()]) is { ReturnType: var r } m && r == typeof(void))
        {
            switch (argument)
            {
                case int n:
                    var withInt = m.CreateDelegate<Action<int>>(target);
                    return () => withInt(n);
                case float f:
                    var withFloat = m.CreateDelegate<Action<float>>(target);
                    return () => withFloat(f);
                case string s:
                    var withString = m.CreateDelegate<Action<string>>(target);
                    return () => withString(s);
            }
        }
        return type.GetMethod(e.Operation, flags, Type.EmptyTypes) is { ReturnType: var none } plain && none == typeof(void)
            ? plain.CreateDelegate<Action>(target)
            : null;
    }

    private string ClipOf(AnimationEvent e)
    {
        // Events have no equality of their own, so Contains matches the very instance held by the
        // clip.
        foreach (var state in _controller!.States)
            if (state.Clip.Events.Contains(e)) return state.Clip.Name;
        return "";
    }
}
