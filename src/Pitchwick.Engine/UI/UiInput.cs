using System.Numerics;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>
/// Turns the pointer into button events once per frame, before the per-frame steps. The topmost
/// button under a press takes it; a release over that same button clicks it. A button under a
/// non-interactable <see cref="UiGroup"/>, or outside a <see cref="UiMask"/> above it, is not under the pointer.
/// The confirm key clicks the topmost default button that a click at its own centre would reach, so
/// a screen opened over another takes the key with the clicks.
/// </summary>
public sealed class UiInput
{
    /// <summary>How far, in reference pixels, a drag may move a button under it before the press stops being a click.</summary>
    public const float ClickSlop = 10f;

    private UiButton? _pressed;
    private readonly List<UiButton> _buttons = [];
    private Component? _dragTarget;
    private bool _dragging;
    private Vector2 _lastPointer;
    private Vector2 _pressPoint;

    /// <summary>True in a frame whose press landed on a button.</summary>
    public bool PointerCapturedThisFrame { get; private set; }

    internal void Process(Scene scene, Cursor pointer, Keyboard keys)
    {
        PointerCapturedThisFrame = false;
        _buttons.Clear();
        // By index: an enumerator taken through the list's interface is boxed, every frame.
        var targets = scene.PointerTargets;
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets[i] is not UiButton b) continue;
            if (b is { IsDestroyed: false, Interactable: true } && b.GameObject.ActiveInHierarchy) _buttons.Add(b);
            else b.IsHovered = false;
        }

        UiButton? top = null;
        // Later buttons draw on top, so the last hit wins; only that one is under the pointer.
        foreach (var b in _buttons)
            if (Hits(b, pointer.Position)) top = b;
        foreach (var b in _buttons) b.IsHovered = b == top;

        ProcessDrag(scene, pointer);
        if (keys.WasPressed(GameKey.Confirm)) ReachableDefault()?.Click();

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

    private UiButton? ReachableDefault()
    {
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            var b = _buttons[i];
            if (b.IsDefault && b.GameObject.GetComponent<UiRect>() is { } rect && TopmostAt(rect.Resolve().Center) == b) return b;
        }
        return null;
    }

    private UiButton? TopmostAt(Vector2 point)
    {
        for (var i = _buttons.Count - 1; i >= 0; i--)
            if (Hits(_buttons[i], point)) return _buttons[i];
        return null;
    }

    private static bool Hits(Component c, Vector2 point) =>
        c.GameObject.GetComponent<UiRect>()?.Resolve().Contains(point) == true && UiReach.Reaches(c.GameObject, point);

    /// <summary>A drag begins when the pointer, pressed on a drag handler's element, first moves.</summary>
    private void ProcessDrag(Scene scene, Cursor pointer)
    {
        if (pointer.PressedThisFrame)
        {
            _dragTarget = null;
            _dragging = false;
            var targets = scene.PointerTargets;
            for (var i = 0; i < targets.Count; i++)
            {
                var c = targets[i];
                if (c is not IDragHandler || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                if (Hits(c, pointer.Position)) _dragTarget = c;
            }
            _lastPointer = _pressPoint = pointer.Position;
            return;
        }
        if (_dragTarget is not { } target) return;
        if (target.IsDestroyed) { _dragTarget = null; return; }
        var handler = (IDragHandler)target;
        var delta = pointer.Position - _lastPointer;
        _lastPointer = pointer.Position;
        if (pointer.ReleasedThisFrame || !pointer.IsDown)
        {
            if (_dragging) handler.OnEndDrag(new PointerEvent(pointer.Position, delta));
            _dragTarget = null;
            _dragging = false;
            return;
        }
        if (delta == Vector2.Zero) return;
        if (!_dragging)
        {
            _dragging = true;
            handler.OnBeginDrag(new PointerEvent(pointer.Position, delta));
        }
        handler.OnDrag(new PointerEvent(pointer.Position, delta));
        // A button inside what is being dragged (an entry of a list) moves with it: once the drag
        // has gone further than a shaky tap would, letting go is the end of the drag, not a click.
        if (_pressed is { } pressed && UiReach.IsUnder(pressed.GameObject, target.GameObject)
            && Vector2.Distance(pointer.Position, _pressPoint) > ClickSlop * scene.Host.Screen.UiScale)
        {
            pressed.IsPressed = false;
            _pressed = null;
        }
    }
}
