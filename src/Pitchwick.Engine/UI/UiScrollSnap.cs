using System.Numerics;
using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

namespace Pitchwick.Engine.UI;

/// <summary>
/// A scroll view that always comes to rest on one panel. Its own <see cref="UiRect"/> is the
/// viewport; the children of <see cref="Content"/> that have a <see cref="UiRect"/> are the panels,
/// laid out side by side (or one under another) in child order, <see cref="Spacing"/> apart, the
/// selected one centred in the viewport. A drag moves the content; letting go eases it onto the
/// nearest panel, or onto the next one in the drag's direction after a quick flick. The wheel over
/// the view and the arrow keys move one panel. Its timing is unscaled, so it answers in slow motion too.
/// </summary>
public sealed class UiScrollSnap : Component, IDragHandler
{
    private float[] _centres = [];
    private bool _laidOut;
    private float _position;
    private int _target;
    private bool _dragging;
    private float _velocity;
    private float _lastSample;
    private bool _snapping;
    private float _snapFrom;
    private float _snapElapsed;
    private int _reported;
    private UiRect? _viewport;

    /// <summary>The object whose children are the panels; it is centred on the viewport and moved along the axis.</summary>
    public GameObject? Content { get; set; }

    /// <summary>Panels one under another, moved by up and down, instead of side by side.</summary>
    public bool Vertical { get; set; }

    /// <summary>Reference pixels between neighbouring panels.</summary>
    public float Spacing { get; set; }

    /// <summary>The panel it shows when it is first laid out; clamped to the panels.</summary>
    public int StartingPanel { get; set; }

    /// <summary>Seconds an ease onto a panel takes.</summary>
    public float SnapSeconds { get; set; } = 0.25f;

    /// <summary>Release speed, in reference pixels a second, from which a drag counts as a flick.</summary>
    public float FlickSpeed { get; set; } = 600f;

    /// <summary>Raised with the new index whenever <see cref="SelectedPanel"/> changes.</summary>
    public event Action<int>? SelectionChanged;

    public int PanelCount
    {
        get
        {
            if (Content is not { } content) return 0;
            var count = 0;
            var children = content.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i].GetComponent<UiRect>() != null) count++;
            return count;
        }
    }

    /// <summary>The zero-based panel it rests on or is easing onto; while dragged, the nearest one. 0 without panels.</summary>
    public int SelectedPanel
    {
        get
        {
            EnsureLayout();
            return _dragging ? Nearest() : _target;
        }
    }

    public bool IsDragging => _dragging;

    /// <summary>Eases onto panel <paramref name="index"/>, clamped to the panels; ignored while the view is dragged.</summary>
    public void GoToPanel(int index)
    {
        EnsureLayout();
        if (_centres.Length == 0 || _dragging) return;
        SnapTo(index);
        Report();
    }

    public void NextPanel() => GoToPanel(SelectedPanel + 1);

    public void PreviousPanel() => GoToPanel(SelectedPanel - 1);

    public override void OnCreate()
    {
        _viewport = GameObject.GetComponent<UiRect>();
        EnsureLayout();
        Report();
    }

    public override void OnUpdate()
    {
        EnsureLayout();
        if (_dragging) SampleVelocity();
        else
        {
            ReadKeys();
            if (_snapping) Ease(Time.UnscaledDeltaTime);
        }
        Report();
    }

    public void OnBeginDrag(in PointerEvent e)
    {
        EnsureLayout();
        _dragging = true;
        _snapping = false;
        _velocity = 0;
        _lastSample = _position;
    }

    public void OnDrag(in PointerEvent e)
    {
        if (!_dragging) return;
        MoveBy(e.Delta);
    }

    public void OnEndDrag(in PointerEvent e)
    {
        if (!_dragging) return;
        MoveBy(e.Delta);
        // A release that does not move keeps the speed the drag had; letting go is not stopping.
        if (e.Delta != Vector2.Zero) SampleVelocity();
        _dragging = false;
        if (_centres.Length > 0) SnapTo(Math.Abs(_velocity) >= FlickSpeed ? NextInDirection(_velocity) : Nearest());
        Report();
    }

    private void ReadKeys()
    {
        var keys = Host.Keys;
        var wheel = Host.Cursor.Wheel;
        var onView = wheel != 0 && _viewport != null && _viewport.Resolve().Contains(Host.Cursor.Position);
        var forward = Vertical ? GameKey.Down : GameKey.Right;
        var back = Vertical ? GameKey.Up : GameKey.Left;
        // The wheel turned down shows what comes next, as it would scroll a page down.
        if (keys.WasPressed(forward) || (onView && wheel < 0)) GoToPanel(_target + 1);
        else if (keys.WasPressed(back) || (onView && wheel > 0)) GoToPanel(_target - 1);
    }

    private void MoveBy(Vector2 screenDelta)
    {
        var along = (Vertical ? screenDelta.Y : screenDelta.X) / Host.Screen.UiScale;
        Place(Math.Clamp(_position + along, Resting(_centres.Length - 1), 0f));
    }

    /// <summary>A smoothed speed of the content, so a drag that stopped before letting go is no flick.</summary>
    private void SampleVelocity()
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var now = (_position - _lastSample) / dt;
        _velocity += (now - _velocity) * MathF.Min(1f, dt * 15f);
        _lastSample = _position;
    }

    private void SnapTo(int index)
    {
        _target = Math.Clamp(index, 0, _centres.Length - 1);
        _snapFrom = _position;
        _snapElapsed = 0;
        _snapping = true;
        if (_position == Resting(_target)) _snapping = false;
    }

    private void Ease(float dt)
    {
        _snapElapsed += dt;
        var f = SnapSeconds > 0 ? MathF.Min(1f, _snapElapsed / SnapSeconds) : 1f;
        var eased = 1f - (1f - f) * (1f - f) * (1f - f);
        var goal = Resting(_target);
        Place(f >= 1f ? goal : _snapFrom + (goal - _snapFrom) * eased);
        if (f >= 1f) _snapping = false;
    }

    /// <summary>The first panel beyond the content's position in the way it was moving: content moving back shows later panels.</summary>
    private int NextInDirection(float velocity)
    {
        const float Tolerance = 0.5f;
        var at = -_position;
        if (velocity < 0)
        {
            for (var i = 0; i < _centres.Length; i++)
                if (_centres[i] > at + Tolerance) return i;
            return _centres.Length - 1;
        }
        for (var i = _centres.Length - 1; i >= 0; i--)
            if (_centres[i] < at - Tolerance) return i;
        return 0;
    }

    private int Nearest()
    {
        var best = 0;
        for (var i = 1; i < _centres.Length; i++)
            if (MathF.Abs(_centres[i] + _position) < MathF.Abs(_centres[best] + _position)) best = i;
        return best;
    }

    /// <summary>The content's offset that centres panel <paramref name="index"/>.</summary>
    private float Resting(int index) => index < 0 ? 0 : -_centres[index];

    /// <summary>Lays the panels out when first asked and again whenever their number changes, keeping the selection.</summary>
    private void EnsureLayout()
    {
        if (_laidOut && PanelCount == _centres.Length) return;
        var first = !_laidOut;
        _laidOut = true;
        if (Content is not { } content)
        {
            _centres = [];
            _target = 0;
            return;
        }
        var centres = new List<float>();
        float along = 0, lastHalf = 0;
        foreach (var child in content.Children)
        {
            if (child.GetComponent<UiRect>() is not { } rect) continue;
            var half = (Vertical ? rect.Size.Y : rect.Size.X) * 0.5f;
            if (centres.Count > 0) along += lastHalf + Spacing + half;
            lastHalf = half;
            centres.Add(along);
            rect.Anchor = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.Offset = Vertical ? rect.Offset with { Y = along } : rect.Offset with { X = along };
        }
        _centres = [.. centres];
        if (content.GetComponent<UiRect>() is { } contentRect)
        {
            contentRect.Anchor = contentRect.Pivot = new Vector2(0.5f, 0.5f);
            contentRect.Offset = Vector2.Zero;
        }
        _target = _centres.Length == 0 ? 0 : Math.Clamp(first ? StartingPanel : _target, 0, _centres.Length - 1);
        _snapping = false;
        Place(Resting(_centres.Length == 0 ? -1 : _target));
        if (first) _reported = _target;
    }

    private void Place(float position)
    {
        _position = position;
        if (Content?.GetComponent<UiRect>() is { } rect)
            rect.Offset = Vertical ? rect.Offset with { Y = position } : rect.Offset with { X = position };
    }

    private void Report()
    {
        var selected = _dragging ? Nearest() : _target;
        if (selected == _reported) return;
        _reported = selected;
        SelectionChanged?.Invoke(selected);
    }
}
