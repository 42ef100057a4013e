using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The last few seconds of where a fixed set of objects stood, one sample per physics step, in
/// arrays made once: each new sample takes the place of the oldest, and nothing is allocated after.
/// </summary>
public sealed class PoseRing
{
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly int _actors;
    private int _start, _count;

    public PoseRing(int samples, int actors)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 2);
        Capacity = samples;
        _actors = actors;
        _positions = new Vector3[samples * actors];
        _rotations = new Quaternion[samples * actors];
    }

    public int Capacity { get; }

    public int Count => _count;

    /// <summary>Seconds from the oldest sample to the newest.</summary>
    public float Duration => Math.Max(0, _count - 1) * GameTime.FixedDeltaTime;

    public void Clear() => (_start, _count) = (0, 0);

    /// <summary>Takes one sample of every object, in the order they were given.</summary>
    public void Record(Transform[] actors)
    {
        int slot;
        if (_count < Capacity) slot = (_start + _count++) % Capacity;
        else
        {
            slot = _start;
            _start = (_start + 1) % Capacity;
        }
        var at = slot * _actors;
        for (var i = 0; i < _actors; i++)
        {
            _positions[at + i] = actors[i].Position;
            _rotations[at + i] = actors[i].Rotation;
        }
    }

    /// <summary>Where object <paramref name="actor"/> stood <paramref name="seconds"/> after the oldest sample, between samples by interpolation.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(int actor, float seconds)
    {
        if (_count == 0) throw new InvalidOperationException("nothing has been recorded");
        var steps = Math.Clamp(seconds / GameTime.FixedDeltaTime, 0f, _count - 1);
        var first = (int)steps;
        var next = Math.Min(first + 1, _count - 1);
        var t = steps - first;
        var a = (_start + first) % Capacity * _actors + actor;
        var b = (_start + next) % Capacity * _actors + actor;
        return (Vector3.Lerp(_positions[a], _positions[b], t), Quaternion.Slerp(_rotations[a], _rotations[b], t));
    }

    /// <summary>Makes <paramref name="other"/>, of the same size, hold what this ring holds.</summary>
    public void CopyTo(PoseRing other)
    {
        if (other.Capacity != Capacity || other._actors != _actors) throw new ArgumentException("the rings differ in size", nameof(other));
        Array.Copy(_positions, other._positions, _positions.Length);
        Array.Copy(_rotations, other._rotations, _rotations.Length);
        (other._start, other._count) = (_start, _count);
    }
}
