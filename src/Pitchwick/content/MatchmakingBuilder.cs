/*
 * Builds the matchmaking screen's objects under a canvas and hands back the MatchmakingPanel with
 * its references filled in. Build lays out the cards and the "VS" group, calling Card once for the
 * player and once for the opponent, and gives them animators whose controllers are static and
 * shared. The clips find their targets by object name, so the names given in Build and those in
 * the tracks must stay equal. The cards clip and the two later "VS" clips finish with an "EndAnim"
 * event, which marks the end of a step; the search glow loops and raises none.
 */
using System.Numerics;
using Pitchwick.Content.Sound;
using Pitchwick.Engine.Animation;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The matchmaking screen. Its animations drive the sequence: the cards slide in (step 0 ends), the
/// opponent card searches, "VS" bursts in (step 2 ends) and settles as the pot appears (step 3 ends).
/// </summary>
public static class MatchmakingBuilder
{
    /// <summary>
    /// Distance of a card's centre from the middle. The layout and the slide-in clip both use it,
    /// so the clip ends where Build put the card. Cards are 360 wide, so their inner edges lie at
    /// 330 - 180 = 150 on either side, which leaves room for the 150-wide badge.
    /// </summary>
    private const float CardX = 330;

    public static MatchmakingPanel Build(Scene scene, GameObject canvas)
    {
        var root = Fill(scene, "MatchmakingPanel", canvas);
        // Scrim's own alpha is replaced, so the menu shows through only faintly here.
        Panel(root, Palette.Scrim with { A = 0.93f }, roundness: 0);
        // Clicks stop here: the menu underneath waits for the match.
        ClickCatcher(root);
        var panel = root.AddComponent<MatchmakingPanel>();
        panel.countSound = UiSounds.CoinClip;
        Label(scene, "MatchmakingTitle", root, text: "MATCHMAKING", fontSize: 44, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 40), size: new Vector2(800, 60));

        // A bare anchor object in the middle: nothing is drawn on it here, and the panel only
        // keeps the reference.
        panel.selectpanel = Element(scene, "SelectPanel", root, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(10, 10));

        var cards = Fill(scene, "SelectTeam", root);
        // The animator sits on the parent of both cards because one clip moves the two of them,
        // reaching each by its name.
        var intro = cards.AddComponent<Animator>();
        intro.Controller = CardsController;
        intro.RestartWhenShown = true;
        cards.AddComponent<SelectPlayerAnim>();
        panel.selectTeam = cards;
        panel.myTeamItem = Card(scene, cards, "MyCard", x: -CardX, searching: false);
        panel.aiTeamItem = Card(scene, cards, "AiCard", x: CardX, searching: true);

        var versus = Fill(scene, "Versus", root);
        // The panel keeps this animator, unlike the cards' one, because its "State" parameter has
        // to be set from outside to leave the waiting state.
        panel.VsAnim = versus.AddComponent<Animator>();
        panel.VsAnim.Controller = VersusController;
        panel.VsAnim.RestartWhenShown = true;
        versus.AddComponent<SelectPlayerAnim>();
        Picture(scene, "VsBurst", versus, sprite: "vs-burst", anchor: UiKit.Center, offset: new Vector2(0, -10), size: new Vector2(360, 360)).Color = Palette.HudAccent;
        // The offset of -10 is repeated as the first OffsetY key in the clips; change them
        // together or the badge jumps when a clip starts.
        var vs = Element(scene, "VsBadge", versus, anchor: UiKit.Center, offset: new Vector2(0, -10), size: new Vector2(150, 150));
        Panel(vs, Palette.HudAccent, roundness: 1f);
        Label(scene, "VsText", vs, text: "VS", fontSize: 66, color: Palette.HudPanel with { A = 1f }, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(140, 100)).Shadow = false;

        // The pot: its caption over the coins both sides put in.
        var pot = Element(scene, "Pot", versus, anchor: Bottom, offset: new Vector2(0, -146), size: new Vector2(260, 92));
        Panel(pot, Palette.HudPanel, roundness: 0.4f, outline: Palette.HudAccent);
        Label(scene, "PotCaption", pot, text: "POT", fontSize: 18, color: Palette.HudMuted, anchor: Top, offset: new Vector2(0, 8), size: new Vector2(240, 22));
        var potRow = Element(scene, "PotRow", pot, anchor: Bottom, offset: new Vector2(0, -8), size: new Vector2(150, 52));
        panel.betCoinTxt = CoinAmount(scene, potRow, "PotCoin", "PotAmount", fontSize: 36, colour: Palette.HudAccent).Amount;
        panel.betCoinTxt.Text = "0";

        // Pot and balance are children of the "VS" group so that its animator can reach them and
        // switch them on in the last step. The balance takes up 48 to 108 from the bottom edge and
        // the pot starts at 146, so they don't overlap.
        panel.totalCoin = Element(scene, "TotalCoin", versus, anchor: Bottom, offset: new Vector2(0, -48), size: new Vector2(240, 60));
        Panel(panel.totalCoin, Palette.HudPanel, roundness: 1f);
        panel.totalCoinTxt = CoinAmount(scene, panel.totalCoin, "BalanceCoin", "BalanceAmount", fontSize: 30, colour: Palette.HudText).Amount;
        return panel;
    }

    /// <summary>
    /// Makes one card with its picture, search display, name and stake. Both cards get the search
    /// display; the flag only picks the outline colour. The card's name prefixes its children's
    /// names, for example "AiCardIcon", which keeps the two cards' objects apart.
    /// </summary>
    private static MyTeamItem Card(Scene scene, GameObject cards, string name, float x, bool searching)
    {
        var card = Element(scene, name, cards, anchor: UiKit.Center, offset: new Vector2(x, -10), size: new Vector2(360, 380));
        Panel(card, Palette.HudPanel with { A = 0.97f }, roundness: 0.1f, outline: searching ? Palette.AiKit : Palette.UserKit);
        var item = card.AddComponent<MyTeamItem>();
        item.icon = Element(scene, name + "Icon", card, anchor: Top, offset: new Vector2(0, 40), size: new Vector2(192, 128)).AddComponent<UiImage>();
        item.icon.Roundness = 0.1f;

        // Same anchor, offset and size as the icon, and made after it, so it covers the picture.
        // The glow, the question mark and the waiting text are its children and go with it when it
        // is hidden.
        var loading = Element(scene, name + "Loading", card, anchor: Top, offset: new Vector2(0, 40), size: new Vector2(192, 128));
        item.loadingicon = Panel(loading, Palette.Row, roundness: 0.2f);
        var back = Fill(scene, name + "Searching", loading);
        Panel(back, Palette.HudAccent with { A = 0.35f }, roundness: 0.2f);
        // The glow has its own object, a sibling of the question mark, so fading and scaling it
        // leaves the mark steady.
        item.iconBackAnim = back.AddComponent<Animator>();
        item.iconBackAnim.Controller = SearchController;
        Label(scene, name + "Question", loading, text: "?", fontSize: 84, color: Palette.HudText, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(120, 110));
        // Where the name will be, while there is none yet.
        var waiting = Label(scene, name + "SearchingText", loading, text: "SEARCHING\u2026", fontSize: 26, color: Palette.HudAccent, anchor: Bottom, offset: new Vector2(0, 62), size: new Vector2(300, 40), align: TextAlign.Center, pivot: Top);
        waiting.GameObject.AddComponent<Pulse>();

        // Empty until a name is known; the item keeps the label so the text can be set later.
        item.nameTxt = Label(scene, name + "Name", card, text: "", fontSize: 34, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 196), size: new Vector2(330, 48));
        var stake = Element(scene, name + "Stake", card, anchor: Bottom, offset: new Vector2(0, -34), size: new Vector2(170, 56));
        Panel(stake, Palette.Row, roundness: 1f);
        item.coinAmountTxt = CoinAmount(scene, stake, name + "StakeCoin", name + "StakeAmount", fontSize: 30, colour: Palette.HudAccent).Amount;
        return item;
    }

    /// <summary>
    /// The controllers are built once, when the class is first used, and shared by the screens
    /// built afterwards. A change made to one through a single animator would therefore reach the
    /// others.
    /// </summary>
    private static readonly AnimatorController CardsController = CreateCardsController();
    private static readonly AnimatorController VersusController = CreateVersusController();
    private static readonly AnimatorController SearchController = CreateSearchController();

    /// <summary>The two cards slide in from the sides; the end moves the screen on to the search.</summary>
    private static AnimatorController CreateCardsController()
    {
        // MyCard travels from -330 - 700 = -1030 to -330 and AiCard mirrors it. They arrive at
        // 0.55 s and the event comes at 0.7 s, so the cards rest for 0.15 s before the next step.
        var intro = new AnimationClip(0.7f, name: "CardsIn")
            .Track("MyCard", AnimatedProperty.OffsetX, Interpolation.Smooth, (0f, -CardX - 700), (0.55f, -CardX))
            .Track("AiCard", AnimatedProperty.OffsetX, Interpolation.Smooth, (0f, CardX + 700), (0.55f, CardX))
            .Event(0.7f, "EndAnim");
        return new AnimatorController().State("CardsIn", intro);
    }

    /// <summary>Hidden; state 1: "VS" bursts in on rays of light; state 2: it settles and the pot and balance appear.</summary>
    private static AnimatorController CreateVersusController()
    {
        // A clip of no length whose single keys hold a pose. It also puts the badge back at -10,
        // since the settling clip leaves it at -40 from an earlier showing.
        var waiting = new AnimationClip(0f, name: "Waiting")
            .Track("VsBurst", AnimatedProperty.Scale, (0f, 0f))
            .Track("VsBurst", AnimatedProperty.Alpha, (0f, 0f))
            .Track("VsBadge", AnimatedProperty.Scale, (0f, 0f))
            .Track("VsBadge", AnimatedProperty.OffsetY, (0f, -10f))
            .Track("Pot", AnimatedProperty.Active, (0f, 0f))
            .Track("TotalCoin", AnimatedProperty.Active, (0f, 0f));
        // Rays and badge overshoot and fall back to scale 1: the badge peaks at 1.45 after 0.25 s,
        // the rays at 1.25 after 0.3 s. Pot and balance are keyed inactive here too, so they stay
        // hidden until the next state.
        var burst = new AnimationClip(0.9f, name: "VsBurst")
            .Track("VsBurst", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 0.2f), (0.3f, 1.25f), (0.9f, 1f))
            .Track("VsBurst", AnimatedProperty.Alpha, Interpolation.Smooth, (0f, 0f), (0.2f, 1f), (0.9f, 0.75f))
            .Track("VsBadge", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 0f), (0.25f, 1.45f), (0.45f, 1f))
            .Track("VsBadge", AnimatedProperty.OffsetY, (0f, -10f))
            .Track("Pot", AnimatedProperty.Active, (0f, 0f))
            .Track("TotalCoin", AnimatedProperty.Active, (0f, 0f))
            .Event(0.9f, "EndAnim");
        // The first keys equal the burst's last ones (scale 1, ray alpha 0.75, badge at -10), so
        // the change of state shows no jump. Offsets grow downwards, so going from -10 to -40
        // lifts the rays and badge by 30. The pot's pop ends at 0.45 s, just before the event.
        var settle = new AnimationClip(0.5f, name: "VsSettle")
            .Track("VsBurst", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.4f, 0.75f))
            .Track("VsBurst", AnimatedProperty.OffsetY, Interpolation.Smooth, (0f, -10f), (0.4f, -40f))
            .Track("VsBurst", AnimatedProperty.Alpha, Interpolation.Smooth, (0f, 0.75f), (0.4f, 0.45f))
            .Track("VsBadge", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.4f, 0.8f))
            .Track("VsBadge", AnimatedProperty.OffsetY, Interpolation.Smooth, (0f, -10f), (0.4f, -40f))
            .Track("Pot", AnimatedProperty.Active, (0f, 1f))
            .Track("Pot", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 0.5f), (0.3f, 1.1f), (0.45f, 1f))
            .Track("TotalCoin", AnimatedProperty.Active, (0f, 1f))
            .Event(0.5f, "EndAnim");
        // No transition leads to "Waiting", and none fires while "State" is neither 1 nor 2, so
        // the screen waits there until the parameter is set.
        var controller = new AnimatorController()
            .IntParameter("State")
            .State("Waiting", waiting)
            .State("VsBurst", burst)
            .State("VsSettle", settle);
        controller.FromAnyState("VsBurst").WhenEquals("State", 1);
        controller.FromAnyState("VsSettle").WhenEquals("State", 2);
        return controller;
    }

    /// <summary>A glow that breathes behind the question mark while the opponent is being found.</summary>
    private static AnimatorController CreateSearchController()
    {
        // The empty name targets the animator's own object. First and last keys are equal, so the
        // loop has no visible seam; at 0.4 s the 192 by 128 glow has grown by 8 percent, to about
        // 207 by 138.
        var pulse = new AnimationClip(0.8f, loop: true, name: "Searching")
            .Track("", AnimatedProperty.Alpha, Interpolation.Smooth, (0f, 0.15f), (0.4f, 0.6f), (0.8f, 0.15f))
            .Track("", AnimatedProperty.Scale, Interpolation.Smooth, (0f, 1f), (0.4f, 1.08f), (0.8f, 1f));
        return new AnimatorController().State("Searching", pulse);
    }
}
