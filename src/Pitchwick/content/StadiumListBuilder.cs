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
            Entry(scene, entries, data.stadiums[i], i, x);
        }
        manager.unlockLevel = [.. data.stadiums.Select(s => s.unlockLevel)];
        // The player's level marks which stadiums are open.
        manager.level = DataManager._data.Level;
    }

    private static void Entry(Scene scene, GameObject entries, StadiumEntry stadium, int id, float x)
    {
        var o = Element(scene, "Stadium" + stadium.name.Replace(" ", "", StringComparison.Ordinal), entries, anchor: UiKit.Center, offset: new Vector2(x, 0), size: new Vector2(246, 240));
        // The stadium being played in, the last picked this run, is outlined.
        Panel(o, Palette.Row, roundness: 0.1f, outline: id == PickedStadium.Current ? Palette.HudAccent : null);
        var item = o.AddComponent<StadiumItem>();
        item.stadiumId = id;
        Clickable(o).Clicked += item.Click;
        Picture(scene, o.Name + "Picture", o, sprite: stadium.picture, anchor: Top, offset: new Vector2(0, 14), size: new Vector2(218, 120));

        // Every stadium plays: its mark is the level it belongs to, lit once the player has reached it.
        var level = "LEVEL " + stadium.unlockLevel.ToString(CultureInfo.InvariantCulture);
        var badgeAt = new Vector2(0, 178);
        var badgeSize = new Vector2(150, 40);
        var ahead = Element(scene, o.Name + "LevelBadge", o, anchor: Top, offset: badgeAt, size: badgeSize);
        Panel(ahead, Palette.HudPanel, roundness: 1f, outline: Palette.HudMuted);
        Label(scene, o.Name + "LevelText", ahead, text: level, fontSize: 20, color: Palette.HudMuted, anchor: UiKit.Center, offset: Vector2.Zero, size: badgeSize - new Vector2(16, 8)).Shadow = false;
        var reached = Element(scene, o.Name + "ReachedBadge", o, anchor: Top, offset: badgeAt, size: badgeSize);
        Panel(reached, Palette.HudAccent, roundness: 1f);
        Picture(scene, o.Name + "Star", reached, sprite: "icon-star", anchor: new Vector2(0, 0.5f), offset: new Vector2(14, 0), size: new Vector2(22, 22), pivot: new Vector2(0, 0.5f)).Color = Palette.HudPanel with { A = 1f };
        Label(scene, o.Name + "ReachedText", reached, text: level, fontSize: 20, color: Palette.HudPanel with { A = 1f }, anchor: UiKit.Center, offset: new Vector2(10, 0), size: badgeSize - new Vector2(40, 8)).Shadow = false;
        item.lockIcon = reached;

        Label(scene, o.Name + "Name", o, text: stadium.name, fontSize: 26, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 140), size: new Vector2(230, 34));
    }
}
