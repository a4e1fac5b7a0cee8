/*
 * Checks that a leaderboard or achievements view covers the pause menu it was opened from. The
 * test opens both, builds the UI draw list and compares positions in it: items later in the list
 * are drawn over earlier ones.
 */
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Services.Games;
using Wrenmoor.Platform.Services.Views;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class ServiceViewOrderTests
{
    [Theory]
    [InlineData(LeaderboardView.RootName)]
    [InlineData(AchievementsView.RootName)]
    public void A_games_service_view_opened_from_the_pause_menu_is_drawn_over_it_on_a_solid_panel(string root)
    {
        using var w = new MenuWorld();
        w.Host.Devices.ScreenSize = new(1280, 720);
        w.Click("PauseButton");
        w.AfterFade();
        if (root == LeaderboardView.RootName) GamesService.For(w.Host).ShowLeaderboard();
        else GamesService.For(w.Host).ShowAchievements();
        w.Host.Step(2);

        var items = new List<UiDrawItem>();
        w.Host.Ui.BuildDrawList(w.Host.Input.ScreenSize, items);
        var menu = w.Menu.mainMenu!.transform;
        var panel = w.Host.Ui.Find(root + "Panel")!.transform;
        // The menu's last item against the view's first is the strictest comparison: if it holds,
        // no part of the menu is drawn over the view.
        var lastMenu = items.FindLastIndex(i => i.Graphic.transform.IsChildOf(menu));
        var firstView = items.FindIndex(i => i.Graphic.transform.IsChildOf(panel));
        Assert.True(lastMenu >= 0 && firstView >= 0, "the menu or the view is not drawn");
        Assert.True(firstView > lastMenu, $"the view's panel (item {firstView}) is drawn under the menu (item {lastMenu})");
        var backing = items[firstView];
        // Colour alpha and inherited alpha are multiplied, so either one below 1 would let the
        // menu show through.
        Assert.Equal(1f, backing.Graphic.color.a * backing.Alpha);
    }
}
