/*
 * Builds a popup out of a dimmed backdrop and a card, and the state machine that opens and closes
 * the card. Build leaves the popup inactive and wires both the backdrop's click and the OK button
 * to its Hide. The card's animator follows the IsShow parameter from CreateController: true leads
 * to the Show clip, false to the Hide clip, which raises EndAnim when it is done.
 */
using System.Numerics;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>A coming-soon screen: a card that pops in on show and shrinks away on hide, then closes.</summary>
public static class ComingSoonBuilder
{
    // Shared by both popups: the controller holds no per-popup state.
    private static readonly AnimatorController Controller = CreateController();

    public static CommingSoonPopup Build(Scene scene, GameObject canvas, string name, string title, string text, string icon)
    {
        // Element names begin with the popup's own name, so two popups in one scene do not share
        // names.
        var root = Fill(scene, name, canvas, active: false);
        Panel(root, Palette.Scrim, roundness: 0);
        var popup = root.AddComponent<CommingSoonPopup>();
        // A click beside the card takes the popup away too.
        ClickCatcher(root).Clicked += popup.Hide;

        var card = Element(scene, name + "Card", root, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(560, 372));
        Panel(card, Palette.HudPanel with { A = 0.97f }, roundness: 0.12f, outline: Palette.HudAccent);
        card.AddComponent<UiGroup>();
        // Takes the clicks that land on the card and does nothing with them; without it they would
        // reach the backdrop's catcher and close the popup.
        ClickCatcher(card);
        var animator = card.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.RestartWhenShown = true;
        card.AddComponent<EndCommingSoonAnim>();

        // The rows are stacked by hand in the card's 372: icon 24 to 88, badge 96 to 126, title
        // 126 to 196, text 198 to 258, button 284 to 344. A second line of text has to fit those
        // 60.
        Picture(scene, name + "Icon", card, sprite: icon, anchor: Top, offset: new Vector2(0, 24), size: new Vector2(64, 64)).Color = Palette.HudAccent;
        Label(scene, name + "Badge", card, text: "COMING SOON", fontSize: 22, color: Palette.HudAccent, anchor: Top, offset: new Vector2(0, 96), size: new Vector2(400, 30));
        Label(scene, name + "Title", card, text: title, fontSize: 54, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 126), size: new Vector2(520, 70));
        var body = Label(scene, name + "Text", card, text, fontSize: 24, color: Palette.HudMuted, anchor: Top, offset: new Vector2(0, 198), size: new Vector2(480, 60));
        body.Bold = false;
        var ok = Button(scene, name + "Close", card, caption: "OK", anchor: Bottom, offset: new Vector2(0, -28), size: new Vector2(200, 60), color: Palette.Win);
        ok.IsDefault = true;
        ok.Clicked += popup.Hide;
        return popup;
    }

    private static AnimatorController CreateController()
    {
        var hidden = new AnimationClip(0f, name: "Hidden")
            .Track("", AnimatedProperty.Scale, (0f, 0.6f))
            .Track("", AnimatedProperty.Alpha, (0f, 0f));
        // Starts from Hidden's values, so nothing jumps; the card is opaque by 0.16 s, before its
        // scale peaks at 1.06 and settles.
        var show = new AnimationClip(0.32f, name: "Show")
            .Track("", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 0.6f), (0.2f, 1.06f), (0.32f, 1f))
            .Track("", AnimatedProperty.Alpha, (0f, 0f), (0.16f, 1f));
        // The event shares the last key's time, so it comes when the card has faded to nothing.
        var hide = new AnimationClip(0.22f, name: "Hide")
            .Track("", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.22f, 0.7f))
            .Track("", AnimatedProperty.Alpha, (0f, 1f), (0.22f, 0f))
            .Event(0.22f, "EndAnim");
        var controller = new AnimatorController()
            .BoolParameter("IsShow")
            .State("Hidden", hidden)
            .State("Show", show)
            .State("Hide", hide);
        controller.Transition("Hidden", "Show").WhenTrue("IsShow");
        // Hidden is left on either value: a card told to hide before Show began still runs Hide
        // and so still raises EndAnim.
        controller.Transition("Hidden", "Hide").WhenFalse("IsShow");
        controller.Transition("Show", "Hide").WhenFalse("IsShow");
        controller.Transition("Hide", "Show").WhenTrue("IsShow");
        return controller;
    }
}
