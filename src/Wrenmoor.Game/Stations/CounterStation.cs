using Wrenmoor.Game.Items;
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.Stations;

/// <summary>
/// A timed station over two older counter records: its own (which the save keeps) and the player's. The
/// player puts in all their ore, or a log that lights it; a work step runs <see cref="burnLength"/> seconds
/// after it is scheduled and turns two ore into one ingot, iron before silver before gold; Take all hands
/// the ingots over. The grindstone, the older furnace and the workbench station share this and differ
/// only in their work step.
/// </summary>
public abstract class CounterStation : Component
{
    /// <summary>Ore one ingot takes.</summary>
    public const int OrePerIngot = 2;

    /// <summary>The metal a work step turned into an ingot.</summary>
    protected enum Metal { None, Iron, Silver, Gold }

    /// <summary>The station's counters; a new record at creation.</summary>
    public Inventory inventory = new();

    /// <summary>The player's store; its <c>inventory</c> is the player's older counter record.</summary>
    public InventoryScript? playerScript;

    /// <summary>Shown when a log is put in.</summary>
    public GameObject? fire;

    /// <summary>The fuel counter these stations have always carried; nothing burns it down or reads it.</summary>
    public int life;

    /// <summary>Seconds between two work steps.</summary>
    public float burnLength = 40f;

    public SoundBankScript? soundBank;

    /// <summary>A work step is scheduled: the station is at work.</summary>
    public bool working => IsInvoking(StepName);

    /// <summary>The name the work step is scheduled under.</summary>
    protected abstract string StepName { get; }

    /// <summary>The work step.</summary>
    protected abstract void WorkStep();

    protected override void Start()
    {
        playerScript ??= FindObjectOfType<InventoryScript>(true);
        soundBank ??= FindObjectOfType<SoundBankScript>(true);
    }

    /// <summary>Replaces the counters; none becomes a new record.</summary>
    public void setInventory(Inventory? record) => inventory = record ?? new Inventory();

    public Inventory getInventory() => inventory;

    // The player's older counter record; absent after a saved game has been loaded.
    private Inventory? PlayerRecord => (playerScript is { IsDestroyed: false } ? playerScript : playerScript = FindObjectOfType<InventoryScript>(true))?.inventory;

    /// <summary>Two ore of the first metal held in pairs become one ingot; none when no metal is.</summary>
    protected Metal MakeIngot()
    {
        var s = inventory;
        if (s.ironOre >= OrePerIngot) { s.ironOre -= OrePerIngot; s.ironIngot += 1; return Metal.Iron; }
        if (s.silverOre >= OrePerIngot) { s.silverOre -= OrePerIngot; s.silverIngot += 1; return Metal.Silver; }
        if (s.goldOre >= OrePerIngot) { s.goldOre -= OrePerIngot; s.goldIngot += 1; return Metal.Gold; }
        return Metal.None;
    }

    /// <summary>All the player's ore goes in; the work starts unless it runs already.</summary>
    public void addAll()
    {
        if (PlayerRecord is not { } p || p.ironOre + p.silverOre + p.goldOre <= 0) return;
        inventory.ironOre += p.ironOre;
        inventory.silverOre += p.silverOre;
        inventory.goldOre += p.goldOre;
        p.ironOre = p.silverOre = p.goldOre = 0;
        Schedule();
    }

    /// <summary>One "Log", "RawMeat" or "Bottle" from the player; only a log sets the station to work.</summary>
    public void addItem(string itemType)
    {
        if (PlayerRecord is not { } p) return;
        switch (itemType)
        {
            case "Log" when p.logs > 0:
                p.logs -= 1;
                inventory.logs += 1;
                fire?.SetActive(true);
                Schedule();
                break;
            case "RawMeat" when p.rawMeat > 0:
                p.rawMeat -= 1;
                inventory.rawMeat += 1;
                break;
            case "Bottle" when p.bottles > 0:
                p.bottles -= 1;
                inventory.bottles += 1;
                break;
        }
    }

    /// <summary>The station's ingots go to the player.</summary>
    public void TakeAll()
    {
        if (PlayerRecord is not { } p) return;
        p.ironIngot += inventory.ironIngot;
        p.silverIngot += inventory.silverIngot;
        p.goldIngot += inventory.goldIngot;
        inventory.ironIngot = inventory.silverIngot = inventory.goldIngot = 0;
    }

    /// <summary>Schedules a work step after a load (scheduled steps are not saved), unless one is due already.</summary>
    public void restartFire() => Schedule();

    /// <summary>Schedules the next work step unless one is due already, so there is never a second chain.</summary>
    protected void Schedule()
    {
        if (!IsInvoking(StepName)) Invoke(WorkStep, burnLength, StepName);
    }

    protected void Play(string tag)
    {
        if (soundBank is not { IsDestroyed: false }) soundBank = FindObjectOfType<SoundBankScript>(true);
        soundBank?.PlaySoundWithTag(tag, false);
    }
}
