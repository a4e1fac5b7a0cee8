using Wrenmoor.Game.Creatures;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Gathering;

// Looting a carcass: what each kind of creature gives, the arrows that stuck in it, and its replacement.
public sealed partial class CollectInteractable
{
    /// <summary>An inclusive range of a carcass's yield.</summary>
    private readonly record struct Yield(int Min, int Max)
    {
        public static readonly Yield None = new(0, 0);

        public static Yield Exactly(int n) => new(n, n);
    }

    /// <summary>What one kind of carcass gives: bones, raw meat, hide, feathers and keratin.</summary>
    private readonly record struct CarcassLoot(string Kind, Yield Bones, Yield RawMeat, Yield Hide, Yield Feathers, Yield Keratin);

    /// <summary>The kinds in the order they are looked for in a carcass's tag; the first word the tag contains wins.</summary>
    private static readonly CarcassLoot[] CarcassKinds =
    [
        new("Bear", new(1, 3), new(1, 3), new(2, 4), Yield.None, Yield.None),
        new("Raptor", new(1, 4), new(1, 4), new(2, 3), Yield.None, Yield.None),
        new("Trex", new(3, 9), new(3, 9), new(3, 9), Yield.None, Yield.None),
        new("Trike", new(3, 4), new(3, 6), new(3, 6), Yield.None, new(3, 6)),
        new("Chicken", new(2, 3), new(2, 3), Yield.None, new(5, 9), Yield.None),
    ];

    /// <summary>A carcass of no known kind.</summary>
    private static readonly CarcassLoot UnknownCarcass = new("", Yield.Exactly(1), Yield.Exactly(1), Yield.Exactly(2), Yield.None, Yield.None);

    /// <summary>The loot of a carcass tagged <paramref name="carcassTag"/>.</summary>
    private static CarcassLoot LootFor(string carcassTag)
    {
        foreach (var kind in CarcassKinds)
            if (carcassTag.Contains(kind.Kind, StringComparison.Ordinal)) return kind;
        return UnknownCarcass;
    }

    private void LootCarcass(PlayerScript player)
    {
        var loot = LootFor(tag);
        var random = Host.Random;
        int Draw(Yield y) => y.Max <= y.Min ? y.Min : random.Range(y.Min, y.Max + 1);
        Span<int> amounts =
        [
            Draw(loot.Bones), Draw(loot.RawMeat), Draw(loot.Hide), Draw(loot.Feathers), Draw(loot.Keratin), StuckArrows(),
        ];
        ReadOnlySpan<InventoryItemType> types =
        [
            InventoryItemType.Bones, InventoryItemType.RawMeat, InventoryItemType.Hide, InventoryItemType.Feather,
            InventoryItemType.Keratin, InventoryItemType.IronArrow,
        ];
        var store = Inventory;
        for (var i = 0; i < types.Length; i++)
        {
            if (store?.Find(types[i]) is { } record) record.count += amounts[i];
            else Host.Log.Error("Failed to find " + types[i]);
        }
        for (var i = 0; i < types.Length; i++)
            if (amounts[i] > 0 && store?.Find(types[i]) is { } record) Notify(player, amounts[i], record);
        PlayTag("Pickup");
        var respawn = GetComponent<RespawnScript>() ?? mainObject?.GetComponent<RespawnScript>();
        respawn?.respawnOne();
        Destroy(mainObject is { IsDestroyed: false } main ? main : gameObject);
    }

    /// <summary>The arrows that struck the creature, kept by its creature component on this object or its parent.</summary>
    private int StuckArrows()
    {
        var counter = GetComponent<IStuckArrows>() ?? transform.parent?.gameObject.GetComponent<IStuckArrows>();
        return counter is null ? 0 : Math.Max(0, counter.arrows);
    }
}
