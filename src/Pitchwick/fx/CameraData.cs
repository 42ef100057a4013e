using System.Numerics;

/// <summary>An authored camera pose: world position, Euler angles in degrees, field of view in degrees.</summary>
public sealed class CameraData
{
    public Vector3 position;
    public Vector3 rotation;
    public float fov;
}
