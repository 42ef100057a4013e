using System.Numerics;
using Pitchwick.Engine.Core;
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

    // The pose's angles as last turned into a rotation, and the rotation the transform then took.
    private Vector3? _angles;
    private Quaternion _turn, _pinned;

    public override void OnUpdate()
    {
        if (Transform.Position != data.position) Transform.Position = data.position;
        // Worked out again only when the authored angles change; written only when the transform differs.
        var turned = _angles != data.rotation;
        if (turned)
        {
            _angles = data.rotation;
            _turn = MathUtil.FromEulerDegrees(data.rotation);
        }
        if (turned || Transform.Rotation != _pinned)
        {
            Transform.Rotation = _turn;
            _pinned = Transform.Rotation;
        }
        cam.FieldOfView = data.fov;
    }
}
