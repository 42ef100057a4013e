using System.Globalization;

namespace Pitchwick.Desktop;

/// <summary>
/// On when PITCHWICK_SLOW_FRAME_MS names a number of milliseconds: every frame takes that much
/// longer, as on a machine far too slow for the game, so that a test can send input that comes
/// and goes inside one frame. Off by default.
/// </summary>
internal sealed class SlowFrames(TimeSpan extra)
{
    public const string Variable = "PITCHWICK_SLOW_FRAME_MS";

    public static SlowFrames? FromEnvironment() =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out var ms) && ms > 0
            ? new SlowFrames(TimeSpan.FromMilliseconds(ms))
            : null;

    /// <summary>Call once inside every frame.</summary>
    public void Wait() => Thread.Sleep(extra);
}
