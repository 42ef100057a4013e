using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// Drives a real camera: each frame, after everything else has moved, the camera takes this
/// object's pose, field of view and noise.
/// </summary>
public sealed class VirtualCamera : Component
{
    public Camera? Target { get; set; }

    public float FieldOfView { get; set; } = 60f;

    public CameraNoise? Noise => GameObject.GetComponent<CameraNoise>();

    public override void OnLateUpdate()
    {
        if (Target is not { IsDestroyed: false } cam) return;
        var (offset, roll) = Noise?.Sample(Time.DeltaTime) ?? (Vector3.Zero, 0f);
        cam.Transform.Position = Transform.Position + Vector3.Transform(offset, Transform.Rotation);
        cam.Transform.Rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathUtil.Deg2Rad);
        cam.FieldOfView = FieldOfView;
    }
}
