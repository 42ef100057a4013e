using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// Keeps a 3D object, such as a particle effect, just in front of the camera under a UI element,
/// so that what it plays shows around that element whatever the window's size.
/// </summary>
public sealed class ScreenPinned : Component
{
    public Camera camera = null!;
    public UiRect target = null!;

    /// <summary>Distance in front of the camera, in world units.</summary>
    public float depth = 6f;

    public override void OnShown() => Place();

    public override void OnLateUpdate() => Place();

    private void Place()
    {
        var point = target.ScreenPosition * Host.Screen.UiScale;
        Transform.Position = camera.ScreenToWorld(new Vector3(point, depth));
    }
}
