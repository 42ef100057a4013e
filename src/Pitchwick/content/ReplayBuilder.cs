using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.PitchLayout;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The goal replay: its recorder, a stand-in for the ball and for every figure, the second camera
/// low behind the net, and what it shows on top of the match.
/// </summary>
public static class ReplayBuilder
{
    public const string OverlayName = "ReplayOverlay", ResultButtonName = "ReplayButton";

    /// <summary>
    /// What a replay shows on top: a badge and how to end it, over a catcher of clicks that Enter
    /// and Space press too. Made among the HUD's screens, under the pause screen, which can open over a replay.
    /// </summary>
    public static void Overlay(Scene scene, GameObject canvas)
    {
        var root = Fill(scene, OverlayName, canvas);
        var catcher = ClickCatcher(root);
        catcher.IsDefault = true;
        var badge = Element(scene, "ReplayBadge", root, anchor: Top, offset: new Vector2(0, 112), size: new Vector2(220, 52));
        Panel(badge, Palette.HudPanel, roundness: 1f, outline: Palette.Lose);
        Panel(Element(scene, "ReplayBadgeDot", badge, anchor: new Vector2(0, 0.5f), offset: new Vector2(26, 0), size: new Vector2(16, 16), pivot: Center), Palette.Lose, roundness: 1f);
        Label(scene, "ReplayBadgeText", badge, text: "REPLAY", fontSize: 28, color: Palette.HudText, anchor: Center, offset: new Vector2(12, 0), size: new Vector2(180, 44));
        var hint = Element(scene, "ReplayHint", root, anchor: Bottom, offset: new Vector2(0, -28), size: new Vector2(460, 44));
        Panel(hint, Palette.Scrim, roundness: 1f);
        Label(scene, "ReplayHintText", hint, text: "Click, Enter or Space to skip", fontSize: 22, color: Palette.HudText, anchor: Center, offset: Vector2.Zero, size: new Vector2(440, 36)).Bold = false;
    }

    /// <summary>The result card's way to see the match's last goal again, in its corner opposite slow motion.</summary>
    public static void ResultButton(Scene scene, GameObject card) =>
        Button(scene, ResultButtonName, card, caption: "REPLAY", anchor: TopLeft, offset: new Vector2(18, 18), size: new Vector2(130, 40), color: Palette.Row);

    public static GoalReplay Build(Scene scene, Ball ball, GameObject userSide, GameObject aiSide, UiManager ui)
    {
        var o = scene.CreateObject("GoalReplay");
        var replay = o.AddComponent<GoalReplay>();
        replay.ball = ball;
        Transform[] actors = [ball.Transform, .. userSide.GetComponentsInChildren<Pitchwick.Mechanic.Character>().Select(c => c.Transform),
            .. aiSide.GetComponentsInChildren<Pitchwick.Mechanic.Character>().Select(c => c.Transform)];
        replay.actors = actors;

        replay.standInParent = scene.CreateObject("ReplayStandIns");
        var standIns = new Transform[actors.Length];
        var realLooks = new List<MeshRenderer>();
        var standInLooks = new List<MeshRenderer>();
        for (var i = 0; i < actors.Length; i++)
        {
            var standIn = scene.CreateObject(actors[i].GameObject.Name + "StandIn", replay.standInParent);
            standIn.Transform.LocalScale = actors[i].LocalScale;
            foreach (var look in actors[i].GameObject.Components.OfType<MeshRenderer>())
            {
                realLooks.Add(look);
                standInLooks.Add(standIn.AddComponent<MeshRenderer>());
            }
            standIns[i] = standIn.Transform;
        }
        (replay.standIns, replay.realLooks, replay.standInLooks) = (standIns, [.. realLooks], [.. standInLooks]);
        replay.realLines = [.. ball.trail.Components.OfType<LineRenderer>()];

        var camera = scene.CreateObject("ReplayCamera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#0B1426");
        camera.FieldOfView = 50f;
        camera.Depth = 1;
        replay.replayCamera = camera;
        replay.centreSpot = OnGround(0, 0, 1f);
        // Low just behind the net, a little off its middle, looking back up the pitch through it; the
        // end's fans stand behind it.
        replay.aiNetView = OnGround(HalfLength + GoalDepth + 1.5f, -2f, NetHeight * 0.7f);

        replay.overlay = scene.Find(OverlayName) ?? throw new InvalidOperationException("the HUD has no replay overlay");
        replay.overlay.GetComponent<UiButton>()!.Clicked += replay.Skip;
        var result = ui.resultPanel;
        (scene.Find(ResultButtonName)?.GetComponent<UiButton>() ?? throw new InvalidOperationException("the result card has no replay button")).Clicked += replay.ReplayLastGoal;
        replay.prompt = ui.mainPanel.startGameObj;
        replay.hiddenWhilePlaying = [Group(replay.prompt.GameObject), Group(result.GameObject)];
        return replay;
    }

    private static UiGroup Group(GameObject o) => o.GetComponent<UiGroup>() ?? o.AddComponent<UiGroup>();
}
