/*
 * Selects how AnimatorCondition.Holds tests a parameter's stored integer, where bools are 0 or 1.
 */
namespace Pitchwick.Engine.Animation;

public enum AnimatorConditionKind { EqualTo, NotEqualTo, IsTrue, IsFalse }
