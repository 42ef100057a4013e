using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Rendering;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The stadium screen and its entries. The entries live beside the screen, not under it, and are
/// shown with it: the list is collected while the screen is closed, and it only finds what is shown.
/// </summary>
public static class StadiumListBuilder
{
    public static void Build(Scene scene, GameObject canvas, StaduimManager manager)
    {
        var data = ContentAssets.Load<StadiumList>("stadiums.json");
        var root = Fill(scene, "SelectStadiumPanel", canvas);
        Panel(root, Palette.Scrim, roundness: 0);
        manager.selectStadiumPanel = root.AddComponent<SelectStadiumPanel>();
        var card = Element(scene, "StadiumCard", root, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(1120, 500));
        Panel(card, Palette.HudPanel with { A = 0.97f }, roundness: 0.08f);
        Label(scene, "StadiumTitle", card, text: "CHOOSE A STADIUM", fontSize: 46, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 26), size: new Vector2(800, 60));
        var back = Button(scene, "StadiumBack", card, caption: "BACK", anchor: Bottom, offset: new Vector2(0, -26), size: new Vector2(220, 60), color: Palette.Row);
        back.IsDefault = true;
        back.Clicked += manager.Hide;

        var entries = Element(scene, "StadiumEntries", canvas, anchor: UiKit.Center, offset: new Vector2(0, 4), size: new Vector2(1080, 250));
        // Added after the menu's controller, whose creation collects the entries before this hides them.
        var follow = canvas.AddComponent<ShownWith>();
        follow.leader = root;
        follow.follower = entries;
        manager.parent = entries;
        var count = data.stadiums.Count;
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * 266f;
            Entry(scene, entries, data.stadiums[i], x);
        }
        manager.unlockLevel = [.. data.stadiums.Select(s => s.unlockLevel)];
        // The player's level marks which stadiums are open.
        manager.level = DataManager._data.Level;
    }

    private static void Entry(Scene scene, GameObject entries, StadiumEntry stadium, float x)
    {
        var o = Element(scene, "Stadium" + stadium.name.Replace(" ", "", StringComparison.Ordinal), entries, anchor: UiKit.Center, offset: new Vector2(x, 0), size: new Vector2(246, 240));
        Panel(o, Palette.Row, roundness: 0.1f);
        var item = o.AddComponent<StadiumItem>();
        Clickable(o).Clicked += item.Click;
        var pictureSize = new Vector2(218, 120);
        var pictureAt = new Vector2(0, 14);

        // Closed: the ground in shadow behind a lock. The open mark covers all of it once the level is reached.
        Picture(scene, o.Name + "Closed", o, sprite: stadium.picture, anchor: Top, offset: pictureAt, size: pictureSize).Color = new Color(0.32f, 0.34f, 0.4f);
        Picture(scene, o.Name + "Lock", o, sprite: "icon-lock", anchor: Top, offset: pictureAt + new Vector2(0, 34), size: new Vector2(52, 52)).Color = Palette.HudMuted;
        var open = Picture(scene, o.Name + "Open", o, sprite: stadium.picture, anchor: Top, offset: pictureAt, size: pictureSize).GameObject;
        var badge = Element(scene, o.Name + "OpenBadge", open, anchor: TopRight, offset: new Vector2(-6, 6), size: new Vector2(86, 28));
        Panel(badge, Palette.Win, roundness: 1f);
        Label(scene, o.Name + "OpenText", badge, text: "\u2713 OPEN", fontSize: 16, color: Palette.HudPanel with { A = 1f }, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(82, 24)).Shadow = false;
        item.lockIcon = open;

        Label(scene, o.Name + "Name", o, text: stadium.name, fontSize: 26, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 146), size: new Vector2(230, 34));
        var requirement = Element(scene, o.Name + "Requirement", o, anchor: Top, offset: new Vector2(0, 186), size: new Vector2(120, 26));
        Picture(scene, o.Name + "Star", requirement, sprite: "icon-star", anchor: new Vector2(0, 0.5f), offset: new Vector2(10, 0), size: new Vector2(20, 20), pivot: new Vector2(0, 0.5f));
        Label(scene, o.Name + "Level", requirement, text: "LEVEL " + stadium.unlockLevel.ToString(CultureInfo.InvariantCulture), fontSize: 18, color: Palette.HudMuted,
            anchor: new Vector2(0, 0.5f), offset: new Vector2(36, 0), size: new Vector2(84, 26), align: TextAlign.Left, pivot: new Vector2(0, 0.5f));
    }
}
