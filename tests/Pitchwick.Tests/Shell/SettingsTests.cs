/*
 * Drives the player's settings through a headless game and checks them at each place they show up:
 * the GameSettings instance, the panel's labels, the host's screen and audio, and the preferences
 * file. Each test has its own temporary folder, and booting again on that folder stands for the
 * next start of the game. Boot brings a runner to the menu, Tap presses named elements there, and
 * Stored reads the file as it is at that moment. The key test starts in a match instead and
 * reaches the same kind of panel through the pause screen.
 */
using System.Text.Json;
using Pitchwick.Content;
using Pitchwick.Engine.Headless;
using Pitchwick.Engine.Input;

namespace Pitchwick.Tests.Shell;

/// <summary>The player's settings: changed on the settings screen or by key, kept in the preferences, applied again at the next start.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pitchwick-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PreferencesFile => Path.Combine(_folder, "preferences.json");

    /// <summary>
    /// Can be called more than once in a test. GameSettings.Instance has to be read again after
    /// each call, since the checks are about what the latest start loaded.
    /// </summary>
    private HeadlessRunner Boot()
    {
        var runner = GameBoot.Boot(_folder);
        // Start-up runs before the menu, so this steps until the menu is active and fails if that
        // takes more than ten seconds. Taps by name need the menu's objects to exist.
        Assert.True(runner.RunUntil(() => runner.Host.ActiveScene?.Name == MenuScene.SceneName, 10f));
        return runner;
    }

    private static void Tap(HeadlessRunner runner, string name, int times = 1)
    {
        for (var i = 0; i < times; i++) runner.TapOn(name);
    }

    /// <summary>
    /// Reads the file anew on every call, so a check sees the latest write. Preferences are whole
    /// numbers, with switches held as 0 or 1; a value of another type would make this throw.
    /// </summary>
    private Dictionary<string, int> Stored() => JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(PreferencesFile))!;

    [Fact]
    public void A_first_start_plays_at_full_volume_in_a_window_without_the_readout()
    {
        var runner = Boot();
        var s = GameSettings.Instance;
        Assert.Equal((100, 100, false, false, false, false, false), (s.MusicVolume, s.EffectsVolume, s.Muted, s.Fullscreen, s.ShowFrameRate, s.ColourBlind, s.LargeText));
        Assert.Equal(1f, runner.Host.Screen.TextScale);
        Assert.True(s.ShowShotGuide);
        // At a scale of 1 a size comes back unchanged.
        Assert.Equal(22f, runner.Host.Screen.TextSize(22));
        Assert.Equal((1f, 1f, false), (runner.Host.Audio.MusicVolume, runner.Host.Audio.EffectsVolume, runner.Host.Audio.Muted));
        Assert.False(runner.Host.Screen.Fullscreen);
        runner.Host.Shutdown();
    }

    [Fact]
    public void Choices_made_on_the_settings_screen_are_stored_at_once_and_applied_again_at_the_next_start()
    {
        var runner = Boot();
        Tap(runner, "SettingsButton");
        var panel = runner.Scene.FindComponent<SettingsPanel>()!;
        // Each tap moves the volume by 10, so three bring it from 100 to 70.
        Tap(runner, "SettingsMusicDown", 3);
        // The tap up comes first, at full volume, where it must do nothing. If it had counted, the
        // tap down would end at 100 and not at the 90 expected below.
        Tap(runner, "SettingsEffectsUp");
        Tap(runner, "SettingsEffectsDown");
        Tap(runner, "SettingsMuteSwitch");
        Tap(runner, "SettingsFullscreenSwitch");
        Tap(runner, "SettingsFrameRateSwitch");
        // Read before the two switches are tapped, so the later ON and LARGE are known to come
        // from the taps.
        Assert.Equal(("OFF", "NORMAL"), (panel.colourBlindTxt.Text, panel.textSizeTxt.Text));
        Tap(runner, "SettingsColourBlindSwitch");
        Tap(runner, "SettingsTextSizeSwitch");

        Assert.Equal(("70%", "90%", "ON", "ON", "ON"), (panel.musicTxt.Text, panel.effectsTxt.Text, panel.mutedTxt.Text, panel.fullscreenTxt.Text, panel.frameRateTxt.Text));
        Assert.Equal(("ON", "LARGE"), (panel.colourBlindTxt.Text, panel.textSizeTxt.Text));
        Assert.Equal(BootScene.LargeTextScale, runner.Host.Screen.TextScale);
        Tap(runner, "SettingsShotGuideSwitch");
        Assert.Equal("OFF", panel.shotGuideTxt.Text);
        // Small print grows in full, a heading by no more than the limit.
        Assert.Equal(22 * BootScene.LargeTextScale, runner.Host.Screen.TextSize(22), 0.001);
        // Growth is capped at a fixed amount added to the size, so a size of 100 gains exactly
        // LargeTextMostGrowth, while 22 above is small enough to be multiplied by the whole scale.
        Assert.Equal(100 + BootScene.LargeTextMostGrowth, runner.Host.Screen.TextSize(100), 0.001);
        // Settings count from 0 to 100 and the audio from 0 to 1, so 70 becomes 0.7. Muting leaves
        // both volumes as they were.
        Assert.Equal((0.7f, 0.9f, true), (runner.Host.Audio.MusicVolume, runner.Host.Audio.EffectsVolume, runner.Host.Audio.Muted));
        Assert.True(runner.Host.Screen.Fullscreen);
        Assert.True(FrameRateToggle.Instance.IsShown);
        var stored = Stored();
        Assert.Equal((70, 90, 1, 1, 1), (stored[GameSettings.MusicVolumeKey], stored[GameSettings.EffectsVolumeKey], stored[GameSettings.MutedKey], stored[GameSettings.FullscreenKey], stored[GameSettings.FrameRateKey]));
        Assert.Equal((1, 1), (stored[GameSettings.ColourBlindKey], stored[GameSettings.LargeTextKey]));
        // Settings live beside the save, never in it: the record keeps its own twelve fields.
        using (var record = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_folder, "Data"))))
            Assert.Equal(12, record.RootElement.EnumerateObject().Count());
        // The shot guide is on by default, so its one tap stores 0 where the other switches store
        // 1.
        Assert.Equal(0, stored[GameSettings.ShotGuideKey]);
        // Written as it changed: a run that ends without a clean exit keeps the choices too.
        Tap(runner, "SettingsDone");
        Assert.False(panel.IsOpen);

        // The first runner is not shut down, so this start can find only what was written while
        // that one ran.
        var next = Boot();
        var s = GameSettings.Instance;
        Assert.Equal((70, 90, true, true, true, true, true), (s.MusicVolume, s.EffectsVolume, s.Muted, s.Fullscreen, s.ShowFrameRate, s.ColourBlind, s.LargeText));
        Assert.Equal(BootScene.LargeTextScale, next.Host.Screen.TextScale);
        Assert.False(s.ShowShotGuide);
        Assert.Equal((0.7f, 0.9f, true), (next.Host.Audio.MusicVolume, next.Host.Audio.EffectsVolume, next.Host.Audio.Muted));
        Assert.True(next.Host.Screen.Fullscreen);
        Assert.True(FrameRateToggle.Instance.IsShown);
        next.Host.Shutdown();
    }

    [Fact]
    public void Volumes_stop_at_silence_and_at_full_and_values_edited_out_of_range_are_read_as_the_nearest_allowed()
    {
        var runner = Boot();
        Tap(runner, "SettingsButton");
        // Ten taps reach 0 from 100; the last two must leave it there.
        Tap(runner, "SettingsMusicDown", 12);
        Tap(runner, "SettingsEffectsUp", 2);
        Assert.Equal((0, 100), (GameSettings.Instance.MusicVolume, GameSettings.Instance.EffectsVolume));
        runner.Host.Shutdown();

        // Starts from the whole stored set, so the edit changes three values and keeps the rest.
        // It is written back between the shutdown and the next boot, which then reads it.
        var edited = Stored();
        (edited[GameSettings.MusicVolumeKey], edited[GameSettings.EffectsVolumeKey], edited[GameSettings.FullscreenKey]) = (250, -5, 7);
        File.WriteAllBytes(PreferencesFile, JsonSerializer.SerializeToUtf8Bytes(edited));
        var next = Boot();
        // 250 is brought down to 100 and -5 up to 0, while 7 shows that a switch counts as on for
        // a value other than 1.
        Assert.Equal((100, 0, true), (GameSettings.Instance.MusicVolume, GameSettings.Instance.EffectsVolume, GameSettings.Instance.Fullscreen));
        Assert.Equal((1f, 0f), (next.Host.Audio.MusicVolume, next.Host.Audio.EffectsVolume));
        next.Host.Shutdown();
    }

    [Fact]
    public void The_fullscreen_mute_and_frame_rate_keys_flip_their_settings_in_a_match_and_the_open_screen_shows_it()
    {
        using var run = MatchRun.Start(dataFolder: _folder);
        run.Runner.PressKey(GameKey.Fullscreen);
        run.Runner.PressKey(GameKey.Mute);
        run.Runner.PressKey(GameKey.FrameRate);
        // The three presses are queued first and all take effect in this one frame.
        run.Runner.Step();
        Assert.True(run.Host.Screen.Fullscreen);
        Assert.True(run.Host.Audio.Muted);
        Assert.True(FrameRateToggle.Instance.IsShown);
        Assert.Equal((1, 1, 1), (Stored()[GameSettings.FullscreenKey], Stored()[GameSettings.MutedKey], Stored()[GameSettings.FrameRateKey]));

        // Back opens the pause screen, whose settings button leads to a panel of its own, opened
        // after the keys had already changed the settings.
        run.Runner.PressKey(GameKey.Back);
        run.Runner.Step();
        run.Runner.TapOn("PauseSettingsButton");
        var panel = MainManager.Instance.uiManager.pausePanel.settingsPanel;
        Assert.Equal(("ON", "ON", "ON"), (panel.fullscreenTxt.Text, panel.mutedTxt.Text, panel.frameRateTxt.Text));
        // Pressed while the panel is open, so its label has to follow the change without being
        // reopened.
        run.Runner.PressKey(GameKey.Fullscreen);
        run.Runner.Step();
        Assert.Equal("OFF", panel.fullscreenTxt.Text);
        Assert.False(run.Host.Screen.Fullscreen);
        Assert.Equal(0, Stored()[GameSettings.FullscreenKey]);
    }
}
