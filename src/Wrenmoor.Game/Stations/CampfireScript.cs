using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// The station on every placed campfire and furnace: its stacks in the order they went in. Every 2 s
/// it burns its logs (each log leaves charcoal) and, while it has logs, cooks the first stack that can
/// cook, one unit at a time. While lit it warms and dries a player standing by it. A furnace is the
/// same station fed with ore, whose catalogue entries turn into ingots.
/// </summary>
public sealed partial class CampfireScript : Component
{
    /// <summary>Seconds between two burn steps.</summary>
    public const float BurnSeconds = 2f;

    /// <summary>What a log's and a cooking stack's progress climb by in one step with fuel.</summary>
    public const float LogProgressPerStep = 2f, CookProgressPerStep = 4f;

    /// <summary>The station's stacks, in insertion order.</summary>
    public List<InventoryItem> inventoryItems = new();

    /// <summary>Shown while the station has fuel / while it has none (either may be none).</summary>
    public GameObject? burning, notburning;

    /// <summary>The fuel stack and the cooking stack of the last step.</summary>
    public InventoryItem? CurrentLog, CurrentlyCooking;

    /// <summary>The station panel that shows this station's stacks; the last one that opened it.</summary>
    public InventporyScriptNEW? target;

    public InventoryScript? playerScript;
    public PlayerScript? player;
    public SoundBankScript? soundBank;

    /// <summary>Lit: the last burn step found logs. Warmth and the flames follow it.</summary>
    public bool lit;

    /// <summary>Burn steps run so far (the console and tests read it).</summary>
    public int steps;

    private InventoryItem? _charcoal, _logs;
    private bool _started;

    /// <summary>A placement preview carries the station too, and must never burn.</summary>
    public bool IsGhost => gameObject.name == "Ghost";

    /// <summary>Replaces the stacks; none becomes an empty list.</summary>
    public void setInventory(List<InventoryItem>? items) => inventoryItems = items ?? new List<InventoryItem>();

    public List<InventoryItem> getInventory() => inventoryItems;

    public void SetTarget(InventporyScriptNEW? panel) => target = panel;

    public InventporyScriptNEW? GetTarget() => target;

    protected override void Start()
    {
        if (IsGhost) return;
        try
        {
            player ??= FindObjectOfType<PlayerScript>(true);
            playerScript ??= player?.inventory ?? FindObjectOfType<InventoryScript>(true);
            soundBank ??= player?.soundbank ?? FindObjectOfType<SoundBankScript>(true);
            EnsureLook();
            if (tag.ToLowerInvariant() == "campfire") AddWaypoint();
            _started = true;
            restartFire();
        }
        catch (Exception e)
        {
            Host.Log.Error("Failed to initialise campfire: " + e.Message);
        }
    }

    /// <summary>
    /// Starts the burn steps (one now, then one every 2 s) unless they already run. Scheduled steps are
    /// not saved: a station rebuilt from the save comes back to this, so a fire that was lit burns on.
    /// </summary>
    public void restartFire()
    {
        if (IsGhost || !_started || IsInvoking(nameof(BurnCampfire))) return;
        BurnCampfire();
        InvokeRepeating(BurnCampfire, BurnSeconds, BurnSeconds, nameof(BurnCampfire));
    }

    /// <summary>The fuel stack: the last stack of logs, or none.</summary>
    public InventoryItem? GetLog()
    {
        for (var i = inventoryItems.Count - 1; i >= 0; i--)
            if (inventoryItems[i].inventoryItemType == InventoryItemType.Logs) return inventoryItems[i];
        return null;
    }

    /// <summary>
    /// The first stack, in list order, that is not logs and can cook into something the catalogue knows.
    /// One that cannot (no output, or an output missing from the catalogue) is reported once and passed
    /// over, so the stacks behind it still cook.
    /// </summary>
    public InventoryItem? GetCookable()
    {
        foreach (var stack in inventoryItems)
        {
            if (stack.inventoryItemType == InventoryItemType.Logs || !stack.canCook || stack.count <= 0) continue;
            if (OutputEntry(stack) is not null) return stack;
        }
        return null;
    }

    private InventoryItem? Catalogued(InventoryItemType type) =>
        (playerScript is { IsDestroyed: false } ? playerScript : playerScript = FindObjectOfType<InventoryScript>(true))?.Find(type);
}
