/*
 * Builds the save objects that the codec measurements encode and decode, wholly in memory and
 * without randomness, so equal counts give equal content from run to run. RatioSave fixes the
 * count at 2,000, while other callers pass their own to Built; the count scales only the
 * structures, not the quests or the inventory.
 */
using System.Numerics;
using Wrenmoor.Game.Items;
using Wrenmoor.Game.Persistence;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Bench;

/// <summary>The saves the codec figures and benchmarks run on.</summary>
internal static class SaveBench
{
    /// <summary>A large base: 2,000 structures (every sixth a fire holding three stacks), 79 inventory entries, 22 quests.</summary>
    public static Save RatioSave() => Built(2000);

    public static Save Built(int count)
    {
        var kinds = new[] { "Campfire", "WoodWall", "WoodFoundation", "WoodRoof", "Furnace", "WoodFence" };
        var structures = new List<Save.SerialiseableGameObject>();
        for (var i = 0; i < count; i++)
        {
            // The six kinds repeat in order, so indexes 0 and 4 of each six (Campfire, Furnace)
            // get stacks and the other four get null.
            var kind = kinds[i % kinds.Length];
            structures.Add(new Save.SerialiseableGameObject
            {
                position = new Save.SerialisedVector3(new Vector3(i, 1, -i)),
                rotation = new Save.SerialisedRotation(Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0, 0)),
                scale = new Save.SerialisedVector3(Vector3.One),
                itemType = kind,
                inventoryItems = kind is "Campfire" or "Furnace"
                    ? [new(InventoryItemType.Logs, i), new(InventoryItemType.RawMeat, 2), new(InventoryItemType.IronOre, 1)]
                    : null,
            });
        }
        // Quest ids run from 8 to 29, each with its id plus one as last argument.
        return new Save
        {
            SceneObjects = [new Save.SceneObject { SceneName = "Forest", PlayerPosition = new(), GameObjects = structures }],
            saveId = "8",
            quests = Enumerable.Range(0, 22).Select(i => new Quest(i + 8, "Quest number " + i, i < 21, "achievement", i + 9)).ToList(),
            inventoryNew = Enumerable.Range(0, 79).Select(i => new RequiredItem((InventoryItemType)i, i)).ToList(),
        };
    }
}
