/*
 * Holds one tween's state, which TweenRunner fills at the start, advances in Tick and reuses once
 * Active is false.
 */
using System.Numerics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

namespace Pitchwick.Engine.Tweening;

/// <summary>A running tween; pooled, so keep no reference past its completion.</summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal Transform Transform = null!;
    internal UiRect? Rect;
    internal float Duration;
    internal float Elapsed;
    internal Action? OnComplete;
    internal Quaternion StartRotation;
    internal Vector3 StartVector;
    /// <summary>
    /// World point for LookAt and Move, screen point for MoveOnScreen, peak scale offset for
    /// PunchScale.
    /// </summary>
    internal Vector3 Target;
    internal int Vibrato;
    internal float Elasticity;
    internal bool Active;

    /// <summary>
    /// Tick's closing sweep then recycles it without calling OnComplete.
    /// </summary>
    public void Kill() => Active = false;
}
