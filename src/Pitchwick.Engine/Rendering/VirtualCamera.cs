using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.Rendering;

/// <summary>
/// Shakes a real camera with its noise: each frame, after everything else has moved, the camera's
/// view is offset from wherever its pose stands, so whatever places the camera keeps placing it.
/// </summary>
public sealed class VirtualCamera : Component
{
    public Camera? Target { get; set; }

    public CameraNoise? Noise => GameObject.GetComponent<CameraNoise>();

    public override void OnLateUpdate()
    {
        if (Target is not { IsDestroyed: false } cam || Noise is not { } noise) return;
        var (offset, roll) = noise.Sample(Time.DeltaTime);
        cam.ViewOffset = offset;
        cam.ViewRoll = roll;
    }
}
