using System.Globalization;
using System.Numerics;
using Pitchwick.Engine.Scenes;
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
            Entry(scene, entries, data.stadiums[i], i, x);
        }
        manager.unlockLevel = [.. data.stadiums.Select(s => s.unlockLevel)];
        // The player's level marks which stadiums are open.
        manager.level = DataManager._data.Level;
    }

    private static void Entry(Scene scene, GameObject entries, StadiumEntry stadium, int id, float x)
    {
        var o = Element(scene, "Stadium" + stadium.name.Replace(" ", "", StringComparison.Ordinal), entries, UiKit.Center, new Vector2(x, 0), new Vector2(246, 240));
        Panel(o, Palette.Row, 0.1f);
        var item = o.AddComponent<StadiumItem>();
        item.stadiumId = id;
        Clickable(o).Clicked += item.Click;
        Picture(scene, o.Name + "Picture", o, stadium.picture, Top, new Vector2(0, 14), new Vector2(218, 120));

        // Every stadium plays: its mark is the level it belongs to, lit once the player has reached it.
        var level = "LEVEL " + stadium.unlockLevel.ToString(CultureInfo.InvariantCulture);
        var badgeAt = new Vector2(0, 178);
        var badgeSize = new Vector2(150, 40);
        var ahead = Element(scene, o.Name + "LevelBadge", o, Top, badgeAt, badgeSize);
        Panel(ahead, Palette.HudPanel, 1f, Palette.HudMuted);
        Label(scene, o.Name + "LevelText", ahead, level, 20, Palette.HudMuted, UiKit.Center, Vector2.Zero, badgeSize - new Vector2(16, 8)).Shadow = false;
        var reached = Element(scene, o.Name + "ReachedBadge", o, Top, badgeAt, badgeSize);
        Panel(reached, Palette.HudAccent, 1f);
        Picture(scene, o.Name + "Star", reached, "icon-star", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(22, 22), new Vector2(0, 0.5f)).Color = Palette.HudPanel with { A = 1f };
        Label(scene, o.Name + "ReachedText", reached, level, 20, Palette.HudPanel with { A = 1f }, UiKit.Center, new Vector2(10, 0), badgeSize - new Vector2(40, 8)).Shadow = false;
        item.lockIcon = reached;

        Label(scene, o.Name + "Name", o, stadium.name, 26, Palette.HudText, Top, new Vector2(0, 140), new Vector2(230, 34));
    }
}
