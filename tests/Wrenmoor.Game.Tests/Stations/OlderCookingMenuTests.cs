/*
 * Exercises both older cooking panels against the counters in the player's record. Each test
 * builds a panel on a canvas of its own and calls CookItem by name, which changes the counters at
 * once, with no fire or timer involved. The host is then stepped so that the texts, the panel's
 * closing and the notification can be checked.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Stations;
using Wrenmoor.Game.Tests.Items;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Game.Tests.Stations;

/// <summary>The older cooking panels: an immediate cook paid from the player's older counter record.</summary>
public class OlderCookingMenuTests
{
    /// <summary>
    /// Builds the panel with just its raw meat text and steps once so it can fill that in. Reading
    /// the sounds empties the list, so later checks hear only what the cooking plays.
    /// </summary>
    private static T Panel<T>(BagWorld w) where T : OlderCookingMenu, new()
    {
        var panel = UiFactory.CreateElement(UiFactory.CreateCanvas(w.Host, "OlderCanvas", 5).transform, typeof(T).Name).gameObject.AddComponent<T>();
        panel.rawMeatCount = UiFactory.CreateText(panel.transform, "RawMeatCount", "");
        w.Host.Step();
        w.Sounds();
        return panel;
    }

    public static TheoryData<string> Panels => new() { nameof(CampfireMenuScript), nameof(CookingMenuScript) };

    /// <summary>
    /// Turns the theory's string into a type argument; any name other than the campfire's gives the
    /// cooking panel.
    /// </summary>
    private static OlderCookingMenu Make(BagWorld w, string kind) =>
        kind == nameof(CampfireMenuScript) ? Panel<CampfireMenuScript>(w) : Panel<CookingMenuScript>(w);

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_cook_pays_one_from_the_record_gives_the_cooked_one_and_refuses_when_there_is_none(string kind)
    {
        using var w = new BagWorld();
        var record = w.Store.inventory!;
        (record.rawMeat, record.bottles, record.logs) = (1, 1, 2);
        var panel = Make(w, kind);
        Assert.Equal("1", panel.rawMeatCount!.text);

        panel.CookItem("RawMeat");
        panel.CookItem("Bottle");
        panel.CookItem("Log");
        w.Host.Step();
        Assert.Equal((0, 1, 0, 1), (record.rawMeat, record.cookedMeat, record.bottles, record.cleanWater));
        // A log sets the panel's life to LogLife while the record's log count stays at 2, and it
        // makes no sound.
        Assert.Equal((2, OlderCookingMenu.LogLife), (record.logs, panel.life));
        Assert.Equal(["Cook", "Boil"], w.Sounds());
        Assert.Equal("0", panel.rawMeatCount.text);

        // The raw meat is now at 0, so this cook is refused: the counters stay put, the panel
        // closes and the notification opens in its place, silently.
        panel.CookItem("RawMeat");
        w.Host.Step();
        Assert.Equal((0, 1), (record.rawMeat, record.cookedMeat));
        Assert.False(panel.gameObject.activeSelf);
        Assert.Contains("notification", w.OpenPanels);
        Assert.Equal((OlderCookingMenu.NotEnoughTitle, OlderCookingMenu.NoFoodText), (w.NotificationTitle, w.NotificationText));
        Assert.Empty(w.Sounds());
    }

    [Fact]
    public void Without_the_record_after_a_load_the_panels_cook_nothing_and_refuse_nothing()
    {
        using var w = new BagWorld();
        var panel = Panel<CookingMenuScript>(w);
        // A missing record is not the same as an empty one: the panel stays open and shows no
        // refusal, and even the log, which costs nothing, adds no life.
        w.Store.inventory = null;
        panel.CookItem("Bottle");
        panel.CookItem("Log");
        w.Host.Step();
        Assert.True(panel.gameObject.activeSelf);
        Assert.DoesNotContain("notification", w.OpenPanels);
        Assert.Equal(0f, panel.life);
        Assert.Empty(w.Sounds());
    }
}
