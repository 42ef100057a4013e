using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// On a snapping list's viewport: the panel in the middle shows full size and outlined, its
/// neighbours smaller and dimmer, and panels further out fade away before the viewport's edge
/// would cut them. Follows the panels every frame, so a drag or an ease reads the same way.
/// </summary>
public sealed class SnapFocus : Component
{
    public UiScrollSnap list = null!;

    /// <summary>Reference pixels from one panel's centre to the next.</summary>
    public float pitch;

    public float neighbourScale = 0.82f;
    public float neighbourAlpha = 0.55f;
    public Color outline;

    private UiRect? _view;

    public override void OnCreate() => _view = GameObject.GetComponent<UiRect>();

    // At once when the list opens, so that its first picture and a tap in its first frame find the panels as they show.
    public override void OnShown() => Follow();

    public override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (list.Content is not { } content || _view == null || pitch <= 0) return;
        var centre = _view.Resolve().Center.X;
        var scale = Host.Screen.UiScale;
        var panels = content.Children;
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (panel.GetComponent<UiRect>() is not { } rect) continue;
            // A panel grows about its centre, so the scale set last frame leaves its centre where it was.
            var away = MathF.Abs(rect.Resolve().Center.X - centre) / (pitch * scale);
            var near = MathF.Min(1f, away);
            var size = 1f + (neighbourScale - 1f) * near;
            panel.Transform.LocalScale = new Vector3(size, size, 1f);
            if (panel.GetComponent<UiGroup>() is { } group)
                group.Alpha = away <= 1f ? 1f + (neighbourAlpha - 1f) * away : neighbourAlpha * MathF.Max(0f, 1.6f - away) / 0.6f;
            if (panel.GetComponent<UiImage>() is { } image) image.Outline = away < 0.5f ? outline : null;
        }
    }
}
