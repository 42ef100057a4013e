using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// An arrow that bobs over a figure's head, pointing down at it, wherever the figure shows on the
/// screen. It moves with its own element; whatever shows or hides that element shows or hides the marker.
/// </summary>
public sealed class FigureMarker : Component
{
    public Camera camera = null!;
    public Transform target = null!;

    /// <summary>How far above the figure's centre the arrow's tip points, in world units: just over its head.</summary>
    public float above = 2f;

    /// <summary>How far the arrow bobs, in reference pixels, and how many times a second.</summary>
    public float bob = 10f, bobsPerSecond = 1.4f;

    private UiRect? _ownRect;

    // Found on first use: the hint shows, and asks, before every component of the scene is created.
    private UiRect Rect => _ownRect ??= GameObject.GetComponent<UiRect>() ?? throw new InvalidOperationException("the figure marker has no rectangle");

    public override void OnShown() => Place();

    public override void OnLateUpdate() => Place();

    /// <summary>Where the arrow's tip points, in reference pixels, before it bobs.</summary>
    public Vector2 TipPoint()
    {
        var s = camera.WorldToScreen(target.Position + new Vector3(0, above, 0));
        return new Vector2(s.X, s.Y) / Host.Screen.UiScale;
    }

    /// <summary>All the screen the arrow may take as it bobs, in pixels.</summary>
    public ScreenRect Area()
    {
        var k = Host.Screen.UiScale;
        var tip = TipPoint() * k;
        var size = Rect.Size * k;
        return new ScreenRect(tip.X - size.X * 0.5f, tip.Y - size.Y - 2 * bob * k, size.X, size.Y + 2 * bob * k);
    }

    private void Place()
    {
        var lift = bob * (0.5f + 0.5f * MathF.Sin((float)Time.TimeSinceStart * bobsPerSecond * 2 * MathF.PI));
        // The rectangle's pivot is the arrow's tip, at its bottom middle.
        Rect.ScreenPosition = TipPoint() - new Vector2(0, lift);
    }
}
