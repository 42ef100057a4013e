using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;

/// <summary>
/// A speaker mark that shows for a moment whenever sound is muted or comes back, by the M key or
/// the settings, so the key says what it did. Counts real time: it goes away while paused as well.
/// </summary>
public sealed class MuteMark : Component
{
    public GameObject mark = null!;
    public UiImage icon = null!;
    public UiLabel caption = null!;
    public string soundSprite = "icon-speaker", mutedSprite = "icon-speaker-muted";
    public string soundText = "SOUND ON", mutedText = "MUTED";
    public float seconds = 1f;

    private bool _known, _muted;
    private float _left;

    public bool IsShown => mark.ActiveSelf;

    public override void OnCreate() => Host.KeepAlive(GameObject);

    // After the frame's steps, so a change made by the key this frame shows this frame.
    public override void OnLateUpdate()
    {
        var muted = Host.Audio.Muted;
        if (!_known || muted != _muted)
        {
            // The setting read at start-up is not news; only a change is shown.
            if (_known) Show(muted);
            (_known, _muted) = (true, muted);
        }
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) mark.SetActive(false);
    }

    private void Show(bool muted)
    {
        icon.Sprite = muted ? mutedSprite : soundSprite;
        caption.Text = muted ? mutedText : soundText;
        mark.SetActive(true);
        _left = seconds;
    }
}
