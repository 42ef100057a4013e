namespace Pitchwick.Engine.Core;

/// <summary>The parts of a frame, in the order a frame runs them, as <see cref="FramePhases"/> times them.</summary>
public enum FramePhase
{
    /// <summary>The fixed-step code of the components.</summary>
    FixedSteps,

    /// <summary>Taking up the scene's changes before Jitter's step, and writing the poses back after it.</summary>
    PhysicsSync,

    /// <summary>Jitter's own step.</summary>
    JitterStep,

    /// <summary>Handing the step's collisions to the components.</summary>
    Collisions,

    /// <summary>Start steps of new components.</summary>
    Starts,

    /// <summary>The pointer and keys turned into button and drag events.</summary>
    UiInput,

    /// <summary>The per-frame steps.</summary>
    Updates,

    /// <summary>Routines, delayed calls and tweens.</summary>
    RoutinesAndTweens,

    /// <summary>The after-update steps.</summary>
    LateUpdates,

    /// <summary>Dropping destroyed objects and starting asked-for scene loads.</summary>
    Tidy,
}
