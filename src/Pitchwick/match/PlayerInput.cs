using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Physics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Input;

/// <summary>
/// Drags on a UI element turned into three callbacks, the middle one with the world point under
/// the pointer. Nothing in the match listens to it yet.
/// </summary>
public sealed class PlayerInput : Component, IDragHandler
{
    public Action? OnBeginDragAction;
    public Action<Vector3>? OnDragAction;
    public Action? OnReleaseAction;

    /// <summary>Length of the ray from the camera through the pointer.</summary>
    private const float RayLength = 1000f;

    public void OnBeginDrag(in PointerEvent e)
    {
        GameLog.Write("0");
        OnBeginDragAction?.Invoke();
    }

    public void OnDrag(in PointerEvent e)
    {
        GameLog.Write("1");
        if (OnDragAction == null) return;
        if (GameObject.Scene.FindComponent<Camera>() is not { } camera) return;
        var (origin, direction) = camera.ScreenRay(e.Position);
        if (GameObject.Scene.Physics.Raycast(origin, direction, RayLength, LayerMask.Everything, out var hit)) OnDragAction(hit.Point);
    }

    public void OnEndDrag(in PointerEvent e)
    {
        GameLog.Write("2");
        OnReleaseAction?.Invoke();
    }
}
