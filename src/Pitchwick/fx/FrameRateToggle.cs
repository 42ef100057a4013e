using Pitchwick.Engine.Scenes;

/// <summary>
/// Shows or hides the frame-rate readout, hidden until the player asks: <see cref="Show"/> is the
/// switch the player's settings use, from their screen or the frame-rate key. Lives for the whole run.
/// </summary>
public sealed class FrameRateToggle : Component
{
    public static FrameRateToggle Instance = null!;

    /// <summary>The readout's object, authored hidden.</summary>
    public GameObject readout = null!;

    public bool IsShown => readout.ActiveSelf;

    public override void OnCreate()
    {
        Instance = this;
        Host.KeepAlive(GameObject);
    }

    public void Show(bool shown) => readout.SetActive(shown);
}
