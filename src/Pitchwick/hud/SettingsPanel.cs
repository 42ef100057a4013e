using System.Globalization;
using Pitchwick.Engine.UI;

/// <summary>
/// The settings screen, in the menu and over the pause screen: the music and effects volumes in
/// steps, mute, fullscreen, the frame-rate readout, colour-blind kits, the text size and the shot guide. Every change is the run's settings' own, kept
/// at once; the labels follow them, also when a key changes one while the screen is open.
/// </summary>
public sealed class SettingsPanel : PanelView
{
    public UiLabel musicTxt = null!;
    public UiLabel effectsTxt = null!;
    public UiLabel mutedTxt = null!;
    public UiLabel fullscreenTxt = null!;
    public UiLabel frameRateTxt = null!;
    public UiLabel colourBlindTxt = null!;
    public UiLabel textSizeTxt = null!;
    public UiLabel shotGuideTxt = null!;

    /// <summary>Percent added or taken by one press of a volume button.</summary>
    public int volumeStep = 10;

    public string onText = "ON", offText = "OFF", normalText = "NORMAL", largeText = "LARGE";

    private Action? _refresh;

    public bool IsOpen => GameObject.ActiveSelf;

    private static GameSettings Settings => GameSettings.Instance;

    public override void OpenPanel()
    {
        base.OpenPanel();
        _refresh ??= Refresh;
        Settings.Changed -= _refresh;
        Settings.Changed += _refresh;
        Refresh();
    }

    public override void ClosePanel()
    {
        Unlisten();
        base.ClosePanel();
    }

    public override void OnDestroyed() => Unlisten();

    public void MusicDownBtn() => Settings.SetMusicVolume(Settings.MusicVolume - volumeStep);

    public void MusicUpBtn() => Settings.SetMusicVolume(Settings.MusicVolume + volumeStep);

    public void EffectsDownBtn() => Settings.SetEffectsVolume(Settings.EffectsVolume - volumeStep);

    public void EffectsUpBtn() => Settings.SetEffectsVolume(Settings.EffectsVolume + volumeStep);

    public void MuteBtn() => Settings.SetMuted(!Settings.Muted);

    public void FullscreenBtn() => Settings.SetFullscreen(!Settings.Fullscreen);

    public void FrameRateBtn() => Settings.SetShowFrameRate(!Settings.ShowFrameRate);

    public void ColourBlindBtn() => Settings.SetColourBlind(!Settings.ColourBlind);

    public void TextSizeBtn() => Settings.SetLargeText(!Settings.LargeText);

    public void ShotGuideBtn() => Settings.SetShowShotGuide(!Settings.ShowShotGuide);

    private void Refresh()
    {
        var s = Settings;
        musicTxt.Text = Percent(s.MusicVolume);
        effectsTxt.Text = Percent(s.EffectsVolume);
        mutedTxt.Text = s.Muted ? onText : offText;
        fullscreenTxt.Text = s.Fullscreen ? onText : offText;
        frameRateTxt.Text = s.ShowFrameRate ? onText : offText;
        colourBlindTxt.Text = s.ColourBlind ? onText : offText;
        textSizeTxt.Text = s.LargeText ? largeText : normalText;
        shotGuideTxt.Text = s.ShowShotGuide ? onText : offText;
    }

    private void Unlisten()
    {
        if (_refresh != null && GameSettings.Instance is { } settings) settings.Changed -= _refresh;
    }

    private static string Percent(int p) => p.ToString(CultureInfo.InvariantCulture) + "%";
}
