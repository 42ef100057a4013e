using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Content;

/// <summary>A scene's camera, pinned to its authored pose, or to its portrait pose on a screen taller than wide.</summary>
public static class CameraRig
{
    public static Camera Build(Scene scene, string name, CameraData pose, CameraData? portrait = null)
    {
        var o = scene.CreateObject(name);
        var camera = o.AddComponent<Camera>();
        camera.Background = Color.FromHex("#0B1426");
        var pin = o.AddComponent<CameraSc>();
        (pin.data, pin.portrait) = (pose, portrait);
        // Authored at the pose as well: creation steps read the camera before its first frame pins it.
        var now = pin.Pose;
        o.Transform.Position = now.position;
        o.Transform.EulerAngles = now.rotation;
        camera.FieldOfView = now.fov;
        return camera;
    }
}
