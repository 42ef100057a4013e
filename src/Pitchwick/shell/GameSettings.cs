using Pitchwick.Engine.Input;
using Pitchwick.Engine.Scenes;

/// <summary>
/// The player's settings for the whole run: the music and effects volumes, mute, fullscreen, the
/// frame-rate readout, colour-blind kits, the text size and the shot guide. Each change is kept in the preferences at once and read back at the next
/// start; the engine holds what the desktop applies. The fullscreen, mute and frame-rate keys work on every screen.
/// </summary>
public sealed class GameSettings : Component
{
    public const string MusicVolumeKey = "MusicVolume", EffectsVolumeKey = "EffectsVolume", MutedKey = "Muted",
        FullscreenKey = "Fullscreen", FrameRateKey = "ShowFrameRate", ColourBlindKey = "ColourBlind", LargeTextKey = "LargeText",
        ShotGuideKey = "ShowShotGuide";

    /// <summary>Volumes are whole percents.</summary>
    public const int FullVolume = 100;

    public static GameSettings Instance = null!;

    /// <summary>How much larger the HUD's and menus' text is drawn at the large text size, and the most it adds to any one text, in reference pixels.</summary>
    public float largeTextScale = 1.3f, largeTextMostGrowth = 10f;

    public int MusicVolume { get; private set; } = FullVolume;

    public int EffectsVolume { get; private set; } = FullVolume;

    public bool Muted { get; private set; }

    public bool Fullscreen { get; private set; }

    public bool ShowFrameRate { get; private set; }

    /// <summary>The two sides' shirts carry patterns of their own as well as their colours.</summary>
    public bool ColourBlind { get; private set; }

    /// <summary>The HUD and the menus draw their text at <see cref="largeTextScale"/>.</summary>
    public bool LargeText { get; private set; }

    /// <summary>Whether a pull shows where the ball would go; on until the player turns it off.</summary>
    public bool ShowShotGuide { get; private set; } = true;

    /// <summary>Raised after any setting changed and was stored, for screens that show them.</summary>
    public event Action? Changed;

    public override void OnCreate()
    {
        Instance = this;
        Host.KeepAlive(GameObject);
        var prefs = Host.Preferences;
        // A value edited out of range by hand is read as the nearest one allowed.
        MusicVolume = Volume(prefs.GetInt(MusicVolumeKey, FullVolume));
        EffectsVolume = Volume(prefs.GetInt(EffectsVolumeKey, FullVolume));
        Muted = prefs.GetInt(MutedKey) != 0;
        Fullscreen = prefs.GetInt(FullscreenKey) != 0;
        ShowFrameRate = prefs.GetInt(FrameRateKey) != 0;
        ColourBlind = prefs.GetInt(ColourBlindKey) != 0;
        LargeText = prefs.GetInt(LargeTextKey) != 0;
        ShowShotGuide = prefs.GetInt(ShotGuideKey, 1) != 0;
        Apply();
    }

    public override void OnUpdate()
    {
        var keys = Host.Keys;
        if (keys.WasPressed(GameKey.Fullscreen)) SetFullscreen(!Fullscreen);
        if (keys.WasPressed(GameKey.Mute)) SetMuted(!Muted);
        if (keys.WasPressed(GameKey.FrameRate)) SetShowFrameRate(!ShowFrameRate);
    }

    public void SetMusicVolume(int percent)
    {
        MusicVolume = Volume(percent);
        Store(MusicVolumeKey, MusicVolume);
    }

    public void SetEffectsVolume(int percent)
    {
        EffectsVolume = Volume(percent);
        Store(EffectsVolumeKey, EffectsVolume);
    }

    public void SetMuted(bool muted)
    {
        Muted = muted;
        Store(MutedKey, muted ? 1 : 0);
    }

    public void SetFullscreen(bool fullscreen)
    {
        Fullscreen = fullscreen;
        Store(FullscreenKey, fullscreen ? 1 : 0);
    }

    public void SetShowFrameRate(bool shown)
    {
        ShowFrameRate = shown;
        Store(FrameRateKey, shown ? 1 : 0);
    }

    public void SetColourBlind(bool on)
    {
        ColourBlind = on;
        Store(ColourBlindKey, on ? 1 : 0);
    }

    public void SetLargeText(bool on)
    {
        LargeText = on;
        Store(LargeTextKey, on ? 1 : 0);
    }

    public void SetShowShotGuide(bool shown)
    {
        ShowShotGuide = shown;
        Store(ShotGuideKey, shown ? 1 : 0);
    }

    private void Store(string key, int value)
    {
        Host.Preferences.SetInt(key, value);
        Apply();
        Changed?.Invoke();
    }

    private void Apply()
    {
        var audio = Host.Audio;
        audio.MusicVolume = MusicVolume / (float)FullVolume;
        audio.EffectsVolume = EffectsVolume / (float)FullVolume;
        audio.Muted = Muted;
        Host.Screen.Fullscreen = Fullscreen;
        Host.Screen.TextScale = LargeText ? largeTextScale : 1f;
        Host.Screen.MostTextGrowth = largeTextMostGrowth;
        FrameRateToggle.Instance.Show(ShowFrameRate);
    }

    private static int Volume(int percent) => Math.Clamp(percent, 0, FullVolume);
}
