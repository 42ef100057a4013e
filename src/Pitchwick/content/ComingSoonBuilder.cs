/*
 * Builds a coming-soon popup as a full-canvas root that starts inactive, with a card in the middle
 * that carries the animation. Build hands back the popup component, and both the OK button and a
 * click beside the card go to its Hide. The card's animator runs a state machine driven by the
 * single parameter IsShow, and the hide clip raises EndAnim on its last frame. The scrim sits on
 * the root, outside the animated card, so the clips scale and fade the card alone.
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
        var root = Fill(scene, name, canvas, active: false);
        Panel(root, Palette.Scrim, 0);
        var popup = root.AddComponent<CommingSoonPopup>();
        // A click beside the card takes the popup away too.
        ClickCatcher(root).Clicked += popup.Hide;

        var card = Element(scene, name + "Card", root, UiKit.Center, Vector2.Zero, new Vector2(560, 372));
        Panel(card, Palette.HudPanel with { A = 0.97f }, 0.12f, Palette.HudAccent);
        card.AddComponent<UiGroup>();
        // No handler is attached here: the catcher takes clicks that land on the card, so they do
        // not reach the root's catcher and close the popup.
        ClickCatcher(card);
        var animator = card.AddComponent<Animator>();
        animator.Controller = Controller;
        animator.RestartWhenShown = true;
        card.AddComponent<EndCommingSoonAnim>();

        Picture(scene, name + "Icon", card, icon, Top, new Vector2(0, 24), new Vector2(64, 64)).Color = Palette.HudAccent;
        Label(scene, name + "Badge", card, "COMING SOON", 22, Palette.HudAccent, Top, new Vector2(0, 96), new Vector2(400, 30));
        Label(scene, name + "Title", card, title, 54, Palette.HudText, Top, new Vector2(0, 126), new Vector2(520, 70));
        var body = Label(scene, name + "Text", card, text, 24, Palette.HudMuted, Top, new Vector2(0, 198), new Vector2(480, 60));
        body.Bold = false;
        var ok = Button(scene, name + "Close", card, "OK", Bottom, new Vector2(0, -28), new Vector2(200, 60), Palette.Win);
        ok.IsDefault = true;
        ok.Clicked += popup.Hide;
        return popup;
    }

    private static AnimatorController CreateController()
    {
        // A zero-length pose equal to the first keys of Show (scale 0.6, alpha 0), so going from
        // Hidden to Show makes no jump.
        var hidden = new AnimationClip(0f, name: "Hidden")
            .Track("", AnimatedProperty.Scale, (0f, 0.6f))
            .Track("", AnimatedProperty.Alpha, (0f, 0f));
        var show = new AnimationClip(0.32f, name: "Show")
            .Track("", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 0.6f), (0.2f, 1.06f), (0.32f, 1f))
            .Track("", AnimatedProperty.Alpha, (0f, 0f), (0.16f, 1f));
        // EndAnim is raised at 0.22, the time of the last keys; if the clip's length changes, move
        // the keys and the event together, or closing would cut the fade short or lag behind it.
        var hide = new AnimationClip(0.22f, name: "Hide")
            .Track("", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.22f, 0.7f))
            .Track("", AnimatedProperty.Alpha, (0f, 1f), (0.22f, 0f))
            .Event(0.22f, "EndAnim");
        var controller = new AnimatorController()
            .BoolParameter("IsShow")
            .State("Hidden", hidden)
            .State("Show", show)
            .State("Hide", hide);
        // Hidden has an exit for either value of IsShow, so it is only passed through.
        controller.Transition("Hidden", "Show").WhenTrue("IsShow");
        controller.Transition("Hidden", "Hide").WhenFalse("IsShow");
        controller.Transition("Show", "Hide").WhenFalse("IsShow");
        // Lets a popup that is shown again while shrinking turn back to Show.
        controller.Transition("Hide", "Show").WhenTrue("IsShow");
        return controller;
    }
}
