using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// The result screen's slow-motion switch: a click flips between slow motion and normal speed.
/// Leaving the match by any way puts normal speed back, so the next scene never opens slowed.
/// </summary>
public sealed class SlowMotionButton : Component
{
    public SlowmoToggler toggler = null!;
    public UiLabel caption = null!;
    public string slowCaption = "SLOW-MO";
    public string normalCaption = "NORMAL";

    private bool _slow;

    public void Click()
    {
        _slow = !_slow;
        toggler.Slowmo(_slow);
        caption.Text = _slow ? normalCaption : slowCaption;
    }

    public override void OnDestroyed()
    {
        if (_slow) toggler.Slowmo(false);
    }
}
