using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

/// <summary>
/// Shows or hides the frame-rate readout, hidden until the player asks: the frame-rate key flips
/// it, and <see cref="Show"/> is the switch a setting can use. Lives for the whole run.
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

    public override void OnUpdate()
    {
        if (Host.Keys.WasPressed(GameKey.FrameRate)) Show(!IsShown);
    }

    public void Show(bool shown) => readout.SetActive(shown);
}
