using Pitchwick.Engine.Scenes;

namespace Pitchwick.Bench.Perf;

/// <summary>Counts its scene's physics steps, so that a recording knows which frames stepped.</summary>
public sealed class StepCounter : Component
{
    public int Steps { get; private set; }

    public override void OnFixedStep() => Steps++;
}
