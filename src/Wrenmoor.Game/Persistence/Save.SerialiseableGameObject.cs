using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Persistence;

public partial class Save
{
    /// <summary>One placed structure and what it holds.</summary>
    public class SerialiseableGameObject
    {
        public SerialisedVector3? position;
        public SerialisedRotation? rotation;
        public SerialisedVector3? scale;

        /// <summary>A grindstone's counters; null for every other kind.</summary>
        public Inventory? inventory;

        /// <summary>The structure kind, e.g. "Campfire" or "WoodWall".</summary>
        public string? itemType;

        /// <summary>Always 0 when written.</summary>
        public float health;

        /// <summary>A small hut's remaining uses; 0 for every other kind.</summary>
        public int usesRemaining;

        /// <summary>A campfire's or furnace's stacks in their order; null for every other kind.</summary>
        public List<RequiredItem>? inventoryItems;
    }
}
