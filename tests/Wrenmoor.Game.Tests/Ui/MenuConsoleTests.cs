/*
 * Exercises the menu the way a console script does: lines go in through Run, and the results come
 * back from the JSON state dump. It also guards what makes such scripts work, namely button names
 * that identify a single object. ConsoleErrors picks out the output lines that start with "! ", so
 * an empty result means no line was refused.
 */
using Wrenmoor.Game.Ui;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class MenuConsoleTests
{
    [Fact]
    public void The_quest_command_completes_a_quest_and_the_dump_lists_the_active_quests_and_the_current_one()
    {
        using var w = new MenuWorld();

        w.Run("quest 8", "quest 20");

        var dump = w.Dump();
        var quests = dump.GetProperty("quests").EnumerateArray()
            .Select(q => (q.GetProperty("id").GetInt32(), q.GetProperty("text").GetString(), q.GetProperty("complete").GetBoolean()));
        // Completing 8 keeps it in the list as complete and makes 9 current. "quest 20" adds no
        // entry and no error.
        Assert.Equal([(8, "Gather 2 Stones And 2 Sticks", true), (9, "Craft A Stone Knife", false)], quests);
        Assert.Equal(9, dump.GetProperty("currentQuest").GetInt32());
        Assert.Empty(w.ConsoleErrors);
    }

    [Fact]
    public void Every_menu_button_has_a_name_of_its_own_so_click_finds_the_one_meant()
    {
        using var w = new MenuWorld();
        var screens = w.Host.Objects.Find(MenuScreens.CanvasName)!;
        var names = screens.GetComponentsInChildren<Button>(true).Select(b => b.gameObject.name)
            .Concat(w.Menu.openInvButton!.GetComponentsInChildren<Button>(true).Select(b => b.gameObject.name)).ToList();

        // Without a lower bound, an empty search would pass the uniqueness check.
        Assert.True(names.Count > 40);
        Assert.Equal(names.Count, names.Distinct().Count());
        // The search widens to the whole scene, since a button elsewhere with the same name would
        // make a click ambiguous.
        var everyButton = w.Host.Objects.All(true).Where(o => o.GetComponent<Button>() is not null).Select(o => o.name).ToList();
        Assert.All(names, n => Assert.Single(everyButton, b => b == n));
    }

    [Fact]
    public void A_script_walks_the_menu_by_clicks_and_the_dump_names_the_panels_open()
    {
        using var w = new MenuWorld();

        // The 40 frames let the pause menu fade in before the next click.
        w.Run("click PauseButton", "frames 40", "click SettingsButton", "click GfxLowButton");
        w.Host.Step(45);

        var dump = w.Dump();
        Assert.Equal(["settings"], dump.GetProperty("ui").GetProperty("openPanels").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("Low", dump.GetProperty("player").GetProperty("quality").GetString());
        Assert.Empty(w.ConsoleErrors);
    }
}
