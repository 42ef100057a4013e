namespace Pitchwick.Tests.Menu;

/// <summary>The leagues and ranking screens: shown by their buttons, still up while they hide, closed by the hide's end.</summary>
public sealed class ComingSoonTests
{
    private static CommingSoonPopup Popup(MenuRun run, string name) => name == "LeaguePopup" ? run.Menu.commingsoon_Leauge : run.Menu.commingsoon_LeaderBoard;

    /// <summary>Steps until the popup has closed; how long it stayed up, or null when it never closed.</summary>
    private static float? SecondsUntilClosed(MenuRun run, CommingSoonPopup popup)
    {
        for (var frame = 1; frame <= 120; frame++)
        {
            run.Runner.Step();
            if (!popup.GameObject.ActiveSelf) return frame * run.Runner.FrameSeconds;
        }
        return null;
    }

    [Theory]
    [InlineData("LeaguesButton", "LeaguePopup")]
    [InlineData("LeaderboardButton", "LeaderboardPopup")]
    public void A_button_shows_its_popup_which_stays_up_through_its_hide_and_closes_at_the_hides_end(string button, string popupName)
    {
        using var run = MenuRun.Start();
        var popup = Popup(run, popupName);
        Assert.Equal(popupName, popup.GameObject.Name);
        Assert.False(popup.GameObject.ActiveSelf);

        run.Tap(button);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup.anim.GetBool("IsShow"));
        run.Runner.RunSeconds(1f);
        Assert.True(popup.GameObject.ActiveSelf, "the popup went by itself");
        Assert.Equal("Show", popup.anim.CurrentState);

        run.Tap(popupName + "Close");
        Assert.False(popup.anim.GetBool("IsShow"));
        Assert.Equal("Hide", popup.anim.CurrentState);
        Assert.InRange(SecondsUntilClosed(run, popup) ?? float.NaN, 0.15f, 0.4f);
        Assert.False(run.Menu.commingsoon_Leauge.GameObject.ActiveSelf || run.Menu.commingsoon_LeaderBoard.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("LeaguePopup")]
    [InlineData("LeaderboardPopup")]
    public void Hiding_a_hidden_popup_shows_it_plays_its_hide_and_closes_it_again(string popupName)
    {
        using var run = MenuRun.Start();
        var popup = Popup(run, popupName);
        popup.Hide();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.False(popup.anim.GetBool("IsShow"));
        run.Runner.Step();
        Assert.Equal("Hide", popup.anim.CurrentState);
        Assert.InRange(SecondsUntilClosed(run, popup) ?? float.NaN, 0.15f, 0.4f);

        // Shown again, it starts from its entrance, not from the hide that closed it.
        popup.Show();
        run.Runner.RunSeconds(0.5f);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal("Show", popup.anim.CurrentState);
    }
}
