namespace Pitchwick.Engine.Core;

/// <summary>Game time: scaled frame time, time since start, and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time per physics step.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Upper bound on physics steps in one frame, so a stall does not snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double TimeSinceStart { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>0 pauses the game, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more") : value;
    }

    /// <summary>Frames per second the host aims for; 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    private float _fixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        TimeSinceStart += DeltaTime;
        FrameCount++;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>Takes one fixed step from the accumulated game time, if one is due.</summary>
    internal bool TryTakeFixedStep(ref int takenThisFrame)
    {
        // A hair of tolerance keeps 50 steps in 50 frames of 0.02 s despite float rounding.
        if (_fixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        if (takenThisFrame >= MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
            return false;
        }
        _fixedAccumulator -= FixedDeltaTime;
        takenThisFrame++;
        return true;
    }
}
