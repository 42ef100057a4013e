using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its forward axis. Screen points are in pixels from
/// the top-left corner, with z the depth along the view direction. The view is the camera's pose
/// moved by a view offset (a shake), so a shake never moves the pose that others place.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, on a screen at least <see cref="NarrowestAspect"/> wide.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// On a screen narrower than this width-to-height ratio the camera keeps the width of view it has
    /// at this ratio and sees more above and below instead, so what is framed side to side stays in view.
    /// </summary>
    public float NarrowestAspect { get; set; } = 16f / 9f;

    /// <summary>The vertical field of view in degrees on a screen of this shape.</summary>
    public float VerticalFieldOfView(ScreenInfo screen)
    {
        var aspect = (float)screen.Width / screen.Height;
        if (aspect >= NarrowestAspect) return FieldOfView;
        var halfTan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f) * NarrowestAspect / aspect;
        return 2f * MathF.Atan(halfTan) * MathUtil.Rad2Deg;
    }

    /// <summary>Of the cameras that are shown, the view is drawn from the one of the highest depth.</summary>
    public int Depth { get; set; }

    public float NearPlane { get; set; } = 0.3f;

    public float FarPlane { get; set; } = 1000f;

    /// <summary>Colour the view is cleared to.</summary>
    public Color Background { get; set; } = new(0.05f, 0.07f, 0.12f);

    /// <summary>Shift of the view in the camera's own axes, on top of its pose.</summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>Turn of the view about its forward axis in degrees, on top of its pose.</summary>
    public float ViewRoll { get; set; }

    /// <summary>Where the view is seen from: the pose moved by the view offset.</summary>
    public Vector3 ViewPosition => Transform.Position + Vector3.Transform(ViewOffset, Transform.Rotation);

    public Quaternion ViewRotation => Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ViewRoll * MathUtil.Deg2Rad);

    private ScreenInfo Screen => Host.Screen;

    /// <summary>The view as it stands now, for projecting many points at once.</summary>
    public ViewProjection Projection() => new(ViewPosition, ViewRotation, FocalLength(), Screen.Width, Screen.Height);

    /// <summary>Where a world point shows: pixels from the top-left corner, and its depth along the view direction.</summary>
    public Vector3 WorldToScreen(Vector3 world) => Projection().WorldToScreen(world);

    /// <summary>The world point under screen point (x, y) at depth z along the view direction.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) => Projection().ScreenToWorld(screen);

    /// <summary>A ray from the camera through a screen point: origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 screen)
    {
        var far = ScreenToWorld(new Vector3(screen, 1f));
        var eye = ViewPosition;
        return (eye, Vector3.Normalize(far - eye));
    }

    /// <summary>Pixels per world unit at depth 1.</summary>
    private float FocalLength() => Screen.Height * 0.5f / MathF.Tan(VerticalFieldOfView(Screen) * MathUtil.Deg2Rad * 0.5f);
}
