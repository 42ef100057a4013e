using System.Numerics;
using Pitchwick.Engine.UI;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// A camera's view as it stood when taken: where it looks from, how it is turned and how it maps
/// onto the screen, worked out once for projecting many points. Screen points are in pixels from
/// the top-left corner, with z the depth along the view direction.
/// </summary>
public readonly struct ViewProjection
{
    private readonly Vector3 _eye;
    private readonly Quaternion _rotation, _inverse;
    private readonly float _focal, _centreX, _centreY;

    /// <param name="eye">Where the view is seen from.</param>
    /// <param name="rotation">How the view is turned.</param>
    /// <param name="focalLength">Pixels per world unit at depth 1.</param>
    /// <param name="width">Screen width in pixels.</param>
    /// <param name="height">Screen height in pixels.</param>
    public ViewProjection(Vector3 eye, Quaternion rotation, float focalLength, int width, int height)
    {
        _eye = eye;
        _rotation = rotation;
        _inverse = Quaternion.Inverse(rotation);
        _focal = focalLength;
        _centreX = width * 0.5f;
        _centreY = height * 0.5f;
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - _eye, _inverse);
        var depth = local.Z;
        var safe = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var x = _centreX + local.X / safe * _focal;
        // Screen y grows downwards while world up is +y.
        var y = _centreY - local.Y / safe * _focal;
        return new Vector3(x, y, depth);
    }

    /// <summary>Where a box of <paramref name="halfSize"/> about <paramref name="centre"/>, lined up with the world's axes, shows on the screen.</summary>
    public ScreenRect BoundsOf(Vector3 centre, Vector3 halfSize)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = centre + halfSize * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var s = WorldToScreen(corner);
            corners[i] = new Vector2(s.X, s.Y);
        }
        return ScreenRect.Around(corners);
    }

    /// <summary>The world point under screen point (x, y) at depth z along the view direction.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var local = new Vector3(
            (screen.X - _centreX) / _focal * screen.Z,
            -(screen.Y - _centreY) / _focal * screen.Z,
            screen.Z);
        return _eye + Vector3.Transform(local, _rotation);
    }
}
