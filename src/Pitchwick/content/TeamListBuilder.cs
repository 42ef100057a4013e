using System.Numerics;
using Pitchwick.Engine.Scenes;
using Pitchwick.Engine.UI;
using static Pitchwick.Content.UiKit;

namespace Pitchwick.Content;

/// <summary>
/// The team list: one entry per team in the list's order, in a view that snaps to one entry. The
/// entry in the middle stands out; its neighbours show smaller on either side.
/// </summary>
public static class TeamListBuilder
{
    private const float EntryWidth = 250, Gap = 40;

    public static (SelectTeamPanel Panel, UiScrollSnap List) Build(Scene scene, GameObject canvas, SelectItemData teams)
    {
        var root = Fill(scene, "SelectTeamPanel", canvas);
        Panel(root, Palette.Scrim, roundness: 0);
        var panel = root.AddComponent<SelectTeamPanel>();
        var card = Element(scene, "TeamCard", root, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(980, 520));
        Panel(card, Palette.HudPanel with { A = 0.97f }, roundness: 0.08f);
        Label(scene, "TeamTitle", card, text: "CHOOSE YOUR TEAM", fontSize: 46, color: Palette.HudText, anchor: Top, offset: new Vector2(0, 26), size: new Vector2(800, 60));

        var view = Element(scene, "TeamList", card, anchor: UiKit.Center, offset: new Vector2(0, -6), size: new Vector2(880, 300));
        view.AddComponent<UiMask>();
        var content = Element(scene, "TeamListContent", view, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(EntryWidth, 280));
        var list = view.AddComponent<UiScrollSnap>();
        list.Content = content;
        list.Spacing = Gap;
        var focus = view.AddComponent<SnapFocus>();
        (focus.list, focus.pitch, focus.outline) = (list, EntryWidth + Gap, Palette.HudAccent);
        // The list opens on the team the player has, so closing it without a swipe keeps that team.
        list.StartingPanel = DataManager._data.SelectedTeamId;

        for (var id = 0; id < teams.teams.Count; id++) Entry(scene, content, list, teams.teams[id], id);

        Button(scene, "TeamPrevious", card, caption: "\u25C0", anchor: new Vector2(0, 0.5f), offset: new Vector2(20, -6), size: new Vector2(64, 64), color: Palette.Row).Clicked += list.PreviousPanel;
        Button(scene, "TeamNext", card, caption: "\u25B6", anchor: new Vector2(1, 0.5f), offset: new Vector2(-20, -6), size: new Vector2(64, 64), color: Palette.Row).Clicked += list.NextPanel;
        var done = Button(scene, "TeamDone", card, caption: "SELECT", anchor: Bottom, offset: new Vector2(0, -28), size: new Vector2(260, 64), color: Palette.Win);
        done.IsDefault = true;
        done.Clicked += panel.ClosePanel;
        return (panel, list);
    }

    private static void Entry(Scene scene, GameObject content, UiScrollSnap list, Team team, int id)
    {
        var o = Element(scene, "Team" + team.Name, content, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(EntryWidth, 280));
        Panel(o, Palette.Row, roundness: 0.12f);
        o.AddComponent<UiGroup>();
        var item = o.AddComponent<SelecteamItem>();
        var icon = Element(scene, "TeamIcon" + team.Name, o, anchor: Top, offset: new Vector2(0, 34), size: new Vector2(192, 128));
        item.icon = icon.AddComponent<UiImage>();
        item.icon.Roundness = 0.1f;
        var plate = Element(scene, "TeamNamePlate" + team.Name, o, anchor: Bottom, offset: new Vector2(0, -26), size: new Vector2(220, 56));
        plate.AddComponent<TeamNameItem>();
        item.name = Label(scene, "TeamName" + team.Name, plate, text: "", fontSize: 34, color: Palette.HudText, anchor: UiKit.Center, offset: Vector2.Zero, size: new Vector2(220, 50));
        plate.AddComponent<teamName>().nameTxt = item.name;
        item.Initialized(team, id);
        // A tap on the centred entry picks it; a tap beside it brings that entry to the centre first.
        Clickable(o).Clicked += () =>
        {
            if (list.SelectedPanel == id) item.Click();
            else list.GoToPanel(id);
        };
    }
}
