using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Rendering;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// The view and projection of a camera in the engine's convention (x right, y up, z forward),
/// built so that a world point lands on the pixel <see cref="Camera.WorldToScreen"/> names.
/// </summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Eye, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    public static CameraView Of(Camera camera, ScreenInfo screen)
    {
        var eye = camera.ViewPosition;
        var rotation = camera.ViewRotation;
        var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        return new CameraView(
            view,
            Perspective(camera.VerticalFieldOfView(screen), (float)screen.Width / screen.Height, camera.NearPlane, camera.FarPlane),
            eye,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation));
    }

    /// <summary>
    /// Camera space looks along +z, so the projection keeps z as the divisor instead of the usual
    /// −z; the handedness flip this implies is why the 3D pass culls front faces.
    /// </summary>
    private static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>Distance along the view direction, for sorting see-through things.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - Eye, Forward);
}
