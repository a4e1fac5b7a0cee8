using Wrenmoor.Game.Items;

namespace Wrenmoor.Game.Farming;

/// <summary>
/// A placed flower bed: the seed bag plants a seed record into it, the watering can wets it, and while
/// it is wet the crop grows a little every moment (counted per 1/60 s of game time, so the frame rate
/// does not matter), the bed swapping its models from seeds to growing to
/// grown flowers. It stays disabled (no growth) until something is planted and again once fully grown.
/// </summary>
public sealed class FlowerBedScript : Component
{
    /// <summary>Water drained from a wet bed per 1/60 s of game time.</summary>
    public const float DrainPerFrame = 0.001f;

    /// <summary>Growth added per 1/60 s of game time while the bed is still wet.</summary>
    public const float GrowthPerFrame = 0.0005f;

    /// <summary>Water level, 0 to 100.</summary>
    public float WateredAmount;

    /// <summary>
    /// The planted seed record itself, not a copy: its <see cref="InventoryItem.CookedProgress"/> is the
    /// crop's growth, shared by every bed planted from the same record. A new bed holds an empty record
    /// of type DirtyWater.
    /// </summary>
    public InventoryItem plantedCrop = new();

    // Stage models (editor).
    public GameObject? seeds;
    public GameObject? growing;
    public GameObject? grownYellowFlowers;
    public GameObject? grownRedFlowers;

    /// <summary>Nothing planted yet: no record, or the empty DirtyWater one.</summary>
    public bool IsEmpty => plantedCrop is null || plantedCrop.inventoryItemType == InventoryItemType.DirtyWater;

    protected override void Awake()
    {
        if (IsEmpty) enabled = false;
    }

    /// <summary>Plants a seed record; anything but flower seeds is taken but never grows.</summary>
    public void PlantSomething(InventoryItem planted)
    {
        plantedCrop = planted;
        if (planted.inventoryItemType is not (InventoryItemType.YellowFlowerSeeds or InventoryItemType.RedFlowerSeeds))
        {
            Host.Log.Error(planted.inventoryItemType + " not a valid plant");
            return;
        }
        seeds?.SetActive(true);
        enabled = true;
    }

    /// <summary>One use of the watering can.</summary>
    public void Water() => WateredAmount = Math.Min(WateredAmount + 25f, 100f);

    protected override void Update()
    {
        var crop = plantedCrop;
        if (crop is null) return;
        var g = crop.CookedProgress;
        if (g >= 100f)
        {
            seeds?.SetActive(false);
            if (crop.inventoryItemType == InventoryItemType.YellowFlowerSeeds) grownYellowFlowers?.SetActive(true);
            else if (crop.inventoryItemType == InventoryItemType.RedFlowerSeeds) grownRedFlowers?.SetActive(true);
            enabled = false;
            return;
        }
        if (g >= 10f && growing is { activeSelf: false })
        {
            growing.SetActive(true);
            seeds?.SetActive(false);
        }
        // A spent record (durability 0) neither drinks nor grows.
        if (crop.durability < 1) return;
        var ticks = Time.deltaTime * 60f;
        if (WateredAmount > 0f) WateredAmount = Math.Max(WateredAmount - DrainPerFrame * ticks, 0f);
        if (WateredAmount > 0f) crop.CookedProgress += GrowthPerFrame * ticks;
    }
}
