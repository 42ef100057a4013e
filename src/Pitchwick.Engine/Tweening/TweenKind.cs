/*
 * Selects which property TweenRunner.Apply writes and how it reads Target.
 */
namespace Pitchwick.Engine.Tweening;

public enum TweenKind { LookAt, Move, MoveOnScreen, PunchScale }
