namespace Pitchwick.Engine.Animation;

/// <summary>
/// A named value that transitions test, an integer or a bool; each animator holds its own, starting
/// at <see cref="Default"/> (a bool as 0 or 1).
/// </summary>
public readonly record struct AnimatorParameter(string Name, bool IsBool, int Default);
