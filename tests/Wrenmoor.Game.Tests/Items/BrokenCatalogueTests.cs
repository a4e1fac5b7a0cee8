/*
 * Checks that the loader refuses a damaged catalogue with the right message on the right line. A
 * table holds one edit per case; the theory applies it to a freshly parsed tree, writes the tree
 * back as indented text, and gives that same text to the loader and to the case's line lookup.
 * Expected lines are therefore worked out from the broken text and do not go stale when entries
 * move. Two more tests cover several problems in one text, and text that cannot be read as JSON at
 * all.
 */
using System.Text.Json.Nodes;
using Wrenmoor.Game.Items;
using static Wrenmoor.Game.Tests.Items.CatalogueFixture;

namespace Wrenmoor.Game.Tests.Items;

/// <summary>The shipped catalogue broken one way at a time: each must be refused with a message that says what and where.</summary>
public class BrokenCatalogueTests
{
    /// <summary>
    /// Apply edits the tree in place. Message is a fragment to be found in the problem's text, so a
    /// case can leave out parts that vary, such as the line number of a first entry. Line runs on
    /// the text written after the edit, so its needles must match the indented form, with one space
    /// after each colon.
    /// </summary>
    private sealed record Break(Action<JsonObject> Apply, string Message, Func<string, int> Line);

    /// <summary>
    /// The keys double as test case names. The edits run only when a case is applied, and they lean
    /// on shipped data: Logs must be the third entry, Charcoal must come after Logs so that
    /// occurrence -1 finds the renamed one, and Campfire must list Logs first. A member that was
    /// removed has no line of its own, so the Berries case expects the line just above its type
    /// name (shift -1). An indented array puts its first element one line below the member name,
    /// hence shift 1 for None in a bundle.
    /// </summary>
    private static readonly Dictionary<string, Break> Breaks = new()
    {
        ["unknown type name"] = new(r => Entry(r, "Logs")["inventoryItemType"] = "Lgs",
            "entry 3: \"inventoryItemType\" names \"Lgs\", which is not an item type", At("\"Lgs\"")),
        ["type name in the wrong case"] = new(r => Entry(r, "Logs")["inventoryItemType"] = "logs",
            "names \"logs\", which is not an item type (the name is \"Logs\")", At("\"logs\"")),
        ["type given by its number"] = new(r => Entry(r, "Logs")["inventoryItemType"] = "2",
            "names \"2\", which is not an item type", At("\"2\"")),
        ["two entries of one type"] = new(r => Entry(r, "Charcoal")["inventoryItemType"] = "Logs",
            "Logs has a second entry (the first is on line", At("\"inventoryItemType\": \"Logs\"", -1)),
        ["a type with no entry"] = new(r => EntryList(r).Remove(Entry(r, "ChestKey")),
            "ChestKey has no entry; every item type needs one", At("\"items\"")),
        ["an entry for None"] = new(r => EntryList(r).Add(new JsonObject
            {
                ["inventoryItemType"] = "None", ["inventoryCategory"] = "Materials", ["order"] = 1,
                ["description"] = "Nothing.", ["thumbnailImage"] = "none", ["usedItem"] = "None",
            }),
            "None stands for no item and has no entry", At("\"inventoryItemType\": \"None\"")),
        ["an unknown recipe ingredient"] = new(r => Ingredient(r, "Campfire", 0)["inventoryItem"] = "Log",
            "Campfire: \"requiredItems[0].inventoryItem\" names \"Log\", which is not an item type", At("\"Log\"")),
        ["an ingredient with no entry"] = new(r => EntryList(r).Remove(Entry(r, "Clay")),
            "FlowerBed: the recipe needs Clay, which has no entry", In("FlowerBed", "\"requiredItems\"")),
        ["a negative ingredient count"] = new(r => Ingredient(r, "Campfire", 0)["count"] = -2,
            "Campfire: the recipe needs -2 Logs; an ingredient needs at least 1", In("Campfire", "\"requiredItems\"")),
        ["an unknown cooked output"] = new(r => Entry(r, "RawMeat")["craftsInto"]!["inventoryItem"] = "CookedMeet",
            "RawMeat: \"craftsInto.inventoryItem\" names \"CookedMeet\", which is not an item type", At("\"CookedMeet\"")),
        ["a cooked output of none"] = new(r => Entry(r, "RawMeat")["craftsInto"]!["count"] = 0,
            "RawMeat: \"craftsInto\" makes 0; it must make at least 1", In("RawMeat", "\"craftsInto\"")),
        ["an unknown given-back type"] = new(r => Entry(r, "CleanWater")["usedItem"] = "Bottle",
            "CleanWater: \"usedItem\" names \"Bottle\", which is not an item type", At("\"Bottle\"")),
        ["no given-back type"] = new(r => Entry(r, "Berries").Remove("usedItem"),
            "Berries has no \"usedItem\"; write None when using it gives nothing back", In("Berries", "\"inventoryItemType\"", -1)),
        ["a tool that gives something back"] = new(r => Entry(r, "StoneAxe")["usedItem"] = "Stick",
            "StoneAxe: \"usedItem\" Stick is never given", In("StoneAxe", "\"usedItem\"")),
        ["an unknown bundled type"] = new(r => Entry(r, "YellowPlant")["extraCollectables"] = new JsonArray("YellowSeeds"),
            "YellowPlant: \"extraCollectables[0]\" names \"YellowSeeds\", which is not an item type", At("\"YellowSeeds\"")),
        ["None in a bundle"] = new(r => Entry(r, "YellowPlant")["extraCollectables"] = new JsonArray("None"),
            "YellowPlant: \"extraCollectables[0]\" cannot be None", In("YellowPlant", "\"extraCollectables\"", 1)),
        ["a negative starting count"] = new(r => Entry(r, "EmptyBottle")["count"] = -1,
            "EmptyBottle: \"count\" cannot be negative (-1)", At("\"count\": -1")),
        ["a placed structure on the wrong shelf"] = new(r => Entry(r, "Campfire")["inventoryCategory"] = "Materials",
            "Campfire must be in Structures, not Materials: using it places it", In("Campfire", "\"inventoryCategory\"")),
        ["a lock that is not a quest"] = new(r => Entry(r, "StoneAxe")["lockedUntilQuestId"] = 14,
            "StoneAxe: \"lockedUntilQuestId\" 14 is not a quest of the chain", At("\"lockedUntilQuestId\": 14")),
        ["a lock a later quest undoes"] = new(r => Entry(r, "WoodenBridge")["lockedUntilQuestId"] = 1031,
            "would show the item at quest 1031 and hide it again at quest 104", At("\"lockedUntilQuestId\": 1031")),
        ["an unknown member"] = new(r => Entry(r, "Rocks")["weight"] = 2,
            "Rocks: unknown member \"weight\"", At("\"weight\"")),
        ["a value of the wrong kind"] = new(r => Entry(r, "Rocks")["order"] = "first",
            "Rocks: \"order\" must be a whole number, not a string", At("\"first\"")),
        ["a fraction where a whole number goes"] = new(r => Entry(r, "Axe")["durabilityScore"] = 2.5,
            "Axe: \"durabilityScore\" must be a whole number, not 2.5", At("2.5")),
        ["craftable with no recipe"] = new(r => Entry(r, "Rocks")["craftable"] = true,
            "Rocks is craftable but has no \"requiredItems\"", In("Rocks", "\"craftable\"")),
        ["a sound tag nobody made"] = new(r => Entry(r, "CookedMeat")["useSoundTag"] = "Munch",
            "CookedMeat: \"useSoundTag\" \"Munch\" is not one of Eat, Drink, Bandage", At("\"Munch\"")),
        ["logs that leave no charcoal"] = new(r => Entry(r, "Logs")["craftsInto"]!["inventoryItem"] = "Stick",
            "Logs must have \"craftsInto\" Charcoal", In("Logs", "\"craftsInto\"")),
        ["food effects on a material"] = new(r => Entry(r, "Rocks")["hungerBonus"] = 10,
            "Rocks: \"hungerBonus\" does nothing, since only food and medical items are consumed", In("Rocks", "\"hungerBonus\"")),
    };

    /// <summary>
    /// Hands out names and not records, because Break is private and a public test method cannot
    /// have it as a parameter type. The test looks the record up again by name.
    /// </summary>
    public static TheoryData<string> BreakNames() => new(Breaks.Keys);

    [Theory]
    [MemberData(nameof(BreakNames))]
    public void A_broken_catalogue_is_refused_with_a_message_on_the_line_to_fix(string name)
    {
        // The names come from the table's own keys, so this lookup finds a record for each case.
        var (apply, message, line) = Breaks[name];
        // A new tree for each case keeps one edit from leaking into the next.
        var tree = Tree();
        apply(tree);
        // Must follow the edit, since the lookup below has to count lines in exactly the text the
        // loader reads.
        var text = Text(tree);

        Assert.False(CatalogueLoader.TryParse(text, out var catalogue, out var problems));
        Assert.Null(catalogue);
        // One problem, no more and no fewer, may hold the fragment. Problems with other messages
        // may stand beside it, because a single edit can upset more than one rule.
        var problem = Assert.Single(problems, p => p.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal(line(text), problem.Line);
    }

    /// <summary>
    /// Makes three unrelated breaks, two bad values and one missing entry, to show that the loader
    /// goes on after the first problem and that Parse throws with the whole list.
    /// </summary>
    [Fact]
    public void Every_problem_is_reported_at_once_in_line_order_and_the_exception_lists_them_all()
    {
        var tree = Tree();
        Entry(tree, "Rocks")["order"] = "first";
        Entry(tree, "StoneAxe")["lockedUntilQuestId"] = 14;
        EntryList(tree).Remove(Entry(tree, "ChestKey"));
        var text = Text(tree);

        var e = Assert.Throws<CatalogueException>(() => CatalogueLoader.Parse(text, "broken.json"));

        Assert.Equal(3, e.Problems.Count);
        // OrderBy is stable, so the sorted copy equals the list only if the list already runs in
        // line order; problems sharing a line may stand in either order.
        Assert.Equal(e.Problems.OrderBy(p => p.Line), e.Problems);
        Assert.StartsWith("broken.json has 3 problems:", e.Message);
        // Each problem must appear on a row of its own, indented by two spaces, with the same line
        // and text as in the list.
        Assert.All(e.Problems, p => Assert.Contains($"\n  line {p.Line}: {p.Message}", e.Message));
    }

    [Theory]
    [InlineData("{ \"items\": [ { \"inventoryItemType\": \"Logs\" \"order\": 1 } ] }", 1)]
    [InlineData("{\n  \"items\": [\n    {\n      \"order\": 1,\n      \"description\": \"A log\n    }\n  ]\n}", 5)]
    [InlineData("{ \"items\": [] }\n{ }", 2)]
    public void Text_that_is_not_json_is_one_problem_on_the_line_where_reading_stopped(string text, int line)
    {
        Assert.False(CatalogueLoader.TryParse(text, out _, out var problems));

        var problem = Assert.Single(problems);
        Assert.Equal(line, problem.Line);
        Assert.StartsWith("not readable as JSON: ", problem.Message);
    }

    /// <summary>
    /// Returns the node inside the tree, not a copy, so setting a member on it changes the
    /// catalogue under test. The entry must have a recipe with at least index + 1 lines.
    /// </summary>
    private static JsonObject Ingredient(JsonObject root, string type, int index) =>
        Entry(root, type)["requiredItems"]![index]!.AsObject();

    /// <summary>
    /// Searches the whole text, so the needle must be unique or the occurrence must be given. The
    /// search waits until the broken text exists.
    /// </summary>
    private static Func<string, int> At(string needle, int occurrence = 0) => text => LineOf(text, needle, occurrence);

    /// <summary>The line of the first <paramref name="needle"/> inside the entry of <paramref name="type"/>, moved by <paramref name="shift"/>.</summary>
    private static Func<string, int> In(string type, string needle, int shift = 0) => text =>
    {
        // The type name is matched with its closing quote, so a type whose name merely begins the
        // same way is not taken for it.
        var header = text.IndexOf($"\"inventoryItemType\": \"{type}\"", StringComparison.Ordinal);
        // The search starts at the type name and does not stop at the end of the entry, so the
        // needle must be a member written after the type name in that entry. Looking for the type
        // name itself gives the header's own position.
        var at = text.IndexOf(needle, header, StringComparison.Ordinal);
        Assert.True(header >= 0 && at >= 0, $"the fixture has no {needle} in {type}");
        return text.AsSpan(0, at).Count('\n') + 1 + shift;
    };
}
