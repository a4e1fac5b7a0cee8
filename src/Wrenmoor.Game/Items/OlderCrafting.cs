namespace Wrenmoor.Game.Items;

/// <summary>
/// The fixed recipe table of crafting on the older counter record, from before the catalogue had recipes.
/// Nothing the current game reads changes through it; the details panel's second press handler and
/// <see cref="CraftingScript"/> still answer with it.
/// </summary>
internal static class OlderCrafting
{
    public enum Outcome { Unknown, AlreadyOwned, Crafted, Short }

    /// <summary>One row: the counters taken, the counter given and how many, and what the panel says after.</summary>
    public sealed record Recipe(string Name, (string counter, int amount)[] Needs, string Output, int Amount, bool OnceOnly, int Quest,
        string CaptionAfter, string OwnedTitle = "")
    {
        /// <summary>The first nine rows say "Crafting Successful!", the others "Crafting Complete!".</summary>
        public bool Early => Array.IndexOf(Table, this) is >= 0 and < 9;

        /// <summary>The first five rows also play the not-enough sound when refused.</summary>
        public bool Complains => Array.IndexOf(Table, this) is >= 0 and < 5;
    }

    public static readonly Recipe[] Table =
    [
        new("Torch", [("logs", 2)], "torch", 1, true, 0, "", "You already own a torch!"),
        new("Compass", [("ironIngot", 2), ("goldIngot", 1)], "compass", 1, true, 0, "", "You already own a compass!"),
        new("Thread", [("cotton", 3)], "thread", 1, false, 0, ""),
        new("FishingPole", [("thread", 3), ("hook", 1), ("ironIngot", 2), ("logs", 2)], "fishingpole", 1, false, 130, ""),
        new("Hook", [("silverIngot", 2)], "hook", 1, false, 120, ""),
        new("GunPowder", [("rocks", 2), ("charcoal", 2)], "gunpowder", 1, false, 0, ""),
        new("Cloth", [("hide", 2)], "cloth", 1, false, 0, ""),
        new("WaterPouch", [("cloth", 2), ("thread", 5), ("hide", 2)], "waterpouch", 1, true, 0, "", "You already own a water puch!"),
        new("PickAxe", [("logs", 2), ("rocks", 3)], "pickaxe", 1, true, 40, "Equip", "You already own a pickaxe!"),
        new("Campfire", [("logs", 4), ("rocks", 4)], "campfire", 1, false, 0, "Use"),
        new("Mattress", [("cloth", 2), ("thread", 2)], "mattress", 1, false, 0, "Use"),
        new("Grenades", [("ironIngot", 2), ("gunpowder", 1)], "grenades", 1, false, 0, "Craft"),
        new("Bullets", [("ironIngot", 2)], "bullets", 15, false, 0, "Craft"),
        new("Grindstone", [("logs", 4), ("rocks", 4)], "grindstone", 1, false, 0, "Use"),
        new("Furnace", [("logs", 4), ("rocks", 4), ("charcoal", 10)], "furness", 1, false, 0, "Use"),
        new("WorkBench", [("logs", 6), ("ironIngot", 2)], "workbench", 1, false, 0, "Use"),
        new("BrickFoundation", [("rocks", 5), ("clay", 2)], "brickfoundation", 1, false, 0, "Use"),
        new("WoodFoundation", [("logs", 3)], "woodfoundation", 1, false, 0, "Use"),
        new("WoodWall", [("logs", 3)], "woodwall", 1, false, 0, "Use"),
        new("WoodDoorFrame", [("logs", 3)], "wooddoorframe", 1, false, 0, "Use"),
        new("WoodRoof", [("logs", 3)], "woodroof", 1, false, 0, "Use"),
        new("BrickRoof", [("rocks", 5), ("clay", 2)], "brickroof", 1, false, 0, "Use"),
        new("BrickWall", [("rocks", 5), ("clay", 2)], "brickwall", 1, false, 0, "Use"),
        new("BrickDoorFrame", [("rocks", 5), ("clay", 2)], "brickdoorframe", 1, false, 0, "Use"),
        new("Bandage", [("cloth", 2)], "bandages", 1, false, 0, "Use"),
        new("Tent", [("cloth", 2), ("thread", 6), ("logs", 4), ("rocks", 4)], "tent", 1, false, 0, "Use"),
        new("Gun", [("ironIngot", 5), ("logs", 2), ("silverIngot", 2)], "gun", 1, true, 110, "Equip", "You already own a handgun!"),
        new("Bow", [("thread", 1), ("logs", 5), ("cloth", 1)], "bow", 1, true, 0, "Equip", "You already own a bow!"),
        new("Arrow", [("logs", 2), ("ironIngot", 2)], "arrow", 3, false, 0, "Equip"),
    ];

    public static Recipe? Find(string name) => Array.Find(Table, r => r.Name == name);

    /// <summary>The counter of <paramref name="record"/> named <paramref name="counter"/>.</summary>
    public static ref int Counter(Inventory record, string counter) => ref record.Counter(Inventory.IndexOf(counter));

    public static bool CanPay(Inventory record, Recipe recipe)
    {
        foreach (var (counter, amount) in recipe.Needs)
            if (Counter(record, counter) < amount) return false;
        return true;
    }

    /// <summary>Crafts <paramref name="name"/> on the record: refused when a once-only item is owned or a counter is short.</summary>
    public static (Outcome outcome, Recipe? recipe) Craft(Inventory record, string name)
    {
        if (Find(name) is not { } recipe) return (Outcome.Unknown, null);
        if (recipe.OnceOnly && Counter(record, recipe.Output) >= 1) return (Outcome.AlreadyOwned, recipe);
        if (!CanPay(record, recipe)) return (Outcome.Short, recipe);
        foreach (var (counter, amount) in recipe.Needs) Counter(record, counter) -= amount;
        Counter(record, recipe.Output) += recipe.Amount;
        return (Outcome.Crafted, recipe);
    }
}
