using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

/// <summary>
/// Pins its camera to an authored pose every frame, so nothing else moves it and a change of the
/// pose shows in the next frame. A shake is the view's offset on top of this pose, not a move of it.
/// A screen taller than wide takes the portrait pose where there is one: turned and framed for that shape.
/// </summary>
public sealed class CameraSc : Component
{
    public CameraData data = null!;
    public CameraData? portrait;
    public Camera cam = null!;

    /// <summary>The pose for the screen as it is now.</summary>
    public CameraData Pose => portrait != null && Host.Screen.Height > Host.Screen.Width ? portrait : data;

    public override void OnCreate() =>
        cam = GameObject.GetComponent<Camera>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a camera pose but no camera");

    public override void OnUpdate()
    {
        var pose = Pose;
        Transform.Position = pose.position;
        Transform.EulerAngles = pose.rotation;
        cam.FieldOfView = pose.fov;
    }
}
