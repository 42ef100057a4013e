using System.Numerics;
using Pitchwick.Engine.Core;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Engine.Tweening;

/// <summary>
/// Time-based changes of a transform, applied each frame in the order they were started,
/// so that a newer tween on the same transform wins. Eased with ease-out quadratic
/// (fast start, gentle landing), which reads well for short turns and slides.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = [];
    private readonly Stack<Tween> _free = new();

    public int Count => _running.Count;

    /// <summary>
    /// Turns the transform's forward axis to face <paramref name="target"/> over <paramref name="duration"/> seconds.
    /// A look-at asked for every frame, as a drag does, would otherwise pile up: an older one of the
    /// transform that ends no later than this one and waits for nothing at its end would never show
    /// again, this one turning the transform after it every frame, so it ends here.
    /// </summary>
    public Tween LookAt(Transform transform, Vector3 target, float duration, Action? onComplete = null)
    {
        duration = MathF.Max(duration, 1e-6f);
        foreach (var old in _running)
            if (old is { Active: true, Kind: TweenKind.LookAt, OnComplete: null } && old.Transform == transform && old.Duration - old.Elapsed <= duration)
                old.Active = false;
        var t = Rent(TweenKind.LookAt, transform, duration, onComplete);
        t.StartRotation = transform.Rotation;
        t.Target = target;
        return t;
    }

    /// <summary>Moves the transform to the world point <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Move(Transform transform, Vector3 target, float duration, Action? onComplete = null)
    {
        var t = Rent(TweenKind.Move, transform, duration, onComplete);
        t.StartVector = transform.Position;
        t.Target = target;
        return t;
    }

    /// <summary>Moves a UI element to <paramref name="target"/>, a screen point in reference pixels, over <paramref name="duration"/> seconds.</summary>
    public Tween Move(UiRect rect, Vector2 target, float duration, Action? onComplete = null)
    {
        var t = Rent(TweenKind.MoveOnScreen, rect.Transform, duration, onComplete);
        t.Rect = rect;
        t.StartVector = new Vector3(rect.ScreenPosition, 0);
        t.Target = new Vector3(target, 0);
        return t;
    }

    /// <summary>
    /// Shakes the scale by <paramref name="punch"/> and springs it back: <paramref name="vibrato"/> oscillations,
    /// each overshoot scaled by <paramref name="elasticity"/> (0 to 1). The scale ends where it started.
    /// </summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, Action? onComplete = null)
    {
        var t = Rent(TweenKind.PunchScale, transform, duration, onComplete);
        t.StartVector = transform.LocalScale;
        t.Target = punch;
        t.Vibrato = Math.Max(1, vibrato);
        t.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return t;
    }

    /// <summary>Ends every tween of the transform without completing it.</summary>
    public void Kill(Transform transform)
    {
        foreach (var t in _running)
            if (t.Transform == transform) t.Active = false;
    }

    internal void Tick(float dt)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.Active) continue;
            if (t.Transform.GameObject.IsDestroyed) { t.Active = false; continue; }
            t.Elapsed += dt;
            var done = t.Elapsed >= t.Duration;
            Apply(t, done ? 1f : t.Elapsed / t.Duration);
            if (!done) continue;
            t.Active = false;
            t.OnComplete?.Invoke();
        }

        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var t = _running[read];
            if (t.Active) _running[write++] = t;
            else { t.OnComplete = null; _free.Push(t); }
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private static void Apply(Tween t, float progress)
    {
        var eased = 1f - (1f - progress) * (1f - progress);
        switch (t.Kind)
        {
            case TweenKind.LookAt:
                if (MathUtil.LookRotation(t.Target - t.Transform.Position, Vector3.UnitY) is { } goal)
                    t.Transform.Rotation = Quaternion.Slerp(t.StartRotation, goal, eased);
                break;
            case TweenKind.Move:
                t.Transform.Position = Vector3.Lerp(t.StartVector, t.Target, eased);
                break;
            case TweenKind.MoveOnScreen:
                var at = Vector3.Lerp(t.StartVector, t.Target, eased);
                t.Rect!.ScreenPosition = new Vector2(at.X, at.Y);
                break;
            case TweenKind.PunchScale:
                // A sine of `vibrato` swings that decays linearly to nothing; elasticity scales the swings back past the start.
                var wave = MathF.Sin(progress * t.Vibrato * MathF.PI) * (1f - progress);
                if (wave < 0) wave *= t.Elasticity;
                t.Transform.LocalScale = progress >= 1f ? t.StartVector : t.StartVector + t.Target * wave;
                break;
        }
    }

    private Tween Rent(TweenKind kind, Transform transform, float duration, Action? onComplete)
    {
        var t = _free.Count > 0 ? _free.Pop() : new Tween();
        t.Kind = kind;
        t.Transform = transform;
        t.Rect = null;
        t.Duration = MathF.Max(duration, 1e-6f);
        t.Elapsed = 0;
        t.OnComplete = onComplete;
        t.Active = true;
        _running.Add(t);
        return t;
    }
}
