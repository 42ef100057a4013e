namespace Pitchwick.Engine.Animation;

/// <summary>A state of a controller: the clip it plays and how fast (1 is the clip's own pace).</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed);
