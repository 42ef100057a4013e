using System.Numerics;
using Pitchwick.Content.Art;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The first match: the match scene set out as <see cref="TutorialLayout"/> says, with the hint
/// kept off the figures, an arrow over the figure to play and, after a while without a pull, a
/// hand that shows one.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>
    /// Where the hint may stand, in order: under the near board, under the scoreboard, over the
    /// middle of the pitch. Which of them is clear depends on the window's shape and on where the ball lies.
    /// </summary>
    public static readonly HintSpot[] HintSpots =
    [
        new(Bottom, new Vector2(0, -14)),
        new(Top, new Vector2(0, 108)),
        new(Center, new Vector2(0, 0)),
    ];

    public static readonly Vector2 MarkerSize = new(48, 64), HandSize = new(80, 80);

    public const float OwnNetSeconds = 0.8f;

    public static void Build(Scene scene)
    {
        var homes = PitchLayout.UserHomes;
        var parts = MatchSceneBuilder.Build(scene, homes, TutorialLayout.AiHomes(homes));
        parts.Ball.ownNetSeconds = OwnNetSeconds;
        var marked = parts.UserSide.GetComponentsInChildren<Player>().ElementAt(TutorialLayout.MarkedFigure);
        var body = parts.Tuning.body;
        var hint = parts.Hud.hint;

        // The arrow's rectangle stands on its tip, which points at the figure's head.
        var marker = Picture(scene, "FigureMarker", hint, sprite: TutorialArt.Arrow, anchor: Top, offset: Vector2.Zero, size: MarkerSize, pivot: Bottom).GameObject.AddComponent<FigureMarker>();
        marker.camera = parts.Camera;
        marker.target = marked.Transform;
        marker.above = body.height / 2 + 0.3f;

        var placement = hint.AddComponent<HintPlacement>();
        placement.camera = parts.Camera;
        placement.spots = [.. HintSpots];
        placement.figures = [.. parts.UserSide.Children.Concat(parts.AiSide.Children).Select(f => f.Transform)];
        // A figure's box: its body's radius round it (with the trim a touch wider) and its height.
        placement.figureHalfSize = new Vector3(body.radius * 1.05f, body.height / 2, body.radius * 1.05f);
        placement.ball = parts.Ball.Transform;
        placement.ballRadius = parts.Tuning.ball.radius;
        placement.marker = marker;

        var guide = Fill(scene, "PullGuide", parts.Hud.GameObject);
        // The picture's rectangle stands on the fingertip, at its top middle.
        var hand = Picture(scene, "PullHand", guide, sprite: TutorialArt.Hand, anchor: TopLeft, offset: Vector2.Zero, size: HandSize, pivot: Top).GameObject;
        hand.SetActive(false);
        var pullHand = guide.AddComponent<PullHand>();
        pullHand.camera = parts.Camera;
        pullHand.figure = marked;
        pullHand.ball = parts.Ball.Transform;
        pullHand.hint = hint;
        pullHand.hand = hand.GetComponent<UiRect>()!;
        pullHand.secondsBeforeHand = TutorialLayout.SecondsBeforeHand;
        pullHand.pull = marked._characterData.playerMoveSpot * 0.9f;
        var band = scene.CreateObject("PullBand").AddComponent<LineRenderer>();
        band.PositionCount = 2;
        band.Width = 0.35f;
        band.Color = Palette.AimLine;
        band.Enabled = false;
        pullHand.band = band;
        placement.hand = pullHand;
    }
}
