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

    private float deltaTime;
    private float _shownRate = float.NaN;

    public override void OnUpdate()
    {
        deltaTime += (Time.DeltaTime - deltaTime) * 0.1f;
        var f = MathF.Ceiling(1f / deltaTime);
        if (f.Equals(_shownRate)) return;
        _shownRate = f;
        frameRateTxt.Text = "FPS: " + f.ToString(CultureInfo.InvariantCulture);
    }
}
