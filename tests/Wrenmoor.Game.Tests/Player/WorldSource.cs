using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Tests.Player;

/// <summary>
/// Something the world offers again and again: what it gives, and the tools of which one must be held to
/// take it (none: bare hands). The amounts are the least a deed yields. Things picked up off the ground
/// bring their entry's extra types with them; loot and catches do not.
/// </summary>
internal sealed record WorldSource(string Deed, bool PickedUp, InventoryItemType[] AnyOf, params (InventoryItemType Type, int Count)[] Gives)
{
    private static readonly InventoryItemType[] Hands = [];
    private static readonly InventoryItemType[] Blades = [InventoryItemType.StoneKnife, InventoryItemType.StoneAxe, InventoryItemType.Axe];
    private static readonly InventoryItemType[] Picks = [InventoryItemType.StonePickAxe, InventoryItemType.PickAxe];

    /// <summary>What the forest, its rocks, creatures and waters give, as the world is built.</summary>
    public static IReadOnlyList<WorldSource> Forest { get; } =
    [
        new("pick up a stone", true, Hands, (InventoryItemType.Rocks, 1)),
        new("pick up a stick", true, Hands, (InventoryItemType.Stick, 1)),
        new("pick berries", true, Hands, (InventoryItemType.Berries, 1)),
        new("pick mushrooms", true, Hands, (InventoryItemType.Mushrooms, 1)),
        new("pick an apple", true, Hands, (InventoryItemType.Apple, 1)),
        new("pick a yellow flower", true, Hands, (InventoryItemType.YellowPlant, 1)),
        new("pick a red flower", true, Hands, (InventoryItemType.RedPlant, 1)),
        new("pick a blue flower", true, Hands, (InventoryItemType.BluePlant, 1)),
        new("pick wild cotton", true, Hands, (InventoryItemType.Cotton, 1)),
        new("dig riverbank clay", true, Hands, (InventoryItemType.Clay, 1)),
        new("catch a crab on the shore", true, Hands, (InventoryItemType.Crab, 1)),
        new("find a chest key", true, Hands, (InventoryItemType.ChestKey, 1)),
        new("fell a tree and pick up a log", true, Blades, (InventoryItemType.Logs, 1)),
        new("mine iron ore", true, Picks, (InventoryItemType.IronOre, 1)),
        new("mine silver ore", true, Picks, (InventoryItemType.SilverOre, 1)),
        new("mine gold ore", true, Picks, (InventoryItemType.GoldOre, 1)),
        new("break rock", true, Picks, (InventoryItemType.Rocks, 1)),
        new("break a sulphur deposit", true, Picks, (InventoryItemType.Sulphur, 3)),
        new("kill and loot an animal", false, Blades, (InventoryItemType.Bones, 1), (InventoryItemType.RawMeat, 1), (InventoryItemType.Hide, 2)),
        new("kill and loot a chicken", false, Blades, (InventoryItemType.Bones, 2), (InventoryItemType.RawMeat, 2), (InventoryItemType.Feather, 5)),
        new("kill and loot a trike", false, Blades, (InventoryItemType.Bones, 3), (InventoryItemType.RawMeat, 3), (InventoryItemType.Hide, 3), (InventoryItemType.Keratin, 3)),
        new("fish", false, [InventoryItemType.FishingPole], (InventoryItemType.RawFish, 1)),
    ];

    /// <summary>Blades fell trees and kill; the first deeds of the chain need one.</summary>
    public static IReadOnlyList<InventoryItemType> FellingTools => Blades;

    public string Means => AnyOf.Length == 0 ? "bare hands" : string.Join(" or ", AnyOf);
}
