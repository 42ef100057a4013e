using System.Globalization;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// A frames-per-second readout from the smoothed frame time: it starts high and settles as each
/// frame takes a tenth of the remaining difference. The text is rebuilt only when the number changes.
/// </summary>
public sealed class FrameRate : Component
{
    public UiLabel frameRateTxt = null!;

    // Double, not float: in floats a tenth of the last difference stops registering a few ULPs
    // short of the frame time, and the ceiling then turns a steady 60 frames per second into "FPS: 61".
    private double deltaTime;
    private float _shownRate = float.NaN;

    public override void OnUpdate()
    {
        // Paused, no game time passes and its rate would grow without bound as the smoothed time
        // decays to nothing: the readout counts real frames until the game moves again.
        var dt = Time.DeltaTime > 0 ? Time.DeltaTime : Time.UnscaledDeltaTime;
        deltaTime += (dt - deltaTime) * 0.1;
        if (deltaTime <= 0) return;
        var f = (float)Math.Ceiling(1.0 / deltaTime);
        if (f.Equals(_shownRate)) return;
        _shownRate = f;
        frameRateTxt.Text = "FPS: " + f.ToString(CultureInfo.InvariantCulture);
    }
}
