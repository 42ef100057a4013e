using Pitchwick.Engine.Rendering;

namespace Pitchwick.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object, found by its path of child names below the animator's
/// object ("" is the animator's own object). Before the first key the track holds the first value,
/// after the last key the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly Color[] _colors;

    internal AnimationTrack(string path, AnimatedProperty property, Interpolation interpolation, float[] times, float[] values, Color[] colors)
    {
        if (times.Length == 0) throw new ArgumentException($"the {property} track of '{path}' has no keyframes", nameof(times));
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"the {property} track of '{path}' has its keyframes out of time order", nameof(times));
        Path = path;
        Property = property;
        // Showing and hiding has no in-between.
        Interpolation = property == AnimatedProperty.Active ? Interpolation.Step : interpolation;
        _times = times;
        _values = values;
        _colors = colors;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Interpolation Interpolation { get; }

    /// <summary>The track's value at <paramref name="time"/> seconds into its clip.</summary>
    public float Evaluate(float time)
    {
        var f = Locate(time, out var i);
        return f <= 0 ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * f;
    }

    /// <summary>The colour of a <see cref="AnimatedProperty.Color"/> track at <paramref name="time"/>.</summary>
    public Color EvaluateColor(float time)
    {
        var f = Locate(time, out var i);
        if (f <= 0) return _colors[i];
        Color a = _colors[i], b = _colors[i + 1];
        return new Color(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
    }

    /// <summary>The key at or before <paramref name="time"/> and the eased fraction of the way to the next one.</summary>
    private float Locate(float time, out int index)
    {
        var last = _times.Length - 1;
        if (time <= _times[0]) { index = 0; return 0; }
        if (time >= _times[last]) { index = last; return 0; }
        var i = 0;
        while (_times[i + 1] <= time) i++;
        index = i;
        var f = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return Interpolation switch
        {
            Interpolation.Step => 0,
            Interpolation.Smooth => f * f * (3 - 2 * f),
            _ => f,
        };
    }
}
