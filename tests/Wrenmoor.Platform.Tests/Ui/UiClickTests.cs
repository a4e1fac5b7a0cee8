/*
 * Checks the host's Ui lookups by object name: Click, which presses an element as a pointer would,
 * and Find, which returns it. UiFixture supplies the host, canvases and boxes. Names need not be
 * unique, so the tests give several objects the same name and check which one is chosen.
 */
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

public class UiClickTests
{
    /// <summary>Three objects named "Craft": which one a click by name reaches, given how each is switched off.</summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("inactive", 1)]
    [InlineData("not-interactable", 1)]
    [InlineData("group-locked", 1)]
    [InlineData("canvas-disabled", 1)]
    [InlineData("component-disabled", 1)]
    public void Click_by_name_reaches_the_first_live_interactable_element(string firstIs, int expected)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var other = f.Canvas("Other");
        var clicked = new List<int>();
        var buttons = new List<Button>();
        for (var i = 0; i < 3; i++)
        {
            // The first button gets a canvas of its own, so disabling that canvas leaves the other
            // two live.
            var b = f.Box(i == 0 ? other : canvas, "Craft", 10 + 120 * i, 10, 100, 50).gameObject.AddComponent<Button>();
            // The listener needs a copy, because the loop variable is shared and would read 3 by
            // the time of the click.
            var n = i;
            b.onClick.AddListener(() => clicked.Add(n));
            buttons.Add(b);
        }
        var first = buttons[0];
        // An empty string matches no case, leaving the first button live as the expected target.
        switch (firstIs)
        {
            case "inactive": first.gameObject.SetActive(false); break;
            case "not-interactable": first.interactable = false; break;
            case "group-locked": first.gameObject.AddComponent<FadeGroup>().interactable = false; break;
            case "canvas-disabled": other.enabled = false; break;
            case "component-disabled": first.enabled = false; break;
        }

        Assert.True(f.Host.Ui.Click("Craft"));
        // Comparing the whole list also shows that one click reaches one button, once.
        Assert.Equal([expected], clicked);
    }

    [Fact]
    public void Click_by_name_is_false_when_nothing_clickable_has_the_name()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        // A picture without a click handler: having the name is not enough for Click to succeed.
        f.Box(canvas, "JustAPicture", 0, 0, 10, 10);
        var locked = f.Box(canvas, "Locked", 0, 0, 10, 10).gameObject.AddComponent<Button>();
        locked.interactable = false;

        Assert.False(f.Host.Ui.Click("Missing"));
        Assert.False(f.Host.Ui.Click("JustAPicture"));
        Assert.False(f.Host.Ui.Click("Locked"));
    }

    [Fact]
    public void Click_by_name_reaches_any_click_handler_with_a_full_press()
    {
        var f = new UiFixture();
        var entry = f.Box(f.Canvas(), "Logs", 0, 0, 10, 10);
        f.Record(entry);

        Assert.True(f.Host.Ui.Click("Logs"));
        // A click by name sends down and up before the click, so handlers that listen for the
        // press react as well.
        Assert.Equal(["Logs:down", "Logs:up", "Logs:click"], f.Events);
    }

    [Fact]
    public void Find_returns_ui_elements_by_object_name()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var label = UiFactory.CreateText(canvas.transform, "Title", "Hello");
        var hidden = UiFactory.CreateText(canvas.transform, "Secret", "Boo");
        hidden.gameObject.SetActive(false);
        // Shares its name with the label, so a search over all game objects could return the wrong
        // one.
        _ = new Wrenmoor.Platform.Core.GameObject(f.Host, "Title"); // not UI: ignored

        Assert.Same(label, f.Host.Ui.Find<Text>("Title"));
        Assert.Same(label.gameObject, f.Host.Ui.Find("Title"));
        // Inactive elements are left out by default; the same search finds this one when asked to
        // include them.
        Assert.Null(f.Host.Ui.Find<Text>("Secret"));
        Assert.Same(hidden, f.Host.Ui.Find<Text>("Secret", includeInactive: true));
    }
}
