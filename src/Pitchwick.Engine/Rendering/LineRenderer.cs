/*
 * Stores the line's points in an array whose length is the position count, so the count must be
 * raised before a point past the end is set.
 */
using System.Numerics;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>A polyline through world points.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[2];

    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    public float Width { get; set; } = 0.2f;

    public int PositionCount
    {
        get => _points.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            // Points that still fit are kept: growing from 2 to 4 leaves points 2 and 3 at the
            // origin until set.
            if (value != _points.Length) Array.Resize(ref _points, value);
        }
    }

    public void SetPosition(int index, Vector3 point) => _points[index] = point;

    public Vector3 GetPosition(int index) => _points[index];
}
