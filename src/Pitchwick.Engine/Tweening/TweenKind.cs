namespace Pitchwick.Engine.Tweening;

public enum TweenKind { LookAt, Move, PunchScale }
