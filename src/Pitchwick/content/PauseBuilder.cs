/*
 * Builds the pause card, wires its three buttons to the PausePanel's methods and returns that
 * panel. The settings screen is made last on the same canvas, so that it lies over the pause card
 * that opens it.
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
        var (root, card) = Modal(scene, "PausePanel", canvas, cardSize: new Vector2(460, 420));
        // The panel component must exist before the buttons are made, since their Clicked handlers
        // are bound to its methods.
        var panel = root.AddComponent<PausePanel>();
        Label(scene, "PauseTitle", card, text: "PAUSED", fontSize: 56, color: Palette.HudAccent, anchor: Top, offset: new Vector2(0, 26), size: new Vector2(420, 70));
        // The buttons are spaced from the card's top with gaps of 16: this one ends at 122 + 68 =
        // 190 and the next starts at 206, which ends at 266 before the last at 282.
        var resume = Button(scene, "ResumeButton", card, caption: "RESUME", anchor: Top, offset: new Vector2(0, 122), size: new Vector2(300, 68), color: Palette.Win);
        resume.IsDefault = true;
        resume.Clicked += panel.ResumeBtn;
        Button(scene, "PauseSettingsButton", card, caption: "SETTINGS", anchor: Top, offset: new Vector2(0, 206), size: new Vector2(300, 60), color: Palette.Row).Clicked += panel.SettingsBtn;
        Button(scene, "PauseMenuButton", card, caption: "MENU", anchor: Top, offset: new Vector2(0, 282), size: new Vector2(300, 60), color: Palette.Row).Clicked += panel.MenuBtn;
        Label(scene, "PauseHelp", card, text: "Esc to resume", fontSize: 18, color: Palette.HudMuted, anchor: Bottom, offset: new Vector2(0, -18), size: new Vector2(420, 28)).Bold = false;
        panel.settingsPanel = SettingsBuilder.Build(scene, canvas);
        return panel;
    }
}
