namespace Wrenmoor.Game.Persistence;

/// <summary>The structures a save records: the tag searched and the kind written, in gathering order.</summary>
public static class SaveStructureKinds
{
    public static IReadOnlyList<(string tag, string itemType)> Kinds { get; } =
    [
        ("Campfire", "Campfire"),
        ("Tent", "Tent"),
        ("SmallHut", "SmallHut"),
        ("WorkBench", "WorkBench"),
        ("Furnace", "Furnace"),
        ("Grindstone", "Grindstone"),
        ("BuiltWoodWall", "WoodWall"),
        ("BuiltWoodFoundation", "WoodFoundation"),
        ("BuiltWoodDoorFrame", "WoodDoorFrame"),
        ("BuiltWoodRoof", "WoodRoof"),
        ("BuiltWoodFence", "WoodFence"),
        ("BuiltWoodDoor", "WoodDoor"),
        ("BuiltWoodTrapDoorFrame", "WoodTrapDoorFrame"),
        ("Bed", "Bed"),
        ("BuiltWoodLadder", "WoodLadder"),
        ("FlowerBed", "FlowerBed"),
        ("Mattress", "Mattress"),
        ("BearTrap", "BearTrap"),
        ("BuiltWoodTrapDoor", "WoodTrapDoor"),
        ("BuiltWoodenBridge", "WoodenBridge"),
        ("WoodChest", "Chest"),
    ];

    /// <summary>The name of a placement preview, which is never recorded.</summary>
    public const string GhostName = "Ghost";
}
