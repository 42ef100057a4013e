using Pitchwick.Engine.Rendering;

namespace Pitchwick.Engine.Animation;

/// <summary>
/// A timed animation: tracks that change properties of the animator's object and its descendants,
/// and events that call operations on the animator's object. Authored in code with the builder
/// methods, e.g. <c>new AnimationClip(0.6f).Track("Coin", AnimatedProperty.Scale, (0f, 1f), (0.3f, 1.3f), (0.6f, 1f))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    /// <param name="length">Seconds; a looping clip needs a length above 0.</param>
    /// <param name="loop">Starts again from the beginning each time it reaches its end.</param>
    /// <param name="name">Shown in diagnostics.</param>
    public AnimationClip(float length, bool loop = false, string name = "")
    {
        if (!(length >= 0) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts 0 seconds or more");
        if (loop && length == 0) throw new ArgumentOutOfRangeException(nameof(length), length, "a looping clip must last more than 0 seconds");
        Length = length;
        Loop = loop;
        Name = name;
    }

    public float Length { get; }

    public bool Loop { get; }

    public string Name { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Track(string path, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Track(path, property, Interpolation.Linear, keys);

    public AnimationClip Track(string path, AnimatedProperty property, Interpolation interpolation, params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (property == AnimatedProperty.Color) throw new ArgumentException($"a colour track of '{path}' takes colour keys: use ColorTrack", nameof(property));
        _tracks.Add(new AnimationTrack(path, property, interpolation, [.. keys.Select(k => k.Time)], [.. keys.Select(k => k.Value)], []));
        return this;
    }

    /// <summary>Animates the red, green and blue of a <c>UiImage</c> or <c>UiLabel</c>; the keys' alpha is not used.</summary>
    public AnimationClip ColorTrack(string path, params (float Time, Color Value)[] keys) => ColorTrack(path, Interpolation.Linear, keys);

    public AnimationClip ColorTrack(string path, Interpolation interpolation, params (float Time, Color Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Color, interpolation, [.. keys.Select(k => k.Time)], [], [.. keys.Select(k => k.Value)]));
        return this;
    }

    public AnimationClip Event(float time, string operation) => AddEvent(time, operation, null);

    public AnimationClip Event(float time, string operation, int argument) => AddEvent(time, operation, argument);

    public AnimationClip Event(float time, string operation, float argument) => AddEvent(time, operation, argument);

    public AnimationClip Event(float time, string operation, string argument) => AddEvent(time, operation, argument);

    private AnimationClip AddEvent(float time, string operation, object? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(operation);
        if (!(time >= 0 && time <= Length)) throw new ArgumentOutOfRangeException(nameof(time), time, $"the event '{operation}' lies outside the clip's {Length} s");
        var at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new AnimationEvent(time, operation, argument));
        return this;
    }
}
