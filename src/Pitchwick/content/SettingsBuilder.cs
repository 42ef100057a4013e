/*
 * Builds the settings screen as a modal card with a title, a stack of rows and a closing button.
 * The panel component is created first, because each control's click handler is one of its
 * methods. Each row helper lays out a strip through a shared base, wires its buttons to the
 * handlers it is given and returns the label that will show the value. Those labels are stored on
 * the panel and start blank, since no value is written here.
 */
using System.Numerics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>The settings screen, the same in the menu and over a match's pause screen: one row per setting.</summary>
public static class SettingsBuilder
{
    /// <summary>
    /// Row n starts at FirstRow + n * RowStep, so row 7 starts at 104 + 7 * 60 = 524 and ends at
    /// 574. The 680-high card keeps its bottom 84 units for the DONE button, which starts at 596,
    /// so a ninth row, from 584 to 634, would run into it unless the card grows.
    /// </summary>
    private const float FirstRow = 104, RowStep = 60, RowHeight = 50, RowWidth = 540;

    public static SettingsPanel Build(Scene scene, GameObject canvas)
    {
        var (root, card) = Modal(scene, "SettingsPanel", canvas, cardSize: new Vector2(620, 680));
        var panel = root.AddComponent<SettingsPanel>();
        Label(scene, "SettingsTitle", card, text: "SETTINGS", fontSize: 46, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 24), size: new Vector2(560, 60));

        // The number is the row's slot from the top; two rows given the same one would be drawn
        // over each other.
        panel.musicTxt = VolumeRow(scene, card, "Music", "MUSIC", 0, panel.MusicDownBtn, panel.MusicUpBtn);
        panel.effectsTxt = VolumeRow(scene, card, "Effects", "EFFECTS", 1, panel.EffectsDownBtn, panel.EffectsUpBtn);
        panel.mutedTxt = SwitchRow(scene, card, "Mute", "MUTE  (M)", 2, panel.MuteBtn);
        panel.fullscreenTxt = SwitchRow(scene, card, "Fullscreen", "FULLSCREEN  (F11)", 3, panel.FullscreenBtn);
        panel.frameRateTxt = SwitchRow(scene, card, "FrameRate", "FPS READOUT", 4, panel.FrameRateBtn);
        panel.colourBlindTxt = SwitchRow(scene, card, "ColourBlind", "COLOUR-BLIND KITS", 5, panel.ColourBlindBtn);
        panel.textSizeTxt = SwitchRow(scene, card, "TextSize", "TEXT SIZE", 6, panel.TextSizeBtn);
        panel.shotGuideTxt = SwitchRow(scene, card, "ShotGuide", "SHOT GUIDE", 7, panel.ShotGuideBtn);

        var done = Button(scene, "SettingsDone", card, caption: "DONE", anchor: Bottom, offset: new Vector2(0, -24), size: new Vector2(240, 60), color: Palette.Win);
        done.IsDefault = true;
        done.Clicked += panel.ClosePanel;
        return panel;
    }

    /// <summary>
    /// The name only goes into the object names, while the caption is what the player reads.
    /// </summary>
    private static GameObject Row(Scene scene, GameObject card, string name, string caption, int index)
    {
        var row = Element(scene, "Settings" + name, card, anchor: Top, offset: new Vector2(0, FirstRow + index * RowStep), size: new Vector2(RowWidth, RowHeight));
        Panel(row, Palette.Row, roundness: 0.4f);
        Label(scene, "Settings" + name + "Caption", row, text: caption, fontSize: 22, color: Palette.HudText, anchor: new Vector2(0, 0.5f), offset: new Vector2(24, 0), size: new Vector2(300, 40), align: TextAlign.Left);
        return row;
    }

    /// <summary>A volume: a step down, the percent, a step up.</summary>
    private static UiLabel VolumeRow(Scene scene, GameObject card, string name, string caption, int index, Action down, Action up)
    {
        var row = Row(scene, card, name, caption, index);
        // Measured leftwards from the row's right edge, the up button covers 10 to 56, the value
        // 66 to 166 and this one 176 to 222, leaving gaps of 10; widening one means moving its
        // neighbours.
        Button(scene, "Settings" + name + "Down", row, caption: "\u2013", anchor: new Vector2(1, 0.5f), offset: new Vector2(-176, 0), size: new Vector2(46, 42), color: Palette.HudPanel).Clicked += down;
        Button(scene, "Settings" + name + "Up", row, caption: "+", anchor: new Vector2(1, 0.5f), offset: new Vector2(-10, 0), size: new Vector2(46, 42), color: Palette.HudPanel).Clicked += up;
        return Label(scene, "Settings" + name + "Value", row, text: "", fontSize: 24, color: Palette.HudAccent, anchor: new Vector2(1, 0.5f), offset: new Vector2(-66, 0), size: new Vector2(100, 40));
    }

    /// <summary>An on-off switch: the button shows the state and flips it.</summary>
    private static UiLabel SwitchRow(Scene scene, GameObject card, string name, string caption, int index, Action flip)
    {
        var row = Row(scene, card, name, caption, index);
        var button = Button(scene, "Settings" + name + "Switch", row, caption: "", anchor: new Vector2(1, 0.5f), offset: new Vector2(-10, 0), size: new Vector2(128, 42), color: Palette.HudPanel);
        button.Clicked += flip;
        // The button makes its own label even for an empty caption, and that label becomes the
        // state text. Single throws if the button ever holds none or more than one.
        var state = button.GameObject.GetComponentsInChildren<UiLabel>().Single();
        state.Color = Palette.HudAccent;
        return state;
    }
}
