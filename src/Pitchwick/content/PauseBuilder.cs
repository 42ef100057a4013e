/*
 * Builds the pause modal on the match's canvas, wires its three buttons to the PausePanel on the
 * modal's root, and hands that panel back to the caller. It also builds a settings screen of its
 * own and stores it in the panel, so the settings button has something to open.
 */
using System.Numerics;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>A match's pause screen and the settings screen it opens; both over everything else of the match.</summary>
public static class PauseBuilder
{
    public static PausePanel Build(Scene scene, GameObject canvas)
    {
        var (root, card) = Modal(scene, "PausePanel", canvas, new Vector2(460, 420));
        var panel = root.AddComponent<PausePanel>();
        Label(scene, "PauseTitle", card, "PAUSED", 56, Palette.HudAccent, Top, new Vector2(0, 26), new Vector2(420, 70));
        // Buttons are stacked from the card's top with 16 between them: 122 + 68 + 16 = 206, then
        // 206 + 60 + 16 = 282.
        var resume = Button(scene, "ResumeButton", card, "RESUME", Top, new Vector2(0, 122), new Vector2(300, 68), Palette.Win);
        resume.IsDefault = true;
        resume.Clicked += panel.ResumeBtn;
        Button(scene, "PauseSettingsButton", card, "SETTINGS", Top, new Vector2(0, 206), new Vector2(300, 60), Palette.Row).Clicked += panel.SettingsBtn;
        Button(scene, "PauseMenuButton", card, "MENU", Top, new Vector2(0, 282), new Vector2(300, 60), Palette.Row).Clicked += panel.MenuBtn;
        Label(scene, "PauseHelp", card, "Esc to resume", 18, Palette.HudMuted, Bottom, new Vector2(0, -18), new Vector2(420, 28)).Bold = false;
        // Built after the pause modal on the same canvas, so that it lies over it.
        panel.settingsPanel = SettingsBuilder.Build(scene, canvas);
        return panel;
    }
}
