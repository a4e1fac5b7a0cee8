/*
 * Covers the developer side of the menu: reaching its hidden panel, browsing scene objects by
 * name, and the cheats. Each test works on a fresh MenuWorld and either clicks through the
 * interface or calls the menu's methods directly. The browser keeps an index into a list with one
 * entry per object name, and its buttons act on the entry at that index.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Ui;

public class DeveloperPanelTests
{
    [Fact]
    public void The_credits_title_opens_the_developer_panel_and_its_debug_log_lists_the_players_lines()
    {
        using var w = new MenuWorld();
        w.Player.debuglog.Add("first line");
        w.Click("PauseButton");
        w.Click("CreditsButton");
        // The click must fail here, since the button can't be reached until the credits title has
        // been clicked.
        Assert.False(w.Host.Ui.Click("DebugLogButton"));

        w.Click("CreditsTitle");
        w.Click("DebugLogButton");

        Assert.Contains("debugLog", w.OpenPanels);
        Assert.True(w.Menu.FPS!.activeSelf);
        Assert.EndsWith("first line\n", w.Host.Ui.Find<Text>("BookText")!.text);
        Assert.Equal(w.Menu.allObjects.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Menu.debugCurrentObject!.text);
        // An index of -1 means no object is chosen yet, which is why the label shows the total
        // count instead of a name.
        Assert.Equal(-1, w.Menu.debugIndex);
        Assert.Equal(w.Menu.allObjects.Select(o => o.name).Distinct().Count(), w.Menu.allObjectsGrouped.Count);
    }

    [Fact]
    public void The_object_browser_steps_round_the_ends_and_switches_one_object_or_all_of_its_name()
    {
        using var w = new MenuWorld();
        var twins = new[] { new GameObject(w.Host, "Twin"), new GameObject(w.Host, "Twin") };
        w.Menu.showDebugLog();
        var m = w.Menu;

        // Stepping back from -1 goes to the last entry, and stepping on from there wraps to 0.
        m.debugPrevious();
        Assert.Equal(m.allObjectsGrouped.Count - 1, m.debugIndex);
        m.debugNext();
        Assert.Equal(0, m.debugIndex);
        // Set one short of the twins' entry, so that debugNext lands on it and refreshes the
        // label.
        m.debugIndex = m.allObjectsGrouped.FindIndex(o => o.name == "Twin") - 1;
        m.debugNext();
        Assert.Equal($"Twin ({m.debugIndex})", m.debugCurrentObject!.text);

        // Both twins share one entry, and this switches only the object that entry stands for,
        // here the second.
        m.debugToggle();
        Assert.Equal((false, true), (twins[0].activeSelf, twins[1].activeSelf));
        // Each twin is flipped from its own state, not set to a common one, so off and on become
        // on and off.
        m.debugToggleAll();
        Assert.Equal((true, false), (twins[0].activeSelf, twins[1].activeSelf));
    }

    [Fact]
    public void The_cheats_sleep_skip_the_quest_and_give_everything()
    {
        using var w = new MenuWorld();
        w.Menu.showMenu();
        w.AfterFade();

        w.Menu.cheat_skipquest();
        w.Menu.cheat_allitems();
        w.Menu.ForceSleep();
        w.Host.Step();

        Assert.Equal(9, w.Player.GetCurrentQuest()!.questId);
        Assert.True(w.Player.bCheated);
        Assert.Equal(10f, w.Player.tiredness);
        Assert.True(w.Player.isAsleep);
        // The menu was opened at the start, so an empty list shows that falling asleep closed it.
        Assert.Empty(w.OpenPanels);
    }
}
