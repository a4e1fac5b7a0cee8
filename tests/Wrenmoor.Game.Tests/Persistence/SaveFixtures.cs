/*
 * Supplies the save graphs that the persistence tests write and read back, and the means to
 * compare them. Full builds a wide-ranging save with the help of Structure, Fields turns a graph
 * into JSON text so that two graphs can be compared as strings, and RoundTrip sends a save through
 * SaveCodec and fails with the codec's own reasons. Full builds new objects on each call, so a
 * test may change its copy freely.
 */
using System.Numerics;
using System.Text.Json;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Tests.Persistence;

/// <summary>Saves to write and read, and a comparison that does not go through the codec under test.</summary>
internal static class SaveFixtures
{
    /// <summary>
    /// The serializer skips public fields by default, and values missing from both texts would
    /// compare as equal. An object referred to twice is written out twice, so shared references
    /// need Assert.Same. NaN and infinity are refused, so saves compared this way need finite
    /// numbers.
    /// </summary>
    private static readonly JsonSerializerOptions FieldsJson = new() { IncludeFields = true };

    /// <summary>Every record and member the file can hold, lists with spare capacity and null entries, strings repeated.</summary>
    public static Save Full()
    {
        var grindstone = new Inventory { logs = 3, ironOre = 7, feathers = 2, compass = -1 };
        // Capacity 8 for three stacks leaves five unused slots in the list's array, which must not
        // come back as items.
        var campfireStacks = new List<RequiredItem>(8)
        {
            new(InventoryItemType.Logs, 2), new(InventoryItemType.RawMeat, 1), new(InventoryItemType.DirtyWater, 3),
        };
        var forest = new Save.SceneObject
        {
            SceneName = "Forest",
            PlayerPosition = new Save.SerialisedVector3(new Vector3(10.5f, 2f, -3.25f)),
            GameObjects =
            [
                Structure("Campfire", 1, campfireStacks),
                Structure("Campfire", 2, [new(InventoryItemType.Logs, 5)]),
                Structure("Grindstone", 3, null, grindstone),
                Structure("SmallHut", 4, null, uses: 3),
                Structure("WoodWall", 5, null),
            ],
        };
        var cave = new Save.SceneObject
        {
            SceneName = "Cave1",
            PlayerPosition = new Save.SerialisedVector3(new Vector3(0f, -20f, 1e-7f)),
            GameObjects = [Structure("Tent", 6, null)],
        };
        var quests = new List<Quest>(4)
        {
            new(8, "Gather 2 Stones And 2 Sticks", true, "first steps", 9),
            new(9, "Craft A Stone Knife", false, "first steps", 10),
        };
        // Values are picked to expose lossy handling: float.Epsilon is the smallest positive
        // float, and the item counts run from -5 (0 * 3 - 5) to 229 (78 * 3 - 5), so negative
        // counts must survive too.
        return new Save
        {
            SceneObjects = [forest, cave],
            inventory = null,
            daysAlive = 3.5f,
            playerPosition = new Save.SerialisedVector3(new Vector3(1f, 2f, 3f)),
            playerHealth = 87.25f,
            playerHunger = 412f,
            playerThirst = float.Epsilon,
            playerTiredness = -1f,
            saveId = "8",
            quests = quests,
            inventoryNew = Enumerable.Range(0, 79).Select(i => new RequiredItem((InventoryItemType)i, i * 3 - 5)).ToList(),
            qualityLevel = 3,
        };
    }

    /// <summary>
    /// The number sets both position and yaw in radians, so structures with different numbers can
    /// be told apart: 3 gives position (3, 0.5, -3). Stacks and inventory may be null, which is not
    /// the same as empty.
    /// </summary>
    public static Save.SerialiseableGameObject Structure(string kind, float at, List<RequiredItem>? stacks, Inventory? inventory = null, int uses = 0) => new()
    {
        position = new Save.SerialisedVector3(new Vector3(at, 0.5f, -at)),
        rotation = new Save.SerialisedRotation(Quaternion.CreateFromYawPitchRoll(at, 0f, 0f)),
        scale = new Save.SerialisedVector3(Vector3.One),
        inventory = inventory,
        itemType = kind,
        health = 0f,
        usesRemaining = uses,
        inventoryItems = stacks,
    };

    /// <summary>Every field of the graph as JSON, by the serializer of the standard library.</summary>
    public static string Fields(Save? save) => JsonSerializer.Serialize(save, FieldsJson);

    public static Save RoundTrip(Save save)
    {
        // The codec reports failure by returning null and passing its reasons to the callback, so
        // they are gathered for the assertion message.
        var problems = new List<string>();
        var back = SaveCodec.Decode(SaveCodec.Encode(save), problems.Add);
        Assert.True(back != null, string.Join("; ", problems));
        return back!;
    }
}
