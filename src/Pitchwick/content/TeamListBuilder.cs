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
        Panel(root, Palette.Scrim, 0);
        var panel = root.AddComponent<SelectTeamPanel>();
        var card = Element(scene, "TeamCard", root, UiKit.Center, Vector2.Zero, new Vector2(980, 520));
        Panel(card, Palette.HudPanel with { A = 0.97f }, 0.08f);
        Label(scene, "TeamTitle", card, "CHOOSE YOUR TEAM", 46, Palette.HudText, Top, new Vector2(0, 26), new Vector2(800, 60));

        var view = Element(scene, "TeamList", card, UiKit.Center, new Vector2(0, -6), new Vector2(880, 300));
        view.AddComponent<UiMask>();
        var content = Element(scene, "TeamListContent", view, UiKit.Center, Vector2.Zero, new Vector2(EntryWidth, 280));
        var list = view.AddComponent<UiScrollSnap>();
        list.Content = content;
        list.Spacing = Gap;
        var focus = view.AddComponent<SnapFocus>();
        (focus.list, focus.pitch, focus.outline) = (list, EntryWidth + Gap, Palette.HudAccent);
        // The list opens on the team the player has, so closing it without a swipe keeps that team.
        list.StartingPanel = DataManager._data.SelectedTeamId;

        for (var id = 0; id < teams.teams.Count; id++) Entry(scene, content, list, teams.teams[id], id);

        Button(scene, "TeamPrevious", card, "\u25C0", new Vector2(0, 0.5f), new Vector2(20, -6), new Vector2(64, 64), Palette.Row).Clicked += list.PreviousPanel;
        Button(scene, "TeamNext", card, "\u25B6", new Vector2(1, 0.5f), new Vector2(-20, -6), new Vector2(64, 64), Palette.Row).Clicked += list.NextPanel;
        var done = Button(scene, "TeamDone", card, "SELECT", Bottom, new Vector2(0, -28), new Vector2(260, 64), Palette.Win);
        done.IsDefault = true;
        done.Clicked += panel.ClosePanel;
        return (panel, list);
    }

    private static void Entry(Scene scene, GameObject content, UiScrollSnap list, Team team, int id)
    {
        var o = Element(scene, "Team" + team.Name, content, UiKit.Center, Vector2.Zero, new Vector2(EntryWidth, 280));
        Panel(o, Palette.Row, 0.12f);
        o.AddComponent<UiGroup>();
        var item = o.AddComponent<SelecteamItem>();
        var icon = Element(scene, "TeamIcon" + team.Name, o, Top, new Vector2(0, 34), new Vector2(192, 128));
        item.icon = icon.AddComponent<UiImage>();
        item.icon.Roundness = 0.1f;
        var plate = Element(scene, "TeamNamePlate" + team.Name, o, Bottom, new Vector2(0, -26), new Vector2(220, 56));
        plate.AddComponent<TeamNameItem>();
        item.name = Label(scene, "TeamName" + team.Name, plate, "", 34, Palette.HudText, UiKit.Center, Vector2.Zero, new Vector2(220, 50));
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
