using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

/// <summary>
/// Pins its camera to an authored pose every frame, so nothing else moves it and a change of the
/// pose shows in the next frame. A shake is the view's offset on top of this pose, not a move of it.
/// </summary>
public sealed class CameraSc : Component
{
    public CameraData data = null!;
    public Camera cam = null!;

    public override void OnCreate() =>
        cam = GameObject.GetComponent<Camera>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a camera pose but no camera");

    public override void OnUpdate()
    {
        Transform.Position = data.position;
        Transform.EulerAngles = data.rotation;
        cam.FieldOfView = data.fov;
    }
}
