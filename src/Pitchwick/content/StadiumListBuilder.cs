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
        Panel(root, Palette.Scrim, 0);
        manager.selectStadiumPanel = root.AddComponent<SelectStadiumPanel>();
        var card = Element(scene, "StadiumCard", root, UiKit.Center, Vector2.Zero, new Vector2(1120, 500));
        Panel(card, Palette.HudPanel with { A = 0.97f }, 0.08f);
        Label(scene, "StadiumTitle", card, "CHOOSE A STADIUM", 46, Palette.HudText, Top, new Vector2(0, 26), new Vector2(800, 60));
        var back = Button(scene, "StadiumBack", card, "BACK", Bottom, new Vector2(0, -26), new Vector2(220, 60), Palette.Row);
        back.IsDefault = true;
        back.Clicked += manager.Hide;

        var entries = Element(scene, "StadiumEntries", canvas, UiKit.Center, new Vector2(0, 4), new Vector2(1080, 250));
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
        var o = Element(scene, "Stadium" + stadium.name.Replace(" ", "", StringComparison.Ordinal), entries, UiKit.Center, new Vector2(x, 0), new Vector2(246, 240));
        Panel(o, Palette.Row, 0.1f);
        var item = o.AddComponent<StadiumItem>();
        Clickable(o).Clicked += item.Click;
        var pictureSize = new Vector2(218, 120);
        var pictureAt = new Vector2(0, 14);

        // Closed: the ground in shadow behind a lock. The open mark covers all of it once the level is reached.
        Picture(scene, o.Name + "Closed", o, stadium.picture, Top, pictureAt, pictureSize).Color = new Color(0.32f, 0.34f, 0.4f);
        Picture(scene, o.Name + "Lock", o, "icon-lock", Top, pictureAt + new Vector2(0, 34), new Vector2(52, 52)).Color = Palette.HudMuted;
        var open = Picture(scene, o.Name + "Open", o, stadium.picture, Top, pictureAt, pictureSize).GameObject;
        var badge = Element(scene, o.Name + "OpenBadge", open, TopRight, new Vector2(-6, 6), new Vector2(86, 28));
        Panel(badge, Palette.Win, 1f);
        Label(scene, o.Name + "OpenText", badge, "\u2713 OPEN", 16, Palette.HudPanel with { A = 1f }, UiKit.Center, Vector2.Zero, new Vector2(82, 24)).Shadow = false;
        item.lockIcon = open;

        Label(scene, o.Name + "Name", o, stadium.name, 26, Palette.HudText, Top, new Vector2(0, 146), new Vector2(230, 34));
        var requirement = Element(scene, o.Name + "Requirement", o, Top, new Vector2(0, 186), new Vector2(120, 26));
        Picture(scene, o.Name + "Star", requirement, "icon-star", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(20, 20), new Vector2(0, 0.5f));
        Label(scene, o.Name + "Level", requirement, "LEVEL " + stadium.unlockLevel.ToString(CultureInfo.InvariantCulture), 18, Palette.HudMuted,
            new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(84, 26), TextAlign.Left, new Vector2(0, 0.5f));
    }
}
