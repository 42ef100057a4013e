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
        var (root, card) = Modal(scene, "QuitDialog", canvas, new Vector2(540, 270));
        var dialog = root.AddComponent<QuitDialog>();
        Label(scene, "QuitTitle", card, "QUIT PITCHWICK?", 42, Palette.HudText, Top, new Vector2(0, 34), new Vector2(500, 60));
        Label(scene, "QuitText", card, "Your coins and level are saved.", 22, Palette.HudMuted, Top, new Vector2(0, 100), new Vector2(500, 34)).Bold = false;
        var quit = Button(scene, "QuitButton", card, "QUIT", Bottom, new Vector2(-120, -30), new Vector2(210, 64), Palette.Win);
        quit.IsDefault = true;
        quit.Clicked += dialog.QuitBtn;
        Button(scene, "StayButton", card, "STAY", Bottom, new Vector2(120, -30), new Vector2(210, 64), Palette.Row).Clicked += dialog.StayBtn;
        return dialog;
    }
}
