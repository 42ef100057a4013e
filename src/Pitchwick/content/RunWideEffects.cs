using System.Numerics;
using Pitchwick.Engine.Scenes;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// What the start-up scene sets up for the whole run before anything else: the log switch, so a
/// player's terminal stays quiet, the frame-rate readout, hidden until the player asks for it,
/// the notice that shows while saves fail, and the mark that shows a change of mute.
/// </summary>
public static class RunWideEffects
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Log").AddComponent<Log>();

        var overlay = Fill(scene, "FrameRateOverlay", null);
        var toggle = overlay.AddComponent<FrameRateToggle>();
        var readout = Element(scene, "FrameRateReadout", overlay, anchor: BottomLeft, offset: new Vector2(14, -14), size: new Vector2(150, 36), active: false);
        Panel(readout, Palette.HudPanel, roundness: 0.4f);
        var text = Label(scene, "FrameRateText", readout, text: "", fontSize: 22, color: Palette.HudText, anchor: Center, offset: Vector2.Zero, size: new Vector2(140, 30));
        readout.AddComponent<FrameRate>().frameRateTxt = text;
        toggle.readout = readout;

        var warnings = Fill(scene, "SaveFailureOverlay", null);
        // Along the bottom edge, below every screen's buttons and clear of the match's scoreboard.
        var notice = Element(scene, "SaveFailureNotice", warnings, anchor: Bottom, offset: new Vector2(0, -3), size: new Vector2(900, 32), active: false);
        Panel(notice, Palette.HudPanel, roundness: 0.4f, outline: Palette.Lose);
        var noticeText = Label(scene, "SaveFailureText", notice, text: "", fontSize: 18, color: Palette.HudText, anchor: Center, offset: Vector2.Zero, size: new Vector2(870, 26));
        noticeText.Bold = false;
        var watch = warnings.AddComponent<SaveFailureNotice>();
        watch.notice = notice;
        watch.noticeTxt = noticeText;

        // Over the middle of the screen, briefly, whenever sound is muted or comes back.
        var speaker = Fill(scene, "MuteOverlay", null);
        var mute = speaker.AddComponent<MuteMark>();
        mute.mark = Element(scene, "MuteMark", speaker, anchor: Center, offset: new Vector2(0, -60), size: new Vector2(170, 150), active: false);
        Panel(mute.mark, Palette.HudPanel, roundness: 0.25f);
        mute.icon = Picture(scene, "MuteIcon", mute.mark, sprite: "icon-speaker", anchor: Top, offset: new Vector2(0, 14), size: new Vector2(84, 84));
        mute.caption = Label(scene, "MuteText", mute.mark, text: "", fontSize: 20, color: Palette.HudText, anchor: Bottom, offset: new Vector2(0, -12), size: new Vector2(160, 30));
    }
}
