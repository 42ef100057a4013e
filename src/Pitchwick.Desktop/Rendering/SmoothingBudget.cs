using Pitchwick.Engine.Core;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// Keeps edge smoothing only while the game holds its frame rate with it. A machine too slow for
/// it loses it for the rest of the run, rather than flickering between the two looks. A short dip,
/// such as a scene loading, does not count, nor do the first seconds, while code is still being
/// compiled and the measured rate climbs from nothing.
/// </summary>
internal sealed class SmoothingBudget
{
    /// <summary>Frames in a row below the mark that turn smoothing off.</summary>
    public const int Patience = 90;

    /// <summary>Frames at the start that are not judged.</summary>
    public const int WarmUp = 180;

    private const float Mark = 0.9f;

    private int _frames;
    private int _slowFrames;

    public bool Enabled { get; private set; } = true;

    /// <summary>Takes this frame's measured rate; answers whether to smooth the next picture.</summary>
    public bool Observe(int measuredFps, int targetFps)
    {
        if (!Enabled) return false;
        if (++_frames <= WarmUp) return true;
        _slowFrames = measuredFps < targetFps * Mark ? _slowFrames + 1 : 0;
        if (_slowFrames < Patience) return true;
        Enabled = false;
        GameLog.Write($"desktop: edge smoothing off, the game ran at {measuredFps} of {targetFps} frames per second with it");
        return false;
    }
}
