using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Content;

/// <summary>A scene's camera, pinned to its authored pose.</summary>
public static class CameraRig
{
    public static Camera Build(Scene scene, string name, CameraData pose)
    {
        var o = scene.CreateObject(name);
        var camera = o.AddComponent<Camera>();
        camera.Background = Color.FromHex("#0B1426");
        // Authored at the pose as well: creation steps read the camera before its first frame pins it.
        o.Transform.Position = pose.position;
        o.Transform.EulerAngles = pose.rotation;
        camera.FieldOfView = pose.fov;
        o.AddComponent<CameraSc>().data = pose;
        return camera;
    }
}
