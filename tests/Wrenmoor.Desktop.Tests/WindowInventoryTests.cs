/*
 * Plays a crafting errand through the real bag screen by clicking named controls, then checks it
 * twice over. Dumps taken after crafting and after equipping show the quest, the item counts, the
 * details panel and the held item. Pictures show that the same state is drawn, by counting
 * coloured pixels in fixed rectangles. Those rectangles hold for a 1280 by 720 window, so a change
 * of window size or bag layout means measuring them again.
 */
using System.Text.Json;

namespace Wrenmoor.Desktop.Tests;

/// <summary>The real executable in a window: the bag opens, Tools is picked, a stone knife is crafted from its details and equipped.</summary>
public sealed class WindowInventoryTests : IDisposable
{
    private readonly WindowFolder _folder = new("bag");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_stone_knife_is_crafted_from_two_rocks_and_two_sticks_in_the_bag_and_equipped()
    {
        string P(string name) => _folder.In(name);
        // The order matters: the materials must be in the bag before CraftButton is clicked, and
        // the crafted dump is taken before the equip click, while the details panel is still open.
        File.WriteAllLines(P("script.txt"),
        [
            "wait 1", "quest 8", "frames 2", "click ItemUnlockedCloseButton", "frames 2",
            "give Rocks 2", "give Stick 2",
            "press Inventory", "wait 0.5", "click CategoryTools", "frames 2", $"screenshot {P("tools.png")}", "frames 2",
            "click StoneKnife", "frames 2", "click CraftButton", "frames 2", $"screenshot {P("crafted.png")}", $"dump {P("crafted.json")}", "frames 2",
            "wait 1.1", "click ItemDetailsMainButton", "wait 1.5", $"dump {P("equipped.json")}", "quit",
        ]);
        var (exit, output) = WindowProcess.Run(
            ["--scene", "Sandbox", "--exec", P("script.txt"), "--data-dir", P("data"), "--width", "1280", "--height", "720"], TimeSpan.FromMinutes(3));

        Assert.True(exit == 0, $"exit code {exit}\n{output}");
        // Finds output lines that begin with "! ". The newline put in front lets the very first
        // line match as well.
        Assert.DoesNotContain("\n! ", "\n" + output);
        var crafted = JsonDocument.Parse(File.ReadAllText(P("crafted.json"))).RootElement;
        var details = crafted.GetProperty("ui").GetProperty("itemDetails");
        Assert.Equal("Stone Knife", details.GetProperty("title").GetString());
        Assert.Equal("1", details.GetProperty("count").GetString());
        Assert.Equal("Equip", details.GetProperty("button").GetString());
        // The script sets quest 8, so by the time of this dump the run must have moved on by two.
        Assert.Equal(10, crafted.GetProperty("currentQuest").GetInt32());
        var held = Counts(crafted);
        // Used-up materials must still be listed with count 0; a missing entry would throw here
        // and not read as zero.
        Assert.Equal((0, 0, 1), (held["Rocks"], held["Stick"], held["StoneKnife"]));

        var equipped = JsonDocument.Parse(File.ReadAllText(P("equipped.json"))).RootElement;
        // Equipping from the details must also have closed the bag.
        Assert.Empty(equipped.GetProperty("ui").GetProperty("openPanels").EnumerateArray());
        Assert.Equal("StoneKnife", equipped.GetProperty("player").GetProperty("heldItem").GetString());

        // The Tools page shows the knife's tile first, at the grid's top left: its grey blade on the tile's dark slate.
        var tools = WindowPng.Read(P("tools.png"));
        // Taken before the knife is crafted, so the tile shows although none is owned yet.
        Assert.True(Bright(tools, 205, 200, 275, 265) > 40, "no knife tile on the Tools page");
        // After paying, the recipe's lines are red (none left), and the Equip button stands beside Craft.
        var shot = WindowPng.Read(P("crafted.png"));
        Assert.True(Red(shot, 427, 290, 560, 340) > 30, "no red recipe lines");
        // The rectangle holds 200 by 40, or 8000 pixels; a quarter of them must be green, more
        // than lettering alone would give.
        Assert.True(Green(shot, 665, 495, 865, 535) > 2000, "no Equip button");
    }

    /// <summary>
    /// Throws if a type is listed twice, so the dump must hold one entry per item type.
    /// </summary>
    private static Dictionary<string, int> Counts(JsonElement dump) =>
        dump.GetProperty("inventory").EnumerateArray().ToDictionary(i => i.GetProperty("type").GetString()!, i => i.GetProperty("count").GetInt32());

    // Pixels clearly lighter than the panel's slate.
    private static int Bright(WindowPng png, int x0, int y0, int x1, int y1) => CountPixels(png, x0, y0, x1, y1, p => p.r + p.g + p.b > 330);

    /// <summary>
    /// Red must lead both other channels by more than 60: (200, 120, 100) counts, while white and
    /// grey never do.
    /// </summary>
    private static int Red(WindowPng png, int x0, int y0, int x1, int y1) => CountPixels(png, x0, y0, x1, y1, p => p.r > p.g + 60 && p.r > p.b + 60);

    /// <summary>
    /// Blue may come closer to green than red may, so a bluish green such as (60, 140, 110) still
    /// counts.
    /// </summary>
    private static int Green(WindowPng png, int x0, int y0, int x1, int y1) => CountPixels(png, x0, y0, x1, y1, p => p.g > p.r + 40 && p.g > p.b + 20);

    /// <summary>
    /// The right and bottom edges are exclusive, and nothing is clamped to the picture, so callers
    /// must pass a rectangle that lies inside it.
    /// </summary>
    private static int CountPixels(WindowPng png, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b), bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (test(png.Pixel(x, y))) n++;
        return n;
    }
}
