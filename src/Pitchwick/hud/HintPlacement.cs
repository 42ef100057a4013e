using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>One place the hint may stand: an anchor on the screen, which is also the hint's own pivot, and an offset from it in reference pixels.</summary>
public readonly record struct HintSpot(Vector2 Anchor, Vector2 Offset);

/// <summary>
/// Keeps the tutorial's hint off the figures, the ball, the marker and the hand's pull: while it shows, it stands on
/// the first of its places where it covers none of them at this window's shape, or, should none be
/// clear, where it covers least. Figures and the ball are taken as boxes round their bodies, projected.
/// </summary>
public sealed class HintPlacement : Component
{
    public Camera camera = null!;
    public List<HintSpot> spots = [];
    public List<Transform> figures = [];

    /// <summary>Half the size of the box round a figure's body, in world units.</summary>
    public Vector3 figureHalfSize;

    public Transform ball = null!;
    public float ballRadius;
    public FigureMarker? marker;

    /// <summary>The hand that shows a pull: its whole path is kept clear even before it comes, so the hint does not jump when it does.</summary>
    public PullHand? hand;

    /// <summary>Room kept clear round what the hint must not cover, in reference pixels.</summary>
    public float margin = 8f;

    private readonly List<ScreenRect> _covered = [];
    private UiRect? _ownRect;

    // Found on first use: the hint shows, and asks, before every component of the scene is created.
    private UiRect Rect => _ownRect ??= GameObject.GetComponent<UiRect>() ?? throw new InvalidOperationException("the hint has no rectangle");

    public override void OnShown() => Place();

    public override void OnUpdate() => Place();

    /// <summary>The screen areas the hint keeps off, in pixels, margin included.</summary>
    public IReadOnlyList<ScreenRect> Covered()
    {
        var view = camera.Projection();
        var room = margin * Host.Screen.UiScale;
        _covered.Clear();
        foreach (var figure in figures)
            if (figure.GameObject.ActiveInHierarchy) _covered.Add(view.BoundsOf(figure.Position, figureHalfSize).Grown(room));
        if (ball.GameObject.ActiveInHierarchy) _covered.Add(view.BoundsOf(ball.Position, new Vector3(ballRadius)).Grown(room));
        if (marker is { GameObject.ActiveInHierarchy: true }) _covered.Add(marker.Area().Grown(room));
        if (hand != null) _covered.Add(hand.Area().Grown(room));
        return _covered;
    }

    private void Place()
    {
        if (spots.Count == 0) return;
        var covered = Covered();
        var (best, least) = (0, float.PositiveInfinity);
        for (var i = 0; i < spots.Count && least > 0; i++)
        {
            Stand(spots[i]);
            var area = 0f;
            var at = Rect.Resolve();
            foreach (var c in covered) area += at.OverlapArea(c);
            if (area < least) (best, least) = (i, area);
        }
        Stand(spots[best]);
    }

    private void Stand(HintSpot spot)
    {
        Rect.Anchor = spot.Anchor;
        Rect.Pivot = spot.Anchor;
        Rect.Offset = spot.Offset;
    }
}
