using System.Numerics;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The question before quitting. Quit is the default, so Esc then Enter leaves; Esc again stays. The
/// default wears the colour every screen gives the button Enter presses.
/// </summary>
public static class QuitDialogBuilder
{
    public static QuitDialog Build(Scene scene, GameObject canvas)
    {
        var (root, card) = Modal(scene, "QuitDialog", canvas, cardSize: new Vector2(540, 270));
        var dialog = root.AddComponent<QuitDialog>();
        Label(scene, "QuitTitle", card, text: "QUIT PITCHWICK?", fontSize: 42, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 34), size: new Vector2(500, 60));
        Label(scene, "QuitText", card, text: "Your coins and level are saved.", fontSize: 22, color: Palette.HudMuted, anchor: Top, offset: new Vector2(0, 100), size: new Vector2(500, 34)).Bold = false;
        var quit = Button(scene, "QuitButton", card, caption: "QUIT", anchor: Bottom, offset: new Vector2(-120, -30), size: new Vector2(210, 64), color: Palette.Win);
        quit.IsDefault = true;
        quit.Clicked += dialog.QuitBtn;
        Button(scene, "StayButton", card, caption: "STAY", anchor: Bottom, offset: new Vector2(120, -30), size: new Vector2(210, 64), color: Palette.Row).Clicked += dialog.StayBtn;
        return dialog;
    }
}
