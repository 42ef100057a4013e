using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>
/// Turns the pointer into button events once per frame, before the per-frame steps. The topmost
/// button under a press takes it; a release over that same button clicks it.
/// </summary>
public sealed class UiInput
{
    private UiButton? _pressed;
    private readonly List<UiButton> _buttons = [];
    private IDragHandler? _dragTarget;
    private bool _dragging;
    private System.Numerics.Vector2 _lastPointer;

    /// <summary>True in a frame whose press landed on a button.</summary>
    public bool PointerCapturedThisFrame { get; private set; }

    internal void Process(Scene scene, Cursor pointer)
    {
        PointerCapturedThisFrame = false;
        _buttons.Clear();
        // By index: an enumerator taken through the list's interface is boxed, every frame.
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiButton { IsDestroyed: false, Interactable: true } b && b.GameObject.ActiveInHierarchy) _buttons.Add(b);

        UiButton? top = null;
        // Later buttons draw on top, so the last hit wins.
        foreach (var b in _buttons)
        {
            var hit = b.GameObject.GetComponent<UiRect>()?.Resolve().Contains(pointer.Position) ?? false;
            b.IsHovered = hit;
            if (hit) top = b;
        }

        ProcessDrag(scene, pointer);

        if (pointer.PressedThisFrame && top != null)
        {
            _pressed = top;
            top.IsPressed = true;
            PointerCapturedThisFrame = true;
        }
        if (!pointer.ReleasedThisFrame) return;
        var pressed = _pressed;
        _pressed = null;
        if (pressed == null) return;
        pressed.IsPressed = false;
        if (pressed == top && !pressed.IsDestroyed && pressed.GameObject.ActiveInHierarchy) pressed.Click();
    }

    /// <summary>A drag begins when the pointer, pressed on a drag handler's element, first moves.</summary>
    private void ProcessDrag(Scene scene, Cursor pointer)
    {
        if (pointer.PressedThisFrame)
        {
            _dragTarget = null;
            _dragging = false;
            var components = scene.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not IDragHandler handler || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                if (c.GameObject.GetComponent<UiRect>()?.Resolve().Contains(pointer.Position) == true) _dragTarget = handler;
            }
            _lastPointer = pointer.Position;
            return;
        }
        if (_dragTarget is not { } target) return;
        if (target is Component { IsDestroyed: true }) { _dragTarget = null; return; }
        var delta = pointer.Position - _lastPointer;
        _lastPointer = pointer.Position;
        if (pointer.ReleasedThisFrame || !pointer.IsDown)
        {
            if (_dragging) target.OnEndDrag(new PointerEvent(pointer.Position, delta));
            _dragTarget = null;
            _dragging = false;
            return;
        }
        if (delta == System.Numerics.Vector2.Zero) return;
        if (!_dragging)
        {
            _dragging = true;
            target.OnBeginDrag(new PointerEvent(pointer.Position, delta));
        }
        target.OnDrag(new PointerEvent(pointer.Position, delta));
    }
}
