/*
 * Checks which graphics end up in the UI's draw list, in what order and with what alpha. Tests
 * build small trees through UiFixture and read them back through Draw, which steps no frame, so a
 * change to a canvas or fade group has to show in the very next list.
 */
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

public class UiDrawListTests
{
    private static List<UiDrawItem> Draw(UiFixture f)
    {
        var items = new List<UiDrawItem>();
        f.Host.Ui.BuildDrawList(f.Host.Input.ScreenSize, items);
        return items;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_trees_parent_first_in_sibling_order()
    {
        var f = new UiFixture();
        var top = f.Canvas("Top", sortingOrder: 10);
        f.Box(top, "Popup", 0, 0, 10, 10);
        var hud = f.Canvas("Hud");
        var panel = f.Box(hud, "Panel", 0, 0, 10, 10);
        f.Box(panel, "Icon", 0, 0, 10, 10);
        f.Box(hud, "Bar", 0, 0, 10, 10);
        var off = f.Canvas("Off", sortingOrder: 20);
        f.Box(off, "Never", 0, 0, 10, 10);
        // Off has the highest order, so Never would come last in the list if a disabled canvas
        // were still walked.
        off.enabled = false;

        Assert.Equal(["Panel", "Icon", "Bar", "Popup"], Draw(f).Select(i => i.Graphic.name));
    }

    [Fact]
    public void Fade_groups_multiply_down_the_tree()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var menu = f.Box(canvas, "Menu", 0, 0, 100, 100);
        var panel = f.Box(menu, "Panel", 0, 0, 100, 100);
        var icon = f.Box(panel, "Icon", 0, 0, 10, 10);
        var own = f.Box(panel, "Own", 0, 0, 10, 10);
        menu.gameObject.AddComponent<FadeGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<FadeGroup>().alpha = 0.4f;
        // Own ignores the groups above it and keeps 0.9; multiplied down the tree it would be 0.9
        // * 0.5 * 0.4 = 0.18.
        own.gameObject.AddComponent<FadeGroup>(g => { g.alpha = 0.9f; g.ignoreParentGroups = true; });

        var alphas = Draw(f).ToDictionary(i => i.Graphic.name, i => i.Alpha);

        Assert.Equal(0.5f, alphas["Menu"], 4);
        Assert.Equal(0.2f, alphas["Panel"], 4);
        // Icon has no group of its own, so it takes the product from Menu and Panel, 0.5 * 0.4 =
        // 0.2.
        Assert.Equal(0.2f, alphas["Icon"], 4);
        Assert.Equal(0.9f, alphas["Own"], 4);
        Assert.Equal(0.2f, FadeGroup.GetEffectiveAlpha(icon.gameObject), 4);
    }

    [Fact]
    public void A_fully_faded_group_draws_nothing_below_it()
    {
        var f = new UiFixture();
        var menu = f.Box(f.Canvas(), "Menu", 0, 0, 100, 100);
        f.Box(menu, "Icon", 0, 0, 10, 10);
        var group = menu.gameObject.AddComponent<FadeGroup>();

        group.alpha = 0;
        Assert.Empty(Draw(f));
        // The alpha is still 0 here, so both boxes come back because a disabled group no longer
        // counts.
        group.enabled = false;
        Assert.Equal(2, Draw(f).Count);
    }
}
